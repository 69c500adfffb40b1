/*
 * Plays whole levels through the level screen on a headless loop and checks moves, saved progress,
 * gems, lives, panels and the calls reported to the host game. Each test gets its own
 * LevelFixture, with a fresh data folder, a hand-set clock and a seeded random source, so its
 * results repeat. A swap changes the game at once, while the board view plays it back over time;
 * tests therefore read the game straight after OnSwap and call Settle before they look at panels
 * or make another move. Lives and gems sit in the static Match3Wallet, which the fixture resets
 * between tests.
 */
using Engine;
using Engine.UI;
using Game.Match3;

namespace Game.Tests.Match3;

public sealed class Match3LevelScreenTests : IDisposable
{
    private readonly LevelFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// A goal of 30 is met by the swap's own group, 3 tiles * 10 points at depth 1, whatever the
    /// refill brings. A goal of 100000 is out of reach of the single move.
    /// </summary>
    [Theory]
    [InlineData(30, Match3State.Win)]
    [InlineData(100000, Match3State.Failed)]
    public void The_last_move_decides_the_level_at_once(int goal, Match3State state)
    {
        _f.PlayOneMove(level: 3, goal: goal);
        Assert.Equal(state, _f.Game.State);
        Assert.Equal(0, _f.Game.MovesLeft);
        // Decided and, for a win, saved before the board has played the move back.
        Assert.True(_f.Screen.board!.Busy);
        // Winning level 3 saves 4 as the level reached; after a failure the key still reads 1.
        Assert.Equal(state == Match3State.Win ? 4 : 1, Prefs.GetInt(MapProgressManager.ReachedLevelKey, 1));
        Assert.False(_f.Shown(LevelScreenTemplate.WinPanel) || _f.Shown(LevelScreenTemplate.FailPanel));
        _f.Settle();
        Assert.Equal(state == Match3State.Win, _f.Shown(LevelScreenTemplate.WinPanel));
        Assert.Equal(state == Match3State.Failed, _f.Shown(LevelScreenTemplate.FailPanel) && _f.Shown(Match3AdButton.PreFailed));
    }

    [Fact]
    public void A_win_saves_then_offers_the_prize_then_pays_its_gems_then_reports_the_level()
    {
        _f.PlayOneMove(level: 3, goal: 30);
        int stars = _f.Game.Stars;
        int groups = _f.Calls.Count("group");
        Assert.True(groups >= 1);
        // The group reports come first, so they are skipped. The gem counts in the two remaining
        // entries differ by GemsPerStar * stars, which shows that the prize is paid after the win
        // is reported and before the level is reported as passed.
        Assert.Equal(new[] { "won reached 4 gems 30", "passed 3 gems " + (30 + Match3LevelScreen.GemsPerStar * stars) }, _f.Calls.Calls.Skip(groups));
        Assert.Equal(stars, Prefs.GetInt(MapProgressManager.StarsKey(3)));
        // Stops at the moment the playback ends, while the popup is still up; a fixed wait could
        // outlast it.
        Assert.True(_f.Host.RunUntil(() => !_f.Screen.board!.Busy));
        Assert.Equal("+" + Match3LevelScreen.GemsPerStar * stars, _f.Popup.Showing);
        // The playback and the popup add no call of their own: groups, won and passed are the
        // whole list.
        Assert.Equal(groups + 2, _f.Calls.Calls.Count);
    }

