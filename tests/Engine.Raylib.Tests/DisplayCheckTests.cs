using Engine.RaylibHost;

namespace Engine.Raylib.Tests;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(true, null, null, false)]
    [InlineData(true, "", "", false)]
    [InlineData(true, ":0", null, true)]
    [InlineData(true, null, "wayland-0", true)]
    [InlineData(false, null, null, true)] // other systems open windows without these variables
    public void A_window_needs_a_named_display_on_Linux(bool linux, string? x11, string? wayland, bool canOpen)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = x11, ["WAYLAND_DISPLAY"] = wayland };
        string? missing = DisplayCheck.Missing(linux, name => env.GetValueOrDefault(name));
        Assert.Equal(canOpen, missing == null);
        if (!canOpen) Assert.Contains("DISPLAY", missing);
    }
}
