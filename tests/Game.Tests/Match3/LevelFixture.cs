using Engine;
using Engine.Hosting;
using Engine.UI;
using Game.Match3;
using Game.Tests.Support;

namespace Game.Tests.Match3;

/// <summary>The kit's level screen alone on a headless loop, with recorded calls, a hand-set wall clock and its own data folder.</summary>
internal sealed class LevelFixture : SceneFixture
{
    public readonly ManualWallClock Clock = new(new DateTime(2024, 5, 3, 8, 0, 0, DateTimeKind.Utc));
    public readonly string Folder = Path.Combine(Path.GetTempPath(), "level-" + Guid.NewGuid().ToString("N"));
    public readonly RecordingMatch3Calls Calls = new();
    public readonly Match3LevelScreen Screen;
    public readonly SceneObject LiveShop;
    public readonly Match3Popup Popup;

    public LevelFixture()
    {
        Directory.CreateDirectory(Folder);
        StartProcess();
        var canvas = UiFactory.CreateCanvas("KitCanvas");
        Screen = LevelScreenTemplate.Build(canvas.Transform, Calls);
        LiveShop = new SceneObject(Match3AdButton.LiveShop, canvas.Transform, ui: true);
        LiveShop.SetActive(false);
        Screen.liveShop = LiveShop;
        Popup = Match3Popup.Build(canvas.Transform, Calls);
        Screen.popup = Popup;
        Host.Step();
    }

    public Match3Game Game => Screen.Game ?? throw new InvalidOperationException("no level is open");

    /// <summary>A level of a single move whose board holds one swap, (2,1) with (2,0).</summary>
    public void PlayOneMove(int level, int goal, int moves = 1)
    {
        Screen.Play(new Match3Level(level, moves, goal));
        Game.Board.Lay(Match3BoardTests.OneMoveBoard());
        Screen.OnSwap(2, 1, 2, 0);
    }

    /// <summary>Lets the board's playback run out.</summary>
    public void Settle() => Host.Advance(3);

    public bool Shown(string layer) => Screen.SceneObject.Transform.Find(layer)?.SceneObject is { } obj && UiQuery.IsVisible(obj);

    /// <summary>A new process on the same data folder and clock: the preferences are read from disk again.</summary>
    public void Restart()
    {
        Prefs.Save();
        StartProcess();
    }

    private void StartProcess()
    {
        HeadlessHost.ResetServices();
        PersistentData.Path = Folder;
        WallClock.Current = Clock;
        RandomSource.Current = new SeededRandomSource(11);
    }

    public override void Dispose()
    {
        base.Dispose();
        HeadlessHost.ResetServices();
        try { Directory.Delete(Folder, true); }
        catch (IOException) { }
    }
}