    [Fact]
    public void Each_destroyed_group_is_reported_once_for_a_swap_and_for_a_blast()
    {
        // The same seed and moves on a bare board count the groups the kit must report.
        _f.Screen.Play(new Match3Level(1, 10, 100000));
        var cells = new int[Match3Board.Cells];
        _f.Game.Board.CopyTo(cells);
        // Generating from the game's seed puts the bare board's random source in step with the
        // game's, so the refills match too and not only the starting cells.
        var replay = Match3Board.Generate(_f.Game.Seed);
        replay.Lay(cells);
        var counted = new GroupCounter();
        var (x1, y1, x2, y2) = FirstMove(replay);
        Assert.True(replay.TrySwap(x1, y1, x2, y2));
        replay.Resolve(counted);
        replay.Blast(4, 4, counted);

        _f.Screen.OnSwap(x1, y1, x2, y2);
        // The board takes no input while it plays a move back, so the blast has to wait until it
        // has settled.
        _f.Settle();
        _f.Screen.ArmBlast();
        _f.Screen.board!.tapped!(4, 4);
        Assert.Equal(counted.Groups, _f.Calls.Count("group"));
        // The swap is an ordinary move; the blast alone counts as a boost.
        Assert.Equal(1, _f.Calls.Count("boost"));
    }

    [Fact]
    public void Each_boost_is_reported_once_when_it_is_used_and_not_when_it_is_bought()
    {
        _f.Screen.Play(new Match3Level(1, 10, 100000));
        _f.Screen.UseExtraMoves();
        Assert.Equal(15, _f.Game.MovesLeft);
        Assert.Equal(1, _f.Calls.Count("boost"));

        _f.Screen.ArmBlast();
        // Arming again neither reports the blast nor disarms it: the tap below still sets it off.
        _f.Screen.ArmBlast();
        _f.Screen.ActivateFreeMove();
        Assert.Equal(1, _f.Calls.Count("boost"));
        // The gems are already spent here, before the blast or the free move is used, while the
        // count of reports still stands at 1.
        Assert.Equal(0, Match3Wallet.Gems);

        _f.Game.Board.Lay(Match3BoardTests.OneMoveBoard());
        Assert.True(_f.Screen.board!.tapped!(6, 6));
        Assert.Equal(2, _f.Calls.Count("boost"));
        _f.Settle();
        var (x1, y1, x2, y2) = FirstMove(_f.Game.Board);
        _f.Screen.OnSwap(x1, y1, x2, y2);
        Assert.Equal(3, _f.Calls.Count("boost"));
        // Neither the blast nor the free move took a move from the 15.
        Assert.Equal(15, _f.Game.MovesLeft);
        Assert.Equal(new[] { "boost", "boost", "boost" }, _f.Calls.Calls.Where(c => c == "boost"));
    }

    [Fact]
    public void The_board_plays_the_move_back_and_takes_no_hand_until_it_settles()
    {
        _f.PlayOneMove(level: 1, goal: 100000, moves: 5);
        var board = _f.Screen.board!;
        var move = _f.Game.LastMove;
        var tile = board.tiles[2]!.RectTransform!;
        // The centre of column 2 in row 0, measured from the middle of the board: half a tile in
        // from the cell's edges, with Y growing upwards and row 0 at the top.
        var home = new System.Numerics.Vector2(2.5f * BoardView.TileSize - 320, 320 - 0.5f * BoardView.TileSize);
        _f.Host.Advance(BoardView.SwapTime / 2);
        Assert.True(board.Busy);
        Assert.NotEqual(home, tile.AnchoredPosition);

        // A second swap during the playback is not taken.
        var (x1, y1, x2, y2) = FirstMove(_f.Game.Board);
        _f.Screen.OnSwap(x1, y1, x2, y2);
        Assert.Same(move, _f.Game.LastMove);
        Assert.Equal(4, _f.Game.MovesLeft);

        // Together with the first advance this is one full SwapTime and half a ClearTime, when the
        // tiles of the closed row are shrinking.
        _f.Host.Advance(BoardView.SwapTime / 2 + BoardView.ClearTime / 2);
        Assert.True(board.Busy);
        Assert.True(tile.LocalScale.X < 1f);
        _f.Settle();
        Assert.False(board.Busy);
        Assert.Equal(home, tile.AnchoredPosition);
        Assert.Equal(1f, tile.LocalScale.X);
    }

