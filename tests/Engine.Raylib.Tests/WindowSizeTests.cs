using Engine.RaylibHost;

namespace Engine.Raylib.Tests;

public sealed class WindowSizeTests
{
    [Theory]
    [InlineData(2560, 1600, 720, 1280)]  // room for the canvas at 1:1
    [InlineData(1920, 1080, 546, 972)]   // 90% of the monitor's height
    [InlineData(600, 2000, 540, 960)]    // a narrow monitor limits by width
    [InlineData(0, 0, 720, 1280)]        // unknown monitor
    public void Opens_a_portrait_window_that_fits_the_monitor(int monitorWidth, int monitorHeight, int width, int height) =>
        Assert.Equal((width, height), WindowSize.Fit(monitorWidth, monitorHeight));
}
