namespace Desktop.Tests;

/// <summary>A test that opens a window: skipped, saying why, on a machine without a display.</summary>
public sealed class NeedsDisplayFactAttribute : FactAttribute
{
    public NeedsDisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            Skip = "no DISPLAY: the window test needs an X server (./scripts/test.sh runs it under xvfb-run)";
    }
}