    [Fact]
    public void A_refused_swap_goes_there_and_back_and_costs_nothing()
    {
        _f.Screen.Play(new Match3Level(1, 5, 100000));
        _f.Game.Board.Lay(Match3BoardTests.OneMoveBoard());
        _f.Screen.OnSwap(4, 4, 5, 4);
        Assert.Equal(5, _f.Game.MovesLeft);
        Assert.True(_f.Screen.board!.Busy);
        Assert.True(_f.Game.LastMove!.Refused);
        // One SwapTime there and one back, with a little over so that the last frame is past the
        // end.
        _f.Host.Advance(2 * BoardView.SwapTime + 0.05);
        Assert.False(_f.Screen.board.Busy);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_continue_offer_lies_over_the_fail_panel_and_only_a_finished_video_continues(bool finished)
    {
        _f.PlayOneMove(level: 2, goal: 100000);
        _f.Settle();
        _f.Host.TapWidget(_f.Screen.continueButton!.SceneObject);
        Assert.Equal("video " + Match3AdButton.PreFailed, _f.Calls.Calls[^1]);
        // The offer hides as soon as the video is asked for, so a video that is not finished
        // leaves the player at the fail panel with Retry and Map in reach.
        Assert.False(_f.Shown(Match3AdButton.PreFailed));
        Assert.True(_f.Shown(LevelScreenTemplate.FailPanel + "/Card/Retry") && _f.Shown(LevelScreenTemplate.FailPanel + "/Card/Map"));
        if (finished) _f.Calls.FinishVideo();
        Assert.Equal(!finished, _f.Shown(LevelScreenTemplate.FailPanel));
        Assert.Equal(finished ? Match3State.Playing : Match3State.Failed, _f.Game.State);
        Assert.Equal(finished ? Match3Game.ContinueMoves : 0, _f.Game.MovesLeft);
        // Failing takes no life by itself, and neither does continuing; the life goes when the
        // level is given up.
        Assert.Equal(Match3Wallet.StartLives, Match3Wallet.Lives);
    }

    [Fact]
    public void Closing_the_continue_offer_leaves_the_fail_panel()
    {
        _f.PlayOneMove(level: 2, goal: 100000);
        _f.Settle();
        _f.Host.TapWidget(_f.Screen.SceneObject.Transform.Find(Match3AdButton.PreFailed + "/Card/Close")!.SceneObject);
        Assert.False(_f.Shown(Match3AdButton.PreFailed));
        Assert.True(_f.Shown(LevelScreenTemplate.FailPanel));
    }

    public static TheoryData<string, int> GivingUp() => new()
    {
        // How the player leaves a failed or unfinished level, and the lives left. A "fail" is one
        // move short of the goal, so a continue then wins; "lose" is a goal never reached.
        { "fail", 5 },
        { "fail retry", 4 },
        { "fail map", 4 },
        { "fail continue play", 5 },
        { "lose continue play retry", 4 },
        { "lose retry retry", 4 },
        { "leave stay", 5 },
        { "leave confirm", 4 },
    };

    /// <summary>
    /// Each word of the steps is one act of the player, run in order on the same board. In "lose
    /// continue play retry" the level fails twice but costs one life, and in "lose retry retry" the
    /// second retry meets a freshly started level and costs nothing more.
    /// </summary>
    [Theory]
    [MemberData(nameof(GivingUp))]
    public void A_life_is_given_up_once_when_the_player_gives_the_level_up(string steps, int lives)
    {
        var first = steps.Split(' ')[0];
        // One point above what the single swap scores on this very board, so the swap fails by the
        // narrowest margin and the moves of a continue can win.
        int goal = first == "fail" ? FirstMoveScore() + 1 : 100000;
        // Three moves for "leave", which makes no swap, so the level is still being played when
        // the player walks out.
        StartSameBoard(new Match3Level(2, first == "leave" ? 3 : 1, goal));
        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "fail":
                case "lose":
                    _f.Screen.OnSwap(2, 1, 2, 0);
                    _f.Settle();
                    Assert.Equal(Match3State.Failed, _f.Game.State);
                    break;
                case "play":
                    while (_f.Game.State == Match3State.Playing) SwapAny();
                    Assert.Equal(first == "fail" ? Match3State.Win : Match3State.Failed, _f.Game.State);
                    break;
                case "continue":
                    _f.Host.TapWidget(_f.Screen.continueButton!.SceneObject);
                    _f.Calls.FinishVideo();
                    break;
                case "retry": _f.Screen.Retry(); break;
                case "map": _f.Screen.BackToMap(); break;
                case "leave":
                    _f.Screen.Leave();
                    Assert.True(_f.Shown(LevelScreenTemplate.LeaveConfirm));
                    break;
                case "stay": _f.Screen.StayInLevel(); break;
                case "confirm": _f.Screen.ConfirmLeave(); break;
            }
        }
        Assert.Equal(lives, Match3Wallet.Lives);
        // The steps that end in "play" end in a win, and going back to the map from a won level
        // must not cost a life.
        if (steps.EndsWith("play", StringComparison.Ordinal))
        {
            _f.Screen.BackToMap();
            Assert.Equal(lives, Match3Wallet.Lives);
        }
    }

    // The score of the one swap on the one-move board, on the board seed every play of a test draws.
    private int FirstMoveScore()
    {
        StartSameBoard(new Match3Level(2, 1, 100000));
        _f.Screen.OnSwap(2, 1, 2, 0);
        return _f.Game.Score;
    }

    private void StartSameBoard(Match3Level level)
    {
        // Play draws the board seed from this source, so setting it anew before each Play gives
        // the same seed and thus the same refills. Laying the cells alone would fix only the
        // start.
        RandomSource.Current = new SeededRandomSource(11);
        _f.Screen.Play(level);
        _f.Game.Board.Lay(Match3BoardTests.OneMoveBoard());
    }

    [Fact]
    public void At_no_life_left_a_retry_is_refused_with_the_lives_offer_and_given_up_only_once()
    {
        // Leaves one life, which the first Retry below gives up.
        for (int k = 0; k < Match3Wallet.MaxLives - 1; k++) Match3Wallet.LoseLife();
        _f.PlayOneMove(level: 2, goal: 100000);
        _f.Settle();
        _f.Screen.Retry();
        // The failed level is already paid for, so this second try is refused without taking the
        // count below 0.
        _f.Screen.Retry();
        Assert.Equal(0, Match3Wallet.Lives);
        Assert.True(_f.LiveShop.ActiveSelf);
        Assert.Equal(Match3State.Failed, _f.Game.State);
        Assert.True(_f.Shown(LevelScreenTemplate.FailPanel));

        // A life won by the offer's video lets the retry through without a second charge.
        Match3Wallet.AddLife();
        int seed = _f.Game.Seed;
        _f.Screen.Retry();
        // The won life is still there: the retry was charged when it was first refused.
        Assert.Equal(1, Match3Wallet.Lives);
        Assert.Equal(Match3State.Playing, _f.Game.State);
        Assert.NotEqual(seed, _f.Game.Seed);
        Assert.False(_f.Game.Board.HasLine());
        Assert.True(_f.Game.Board.HasMove());
    }

    [Fact]
    public void Lives_come_back_one_per_twenty_minutes_up_to_five_across_restarts()
    {
        for (int k = 0; k < 3; k++) Match3Wallet.LoseLife();
        Assert.Equal(2, Match3Wallet.Lives);
        // Three lives lost at the same moment share one wait, and the later losses don't lengthen
        // it.
        Assert.Equal(Match3Wallet.LifeTime, Match3Wallet.NextLifeIn);
        _f.Clock.Advance(TimeSpan.FromMinutes(19));
        Assert.Equal((2, TimeSpan.FromMinutes(1)), (Match3Wallet.Lives, Match3Wallet.NextLifeIn));

        _f.Restart();
        _f.Clock.Advance(TimeSpan.FromMinutes(1));
        // The wait goes on across the restart: 19 minutes before and 1 after make the 20 that
        // bring the third life, and a new full wait begins.
        Assert.Equal((3, Match3Wallet.LifeTime), (Match3Wallet.Lives, Match3Wallet.NextLifeIn));

        // Away far longer than it takes: full, and no more than full.
        _f.Restart();
        _f.Clock.Advance(TimeSpan.FromHours(5));
        // Two missing lives need 40 minutes, so five hours are more than enough; at the maximum
        // there is no wait left to show.
        Assert.Equal((Match3Wallet.MaxLives, TimeSpan.Zero), (Match3Wallet.Lives, Match3Wallet.NextLifeIn));
        Match3Wallet.LoseLife();
        Assert.Equal(Match3Wallet.LifeTime, Match3Wallet.NextLifeIn);
    }

    [Fact]
    public void An_unreadable_wait_or_a_clock_set_back_never_waits_longer_than_one_life()
    {
        Match3Wallet.LoseLife();
        Prefs.SetString(Match3Wallet.NextLifeKey, "soon");
        // Text that can't be read as a time counts as a full wait, with a warning, and the lives
        // stay as they were.
        Assert.Equal((4, Match3Wallet.LifeTime), (Match3Wallet.Lives, Match3Wallet.NextLifeIn));
        Assert.Contains(_f.Warnings, w => w.Contains(Match3Wallet.NextLifeKey, StringComparison.Ordinal));
        // Measured to a due time set before the change, the wait would now be about two days and
        // twenty minutes; it is held to one LifeTime instead.
        _f.Clock.UtcNow -= TimeSpan.FromDays(2);
        Assert.Equal((4, Match3Wallet.LifeTime), (Match3Wallet.Lives, Match3Wallet.NextLifeIn));
    }

    [Fact]
    public void A_gain_earned_behind_a_video_waits_for_the_video_to_close()
    {
        _f.Calls.VideoShowing = true;
        _f.Popup.Show(Match3Popup.LifeSprite, 1);
        // The popup's time doesn't run out behind the video: the gain is still showing after three
        // seconds and goes only once the video has closed and ShowTime has passed.
        _f.Host.Advance(3);
        Assert.Equal("+1", _f.Popup.Showing);
        _f.Calls.VideoShowing = false;
        _f.Host.Advance(Match3Popup.ShowTime + 0.1);
        Assert.Null(_f.Popup.Showing);
    }

    private void SwapAny()
    {
        var (x1, y1, x2, y2) = FirstMove(_f.Game.Board);
        _f.Screen.OnSwap(x1, y1, x2, y2);
        _f.Settle();
    }

    /// <summary>
    /// Scans row by row, trying right before down, and returns the first swap whose preview scores.
    /// Equal boards therefore give the same swap, which the replay test relies on. The size checks
    /// keep the neighbour on the board at the last column and row.
    /// </summary>
    private static (int, int, int, int) FirstMove(Match3Board board)
    {
        for (int y = 0; y < Match3Board.Size; y++)
        {
            for (int x = 0; x < Match3Board.Size; x++)
            {
                if (x < Match3Board.Size - 1 && board.Preview(x, y, x + 1, y) > 0) return (x, y, x + 1, y);
                if (y < Match3Board.Size - 1 && board.Preview(x, y, x, y + 1) > 0) return (x, y, x, y + 1);
            }
        }
        throw new InvalidOperationException("a board always has a move");
    }

    private sealed class GroupCounter : IBoardEvents
    {
        /// <summary>
        /// Counts groups and not tiles, since the screen makes one report per group whatever its
        /// size.
        /// </summary>
        public int Groups;
        public void OnGroupDestroyed(int kind, int count) => Groups++;
    }
}
