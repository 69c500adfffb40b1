using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// Opens the window on a worker thread while the main thread does its own start-up, then moves the
/// window's GL context to the main thread, where every window and GL call is made from then on.
/// Opening the window (the X connection, the input method, the GL driver, the context) is the
/// longest single step of a start, and none of it depends on the game. The window library does not
/// export its own context calls, so the context moves through glX: it is released on the worker
/// and made current on the main thread. Where that cannot be done (not X11, no glX, a call that
/// fails) the worker leaves no window behind and the host opens it on the main thread as before.
/// </summary>
public sealed unsafe class WindowHandOver
{
    /// <summary>What came of the worker's opening.</summary>
    public enum Outcome
    {
        /// <summary>The window is open and its context is current on the calling thread.</summary>
        Taken,
        /// <summary>The window could not be opened at all; opening it again would fail the same way.</summary>
        Failed,
        /// <summary>No window is open: the host opens it on the main thread (the reason is logged).</summary>
        OpenHere,
    }

    public const string DefaultGlLibrary = "libGL.so.1";

    private readonly Thread _worker;
    private readonly GlX? _glx;
    private string? _fallback;
    private bool _opened;
    private string? _unreachable;
    private readonly TaskCompletionSource _probed = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Queue<Action> _whileOpen = new();
    private bool _taking;
    private nint _display, _drawable, _context;

    private WindowHandOver(GlX? glx, string? unavailable, string title)
    {
        _glx = glx;
        _fallback = unavailable;
        _worker = new Thread(() => Open(title)) { IsBackground = true, Name = "window opening" };
        if (_glx != null) _worker.Start();
    }

    /// <summary>Starts opening the window with the host's flags on a worker, when this platform allows handing it over.</summary>
    public static WindowHandOver Start(string title) => Start(title, DefaultGlLibrary);

    internal static WindowHandOver Start(string title, string glLibrary)
    {
        var glx = GlX.TryLoad(glLibrary, out string? unavailable);
        // Here, not on the worker: the sound device, opened beside it, quiets the library's log while it opens.
        if (glx != null) RaylibHost.PrepareWindow();
        return new WindowHandOver(glx, unavailable, title);
    }

    // Runs on the worker. Nothing is logged here: the main thread logs what came of it, in order.
    private void Open(string title)
    {
        XServerProbe? probe;
        try { _unreachable = XServerProbe.Connect(out probe); }
        finally { _probed.SetResult(); }
        if (_unreachable != null) return;
        try { RaylibHost.OpenWindow(title); }
        finally { probe?.Dispose(); }
        if (!Raylib.IsWindowReady()) return;
        _display = _glx!.GetCurrentDisplay();
        _drawable = _glx.GetCurrentDrawable();
        _context = _glx.GetCurrentContext();
        if (_display != 0 && _context != 0 && _glx.MakeCurrent(_display, 0, 0))
        {
            _opened = true;
            // The context has shown it can let go; it is taken back for the GL work sent meanwhile.
            if (_glx.MakeCurrent(_display, _drawable, _context))
            {
                RunWhileOpen();
                _glx.MakeCurrent(_display, 0, 0);
            }
            return;
        }
        // The context is not a glX one (or would not let go): the window cannot leave this thread.
        _fallback = "the window's GL context could not be handed over from its opening thread";
        Raylib.CloseWindow();
    }

    /// <summary>
    /// Has <paramref name="work"/> done on the worker, with the window's context current, once the
    /// window is open and until <see cref="Take"/>: the worker waits idle there while the main
    /// thread builds the first scene, so GL work sent here (atlases to upload) is off the first
    /// frame's path. Work runs in the order sent, and what was sent has run when Take returns;
    /// where the window is not opened on the worker, nothing sent runs, and the host does it later
    /// the usual way.
    /// </summary>
    public void WhileOpen(Action work)
    {
        lock (_whileOpen)
        {
            if (_taking) return;
            _whileOpen.Enqueue(work);
            Monitor.Pulse(_whileOpen);
        }
    }

