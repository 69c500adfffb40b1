namespace Desktop.Tests;

/// <summary>A table of window tests: skipped, saying why, on a machine without a display.</summary>
public sealed class NeedsDisplayTheoryAttribute : TheoryAttribute
{
    public NeedsDisplayTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            Skip = "no DISPLAY: the window test needs an X server (./scripts/test.sh runs it under xvfb-run)";
    }
}
