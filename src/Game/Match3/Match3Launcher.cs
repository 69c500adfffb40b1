using Engine;
using Tarvelo.Scripts.MapScripts;

namespace Game.Match3;

/// <summary>
/// The kit's start-up script on the map: a level picked on the map opens the level screen, while
/// lives are left; without lives the lives menu opens instead.
/// </summary>
public sealed class Match3Launcher : Component
{
    public Match3LevelScreen? levelScreen;
    public SceneObject? liveShop;

    private EventHandler<LevelReachedEventArgs>? _clicked;
    private ReachedLevelEvent? _reached;

    protected override void OnEnable()
    {
        _clicked ??= OnLevelClicked;
        _reached ??= OnLevelReached;
        LevelScrollCellScript.LevelSelected += _clicked;
        LevelScrollCellScript.OnLevelReached += _reached;
    }

    protected override void OnDisable()
    {
        LevelScrollCellScript.LevelSelected -= _clicked;
        LevelScrollCellScript.OnLevelReached -= _reached;
    }

    private void OnLevelClicked(object? sender, LevelReachedEventArgs args)
    {
        if (Match3Wallet.Lives <= 0)
        {
            liveShop?.SetActive(true);
            return;
        }
        levelScreen?.Open(args.Number);
    }

    private void OnLevelReached(object? sender, LevelReachedEventArgs args) { }
}
