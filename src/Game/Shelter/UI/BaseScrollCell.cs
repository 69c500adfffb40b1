using Engine;
using Engine.UI;

namespace Game.Shelter.UI;

/// <summary>Base of the cells of the recycling lists: the list hands each cell its row index.</summary>
public class BaseScrollCell : Component
{
    public Transform? cellTrans;

    protected override void Awake() => cellTrans = Transform;

    /// <summary>Shows a row; <paramref name="_obj"/> is the row index as a boxed integer.</summary>
    public virtual void PrivateDataCallBack(object _obj) { }

    /// <summary>Sends the taps on the cell's own button to <paramref name="onClick"/>; the button, if the cell has one.</summary>
    protected Button? ListenToCellButton(Action onClick)
    {
        var button = GetComponent<Button>();
        button?.OnClick.AddListener(onClick);
        return button;
    }
}
