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

    [Theory]
    [InlineData(":987", null, true)] // named, but no X server there
    [InlineData(":987", "wayland-0", false)] // the window library takes Wayland then, and reports its own failures
    [InlineData(null, null, false)] // nothing named: the missing display is reported before this
    public void A_named_X_server_that_does_not_answer_is_reported_before_the_window_library_tries(string? x11, string? wayland, bool reported)
    {
        if (!OperatingSystem.IsLinux()) return;
        var env = new Dictionary<string, string?> { ["DISPLAY"] = x11, ["WAYLAND_DISPLAY"] = wayland };
        string? unreachable = XServerProbe.Connect(XServerProbe.DefaultX11Library, name => env.GetValueOrDefault(name), out var held);
        held?.Dispose();
        Assert.Equal(reported, unreachable != null);
        if (reported) Assert.Contains("\":987\"", unreachable);
    }
}
