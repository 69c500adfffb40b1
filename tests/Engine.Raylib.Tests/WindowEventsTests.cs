/*
 * Checks how the window's state, passed in anew on each call, becomes pause and focus calls on a
 * game. RecordingGame notes those calls in order, and WindowEvents remembers the last state, so
 * that only changes reach the game.
 */
using Engine.Drawing;
using Engine.Hosting;
using Engine.Input;
using Engine.RaylibHost;
using Raylib_cs;

namespace Engine.Raylib.Tests;

public class WindowEventsTests
{
    private sealed class RecordingGame : IHostedGame
    {
        public List<string> Events { get; } = new();
        public int TargetFrameRate => 60;
        public bool QuitRequested => false;
        public void Frame(float deltaSeconds) { }
        public DrawList Draw() => new();
        public void Pointer(in PointerEvent e) { }
        public void Focus(bool hasFocus) => Events.Add(hasFocus ? "focus" : "blur");
        public void Pause(bool paused) => Events.Add(paused ? "pause" : "resume");
        public void Quit() => Events.Add("quit");
    }

    [Fact]
    public void The_window_keeps_running_while_minimised()
    {
        // Without this flag raylib waits for window events while minimised, which would hold up
        // the frame loop.
        Assert.True(RaylibHost.RaylibHost.WindowFlags.HasFlag(ConfigFlags.AlwaysRunWindow));
    }

    [Fact]
    public void Minimising_pauses_once_and_restoring_resumes_and_focuses_once()
    {
        var game = new RecordingGame();
        var window = new WindowEvents();

        Assert.False(window.Apply(game, minimised: false, focused: true));
        Assert.True(window.Apply(game, minimised: true, focused: false));
        // Repeating the same state must neither return true again nor add events.
        for (int i = 0; i < 100; i++) Assert.False(window.Apply(game, minimised: true, focused: false));
        Assert.True(window.IsMinimised);
        window.Apply(game, minimised: false, focused: true);
        window.Apply(game, minimised: false, focused: true);

        // The order counts: pause comes before blur, and resume before focus. The first call added
        // nothing, as the window starts out focused.
        Assert.Equal(new[] { "pause", "blur", "resume", "focus" }, game.Events);
        Assert.False(window.IsMinimised);
    }
}
