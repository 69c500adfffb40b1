using System.Globalization;
using Engine;
using Engine.UI;

namespace Game.Match3;

/// <summary>
/// The level screen of the kit: the board, the moves, the score against the goal and the boosts.
/// Each move is decided at once: a won level saves its progress, offers the level red packet,
/// hands out its gems and reports the level passed in the same call, while the board plays the
/// move back; the win panel, or the fail panel under its continue offer, waits until the board
/// has settled. A life is given up once per play, when the player gives the level up (retry, the
/// map after a failure, or a confirmed leave), never at the failure itself.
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
    public SceneObject? preFailed;
    public SceneObject? leaveConfirm;
    public Match3AdButton? continueButton;
    public IMatch3Calls? calls;

    /// <summary>The lives menu, offered when no life is left for a retry.</summary>
    public SceneObject? liveShop;
    public Match3Popup? popup;

    /// <summary>Told when the player goes back to the map.</summary>
    public Action? closed;

    private readonly MapProgressManager _progress = new();
    private Match3Game? _game;
    private bool _lifeGivenUp;
    private int _winGems;

    public Match3Game? Game => _game;

    /// <summary>This play's life is already given up.</summary>
    public bool LifeGivenUp => _lifeGivenUp;

    /// <summary>Connects the board and the continue button to the screen; the template calls it once its widgets stand.</summary>
    public void Wire()
    {
        if (board != null)
        {
            board.swapped = OnSwap;
            board.tapped = OnTileTap;
            board.selectionChanged = Redraw;
            board.settled = OnSettled;
        }
        if (continueButton != null) continueButton.rewarded = OnVideoReward;
    }

    /// <summary>A new play of the level, on a board of its own.</summary>
    public void Open(int level) => Play(Match3Level.Of(level));

    /// <summary>A new play of a level's rules, on a board of its own.</summary>
    public void Play(Match3Level level)
    {
        // Every play draws its own board; the board's rules still give it no line and a move.
        _game = new Match3Game(level, RandomSource.Range(0, int.MaxValue), calls ?? throw new InvalidOperationException("the level screen has no calls"));
        _lifeGivenUp = false;
        SceneObject.SetActive(true);
        winPanel?.SetActive(false);
        failPanel?.SetActive(false);
        preFailed?.SetActive(false);
        leaveConfirm?.SetActive(false);
        levelText.Show(Text("m3_level", _game.Level.Number.ToString(CultureInfo.InvariantCulture)));
        SetBoostText("");
        board?.Finish();
        Redraw();
    }

    public void OnSwap(int x1, int y1, int x2, int y2)
    {
        if (_game == null || board?.Busy == true) return;
        var last = _game.LastMove;
        bool made = _game.Swap(x1, y1, x2, y2);
        if (_game.LastMove is { } move && move != last) board?.Play(move);
        if (made) AfterMove();
    }

    private bool OnTileTap(int x, int y)
    {
        if (_game == null || !_game.BlastArmed) return false;
        if (!_game.BlastAt(x, y)) return false;
        if (_game.LastMove is { } move) board?.Play(move);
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
        SetBoostText(Text("m3_blast_armed"));
    }

    /// <summary>The free-move boost button: the next swap costs no move.</summary>
    public void ActivateFreeMove()
    {
        if (_game == null || _game.FreeMoveActive || !Pay()) return;
        _game.ActivateFreeMove();
        SetBoostText(Text("m3_free_armed"));
    }

    /// <summary>The level screen's map button: a level still in play is only left once the player confirms.</summary>
    public void Leave()
    {
        if (_game?.State == Match3State.Playing)
        {
            leaveConfirm?.SetActive(true);
            return;
        }
        BackToMap();
    }

    /// <summary>The leave confirmation's leave button: the level is given up.</summary>
    public void ConfirmLeave()
    {
        leaveConfirm?.SetActive(false);
        GiveUp();
        Close();
    }

    /// <summary>The leave confirmation's stay button.</summary>
    public void StayInLevel() => leaveConfirm?.SetActive(false);

    /// <summary>The win and fail panels' map button; leaving a failed level gives it up.</summary>
    public void BackToMap()
    {
        if (_game != null && _game.State != Match3State.Win) GiveUp();
        Close();
    }

    /// <summary>The fail panel's retry button: the level is given up, and replayed while a life is left.</summary>
    public void Retry()
    {
        if (_game?.State != Match3State.Failed) return;
        GiveUp();
        if (Match3Wallet.Lives <= 0)
        {
            liveShop?.SetActive(true);
            return;
        }
        Play(_game.Level);
    }

    /// <summary>The continue offer's close button: the fail panel under it stays.</summary>
    public void DeclineContinue() => preFailed?.SetActive(false);

    private void GiveUp()
    {
        if (_lifeGivenUp) return;
        _lifeGivenUp = true;
        Match3Wallet.LoseLife();
    }

    private void Close()
    {
        _game = null;
        SceneObject.SetActive(false);
        closed?.Invoke();
    }

    private void OnVideoReward(Match3AdReward reward)
    {
        if (reward != Match3AdReward.Continue || _game == null) return;
        _game.Continue();
        preFailed?.SetActive(false);
        failPanel?.SetActive(false);
        Redraw();
    }

    private bool Pay()
    {
        if (_game == null || _game.State != Match3State.Playing) return false;
        if (Match3Wallet.SpendGems(Match3Wallet.BoostPrice)) return true;
        SetBoostText(Text("m3_no_gems"));
        return false;
    }

    private void AfterMove()
    {
        SetBoostText(_game!.FreeMoveActive ? Text("m3_free_armed") : "");
        if (_game.State == Match3State.Win) Win(_game);
        if (board?.Busy != true) OnSettled();
    }

    private void OnSettled()
    {
        Redraw();
        if (_game == null) return;
        if (_game.State == Match3State.Win && winPanel?.ActiveSelf == false) ShowWin(_game);
        else if (_game.State == Match3State.Failed && failPanel?.ActiveSelf == false)
        {
            failPanel.SetActive(true);
            preFailed?.SetActive(true);
        }
    }

    // Decided, saved and reported at the move, so a window closed during the playback loses nothing.
    private void Win(Match3Game game)
    {
        int level = game.Level.Number, stars = game.Stars;
        _progress.SaveLevelWon(level, stars);
        calls!.LevelWon();
        _winGems = GemsPerStar * stars;
        Match3Wallet.AddGems(_winGems);
        calls.LevelPassed(level);
    }

    private void ShowWin(Match3Game game)
    {
        winPanel?.SetActive(true);
        winText.Show(Text("m3_win", game.Score.ToString(CultureInfo.InvariantCulture)));
        var sprites = Shelter.Framework.ResourceManager.InstanceAwake();
        for (int k = 0; k < winStars.Length; k++)
            if (winStars[k] is { } star) star.Sprite = sprites?.GetSprite(k < game.Stars ? "map_star_on" : "map_star_off");
        popup?.Show(Match3Popup.GemSprite, _winGems);
    }

    private void Redraw()
    {
        if (_game == null) return;
        board?.Show(_game.Board);
        var culture = CultureInfo.InvariantCulture;
        movesText.Show(Text("m3_moves", _game.MovesLeft.ToString(culture)));
        scoreText.Show(Text("m3_score", _game.Score.ToString(culture), _game.Level.Goal.ToString(culture)));
    }

    private string Text(string key, params string[] values) => calls?.Text(key, values) ?? "";

    private void SetBoostText(string text)
    {
        boostText.Show(text);
    }
}
