using Game.Shelter.Save;

namespace Game.Shelter.UI;

/// <summary>The floor timer dialog: a working floor's name, level, countdown and product, and the way on to upgrading or forging.</summary>
public sealed class FloorTimeInfoView : BaseDialog<FloorTimeInfoView>
{
    public UI_FloorTimeInfoView? _UI_FloorTimeInfoView;
    public int FloorIndex;
    /// <summary>The shown floor's record, shared with the floor, so the dialog reads live values.</summary>
    public S_FloorData? _localData;


    protected override BaseUIManager? WidgetHalf => _UI_FloorTimeInfoView;

    /// <summary>Opens the dialog for floor <paramref name="index"/>; an index outside the floor list opens nothing.</summary>
    public void InitData(int index)
    {
        var record = DialogData.Floor(index);
        if (record == null) return;
        FloorIndex = index;
        _localData = record;
        EnableHud();
    }
}
