using System.Globalization;
using Engine;
using Engine.Rendering;

namespace Game.Shelter;

/// <summary>Shows what is left of a working floor's run as minutes and seconds; blank otherwise.</summary>
public sealed class FloorCountdown : Component
{
    public Floor? floor;
    public TextLabel? label;

    private int _shown = -1;

    protected override void LateUpdate()
    {
        if (floor == null || label == null) return;
        var data = floor.nodeData;
        int seconds = data.state == FloorState.Work && floor.curMaxTime > 0 ? (int)MathF.Ceiling(data.productTime) : -1;
        if (seconds == _shown) return;
        _shown = seconds;
        label.Text = seconds < 0 ? "" : Format(seconds);
    }

    public static string Format(int seconds)
    {
        int minutes = seconds / 60, rest = seconds % 60;
        return string.Create(CultureInfo.InvariantCulture, $"{minutes:00}:{rest:00}");
    }
}
