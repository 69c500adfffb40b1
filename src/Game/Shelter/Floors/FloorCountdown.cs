using System.Globalization;
using Engine;
using Engine.Rendering;
using Game.Shelter.Defines;

namespace Game.Shelter;

/// <summary>Shows what is left of a working floor's run as minutes and seconds; blank otherwise.</summary>
public sealed class FloorCountdown : Component
{
    public Floor? floor;
    public TextLabel? label;

    // Every floor counts the same seconds down run after run, so each shown text is made once and
    // shared: a ticking countdown allocates only the first time it shows a second (under 100 minutes).
    private static readonly string?[] Shown = new string?[100 * 60];

    private int _shown = -1;

    protected override void LateUpdate()
    {
        if (floor == null || label == null) return;
        var data = floor.nodeData;
        int seconds = data.state == FloorState.Work && floor.curMaxTime > 0 ? (int)MathF.Ceiling(data.productTime) : -1;
        if (seconds == _shown) return;
        _shown = seconds;
        label.Text = seconds < 0 ? "" : Cached(seconds);
    }

    private static string Cached(int seconds) =>
        seconds < Shown.Length ? Shown[seconds] ??= Format(seconds) : Format(seconds);

    public static string Format(int seconds)
    {
        int minutes = seconds / 60, rest = seconds % 60;
        return string.Create(CultureInfo.InvariantCulture, $"{minutes:00}:{rest:00}");
    }
}
