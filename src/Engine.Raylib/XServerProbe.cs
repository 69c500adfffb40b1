using System.Runtime.InteropServices;

namespace Engine.RaylibHost;

/// <summary>
/// Asks the X server named by DISPLAY whether it answers before the window library tries to open a
/// window there: when it does not, the window library goes on without a GL context and the process
/// crashes instead of reporting it. The probe's connection is held until the window is open,
/// because the last client leaving resets a virtual X server, which costs the next connection tens
/// of milliseconds.
/// </summary>
public sealed unsafe class XServerProbe : IDisposable
{
    public const string DefaultX11Library = "libX11.so.6";

    private readonly delegate* unmanaged<nint, int> _close;
    private nint _display;

    private XServerProbe(delegate* unmanaged<nint, int> close, nint display)
    {
        _close = close;
        _display = display;
    }

    /// <summary>
    /// Why no window can be opened on the X server DISPLAY names, or null: it answered (<paramref name="held"/>
    /// holds the connection until disposed), or there is nothing to ask (not X11, no X library), and
    /// the window library finds out for itself.
    /// </summary>
    public static string? Connect(out XServerProbe? held) => Connect(DefaultX11Library, Environment.GetEnvironmentVariable, out held);

    public static string? Connect(string library, Func<string, string?> environment, out XServerProbe? held)
    {
        held = null;
        // On Wayland the window library reports its own failures.
        if (!DisplayCheck.NamesX11(environment)) return null;
        string name = environment("DISPLAY")!;
        if (!NativeLibrary.TryLoad(library, out nint handle) ||
            !NativeLibrary.TryGetExport(handle, "XOpenDisplay", out nint open) || !NativeLibrary.TryGetExport(handle, "XCloseDisplay", out nint close))
            return null;
        nint display;
        fixed (byte* utf8 = System.Text.Encoding.UTF8.GetBytes(name + "\0"))
            display = ((delegate* unmanaged<byte*, nint>)open)(utf8);
        if (display == 0) return "no display: the X server DISPLAY names (\"" + name + "\") does not answer, so no window can be opened";
        held = new XServerProbe((delegate* unmanaged<nint, int>)close, display);
        return null;
    }

    public void Dispose()
    {
        if (_display == 0) return;
        _close(_display);
        _display = 0;
    }
}
