namespace Engine.RaylibHost;

/// <summary>
/// Whether a window can be opened at all. Without a display the window library fails to start and
/// the next call into it crashes the process, so the host asks first and stops with a clear error.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Why no window can be opened here; null when a display is named (always on systems other than Linux).</summary>
    public static string? Missing() => Missing(OperatingSystem.IsLinux(), Environment.GetEnvironmentVariable);

    public static string? Missing(bool isLinux, Func<string, string?> environment)
    {
        if (!isLinux) return null;
        if (!string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))) return null;
        return "no display: neither DISPLAY nor WAYLAND_DISPLAY is set, so no window can be opened";
    }

    /// <summary>True when the window library opens its window on X11: a display named by DISPLAY, and no Wayland one, which it prefers.</summary>
    public static bool NamesX11(Func<string, string?> environment) =>
        OperatingSystem.IsLinux() && !string.IsNullOrEmpty(environment("DISPLAY")) && string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
}
