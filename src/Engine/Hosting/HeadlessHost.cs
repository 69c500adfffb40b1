using System.Numerics;
using Engine.Input;

namespace Engine.Hosting;

/// <summary>
/// Drives a fresh engine loop with no window on a hand-advanced clock. Tests act, advance and
/// assert; an hour of game time is a loop of frames, not an hour.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrame = 1f / 60f;

    public HeadlessHost()
    {
        Loop = new EngineLoop();
        EngineLoop.Current = Loop;
    }

    public EngineLoop Loop { get; }

    /// <summary>Runs frames of the given length (default one 60th of a second).</summary>
    public void Step(int frames = 1, float frameSeconds = DefaultFrame)
    {
        for (int i = 0; i < frames; i++) Frame(frameSeconds);
    }

    // With no textures to draw into, the render targets' waiting work is counted as applied after
    // each frame, where the window host would draw it.
    private void Frame(float frameSeconds)
    {
        Loop.Frame(frameSeconds);
        Loop.RenderTargets.ApplyHeadless();
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of time passed.</summary>
    public void Advance(double seconds, float frameSeconds = DefaultFrame)
    {
        double end = Loop.Clock.UnscaledTime + seconds - 1e-9;
        while (Loop.Clock.UnscaledTime < end) Frame(frameSeconds);
    }

    /// <summary>Runs frames until the condition holds; false when it did not within <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10000, float frameSeconds = DefaultFrame)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Frame(frameSeconds);
        }
        return condition();
    }

    public void LoadScene(int index) => Loop.Scenes.LoadSceneNow(index);

    /// <summary>Queues a press and a release at a canvas point (origin bottom-left, y up); delivered by the next frame.</summary>
    public void Tap(float x, float y)
    {
        var p = new Vector2(x, y);
        Loop.Pointer(new PointerEvent(PointerAction.Press, p));
        Loop.Pointer(new PointerEvent(PointerAction.Release, p));
        Step();
    }

    /// <summary>Queues a press at <paramref name="from"/>, a move to <paramref name="to"/> and a release there; delivered by the next frame.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        Loop.Pointer(new PointerEvent(PointerAction.Press, from));
        Loop.Pointer(new PointerEvent(PointerAction.Move, to));
        Loop.Pointer(new PointerEvent(PointerAction.Release, to));
        Step();
    }

    public void Press(float x, float y) => Loop.Pointer(new PointerEvent(PointerAction.Press, new Vector2(x, y)));
    public void MoveTo(float x, float y) => Loop.Pointer(new PointerEvent(PointerAction.Move, new Vector2(x, y)));
    public void Release(float x, float y) => Loop.Pointer(new PointerEvent(PointerAction.Release, new Vector2(x, y)));
    public void Wheel(float x, float y, float delta) => Loop.Pointer(new PointerEvent(PointerAction.Wheel, new Vector2(x, y), delta));

    /// <summary>
    /// Puts the process-wide services back as a fresh process has them (resources folder, data
    /// folder, preference store, settings, clocks, randomness, file system), so one test's set-up
    /// never leaks into the next.
    /// </summary>
    public static void ResetServices()
    {
        EngineSeams.Reset();
        DeviceInfo.ScreenSize = Screen.Size;
    }

    /// <summary>Queues typed characters ('\b' is backspace, '\n' enter); delivered by the next frame.</summary>
    public void Type(string text)
    {
        foreach (char c in text)
        {
            var e = c switch
            {
                '\b' => TextInputEvent.Backspace,
                '\n' or '\r' => TextInputEvent.Enter,
                _ => TextInputEvent.Char(c),
            };
            Loop.TextInput(e);
        }
    }

    /// <summary>Drops the work other threads posted and no frame delivered.</summary>
    public void Dispose() => Loop.MainThreadQueue.Clear();
}
