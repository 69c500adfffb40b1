using Engine;
using Engine.UI;
using Game.Reward.Shell;

namespace Game.Match3;

/// <summary>
/// The level screen of the kit: the board, the moves, the score against the goal and the boosts.
/// A won level saves its progress, offers the level red packet, shows the win panel and then
/// reports the level passed; a failed one offers a continue for a video.
/// </summary>
public sealed class Match3LevelScreen : Component
{
    public const int GemsPerStar = 5;

    public BoardView? board;
    public Text? levelText;
    public Text? movesText;
    public Text? scoreText;
    public Text? boostText;
    public SceneObject? winPanel;
    public Text? winText;
    public Image?[] winStars = new Image?[MapProgressManager.MaxStars];
    public SceneObject? failPanel;
    public Match3AdButton? continueButton;

    /// <summary>Told when the player goes back to the map.</summary>
    public Action? closed;

    private readonly MapProgressManager _progress = new();
    private Match3Game? _game;

    public Match3Game? Game => _game;

    /// <summary>Connects the board and the continue button to the screen; the template calls it once its widgets stand.</summary>
    public void Wire()
    {
        if (board != null)
        {
            board.swapped = OnSwap;
            board.tapped = OnTileTap;
            board.selectionChanged = Redraw;
        }
        if (continueButton != null) continueButton.rewarded = OnVideoReward;
    }

    public void Open(int level)
    {
        _game = new Match3Game(Match3Level.Of(level), RewardLayerCalls.Instance);
        SceneObject.SetActive(true);
        winPanel?.SetActive(false);
        failPanel?.SetActive(false);
        levelText.Show(LocalizeUtil.GetText("m3_level", _game.Level.Number.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        SetBoostText("");
        Redraw();
    }

    public void OnSwap(int x1, int y1, int x2, int y2)
    {
        if (_game == null || !_game.Swap(x1, y1, x2, y2)) return;
        AfterMove();
    }

    private bool OnTileTap(int x, int y)
    {
        if (_game == null || !_game.BlastArmed) return false;
        _game.BlastAt(x, y);
        SetBoostText("");
        AfterMove();
        return true;
    }

    /// <summary>The extra-moves boost button.</summary>
    public void UseExtraMoves()
    {
        if (!Pay()) return;
        _game!.UseExtraMoves();
        Redraw();
    }

    /// <summary>The area-blast boost button: the next tap on a tile blasts.</summary>
    public void ArmBlast()
    {
        if (_game == null || _game.BlastArmed || !Pay()) return;
        _game.ArmBlast();
        SetBoostText(LocalizeUtil.GetText("m3_blast_armed") ?? "");
    }

    /// <summary>The free-move boost button: the next swap costs no move.</summary>
    public void ActivateFreeMove()
    {
        if (_game == null || _game.FreeMoveActive || !Pay()) return;
        _game.ActivateFreeMove();
        SetBoostText(LocalizeUtil.GetText("m3_free_armed") ?? "");
    }

    /// <summary>The win and fail panels' map button.</summary>
    public void BackToMap()
    {
        if (_game?.State == Match3State.Failed) Match3Wallet.LoseLife();
        _game = null;
        SceneObject.SetActive(false);
        closed?.Invoke();
    }

    /// <summary>The fail panel's retry button.</summary>
    public void Retry()
    {
        if (_game == null) return;
        Match3Wallet.LoseLife();
        Open(_game.Level.Number);
    }

    private void OnVideoReward(Match3AdReward reward)
    {
        if (reward != Match3AdReward.Continue || _game == null) return;
        _game.Continue();
        failPanel?.SetActive(false);
        Redraw();
    }

    private bool Pay()
    {
        if (_game == null || _game.State != Match3State.Playing) return false;
        if (Match3Wallet.SpendGems(Match3Wallet.BoostPrice)) return true;
        SetBoostText(LocalizeUtil.GetText("m3_no_gems") ?? "");
        return false;
    }

    private void AfterMove()
    {
        SetBoostText(_game!.FreeMoveActive ? LocalizeUtil.GetText("m3_free_armed") ?? "" : "");
        Redraw();
        if (_game.State == Match3State.Win) Win(_game);
        else if (_game.State == Match3State.Failed) failPanel?.SetActive(true);
    }

    private void Win(Match3Game game)
    {
        int level = game.Level.Number, stars = game.Stars;
        _progress.SaveLevelWon(level, stars);
        RewardLayerCalls.LevelWonHook();
        winPanel?.SetActive(true);
        winText.Show(LocalizeUtil.GetText("m3_win", game.Score.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        var sprites = Shelter.Framework.ResourceManager.InstanceAwake();
        for (int k = 0; k < winStars.Length; k++)
            if (winStars[k] is { } star) star.Sprite = sprites?.GetSprite(k < stars ? "map_star_on" : "map_star_off");
        Match3Wallet.AddGems(GemsPerStar * stars);
        RewardLayerCalls.LevelPassed(level);
    }

    private void Redraw()
    {
        if (_game == null) return;
        board?.Show(_game.Board);
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        movesText.Show(LocalizeUtil.GetText("m3_moves", _game.MovesLeft.ToString(culture)));
        scoreText.Show(LocalizeUtil.GetText("m3_score", new[] { _game.Score.ToString(culture), _game.Level.Goal.ToString(culture) }));
    }

    private void SetBoostText(string text)
    {
        boostText.Show(text);
    }
}