    // Null once the main thread is taking the window and nothing is left to do.
    private Action? NextWhileOpen()
    {
        lock (_whileOpen)
        {
            while (_whileOpen.Count == 0 && !_taking) Monitor.Wait(_whileOpen);
            return _whileOpen.Count > 0 ? _whileOpen.Dequeue() : null;
        }
    }

    private void RunWhileOpen()
    {
        while (NextWhileOpen() is { } work)
        {
            try { work(); }
#pragma warning disable CA1031 // one piece of work that fails leaves the rest, and the window, as they were
            catch (Exception e) { Log.Exception(e, "the work done while the window opened"); }
#pragma warning restore CA1031
        }
    }

    /// <summary>
    /// Waits only for the worker's first step, asking the X server whether it answers (a few
    /// milliseconds after the start): why no window can be opened there, or null.
    /// </summary>
    public string? Unreachable()
    {
        if (_glx != null) _probed.Task.Wait();
        return _unreachable;
    }

    /// <summary>
    /// Waits for the worker and makes the window's context current on the calling thread, which
    /// makes every window and GL call from here on. Call once, from the main thread.
    /// </summary>
    public Outcome Take()
    {
        lock (_whileOpen)
        {
            _taking = true;
            Monitor.Pulse(_whileOpen);
        }
        if (_glx != null) _worker.Join();
        if (_opened)
        {
            if (_glx!.MakeCurrent(_display, _drawable, _context)) return Outcome.Taken;
            // No thread holds the context now, so the window's own clean-up draws nothing.
            Raylib.CloseWindow();
            _fallback = "the window's GL context could not be made current on the main thread";
        }
        if (_fallback == null) return Outcome.Failed;
        Log.Info("the window opens on the main thread: " + _fallback);
        return Outcome.OpenHere;
    }

    /// <summary>The four glX calls, found in the GL library at run time so that a missing one means only the fallback.</summary>
    private sealed class GlX
    {
        private readonly delegate* unmanaged<nint> _getCurrentDisplay;
        private readonly delegate* unmanaged<nint> _getCurrentDrawable;
        private readonly delegate* unmanaged<nint> _getCurrentContext;
        private readonly delegate* unmanaged<nint, nint, nint, int> _makeCurrent;

        private GlX(nint display, nint drawable, nint context, nint makeCurrent)
        {
            _getCurrentDisplay = (delegate* unmanaged<nint>)display;
            _getCurrentDrawable = (delegate* unmanaged<nint>)drawable;
            _getCurrentContext = (delegate* unmanaged<nint>)context;
            _makeCurrent = (delegate* unmanaged<nint, nint, nint, int>)makeCurrent;
        }

        public nint GetCurrentDisplay() => _getCurrentDisplay();
        public nint GetCurrentDrawable() => _getCurrentDrawable();
        public nint GetCurrentContext() => _getCurrentContext();
        public bool MakeCurrent(nint display, nint drawable, nint context) => _makeCurrent(display, drawable, context) != 0;

        public static GlX? TryLoad(string library, out string? unavailable)
        {
            unavailable = null;
            // Wayland contexts are not glX ones.
            if (!DisplayCheck.NamesX11(Environment.GetEnvironmentVariable))
                unavailable = "the display is not an X11 one";
            else if (!System.Runtime.InteropServices.NativeLibrary.TryLoad(library, out nint handle))
                unavailable = library + " could not be loaded";
            else if (Export(handle, "glXGetCurrentDisplay") is var display && Export(handle, "glXGetCurrentDrawable") is var drawable &&
                Export(handle, "glXGetCurrentContext") is var context && Export(handle, "glXMakeCurrent") is var makeCurrent &&
                display != 0 && drawable != 0 && context != 0 && makeCurrent != 0)
                return new GlX(display, drawable, context, makeCurrent);
            else
                unavailable = library + " lacks the glX calls the hand-over needs";
            return null;
        }

        private static nint Export(nint library, string name) =>
            System.Runtime.InteropServices.NativeLibrary.TryGetExport(library, name, out nint address) ? address : 0;
    }
}
