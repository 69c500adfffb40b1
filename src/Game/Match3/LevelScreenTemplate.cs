/*
 * Builds the level screen's whole object tree in code and ties it to one Match3LevelScreen
 * component. Build creates the root, labels, board and buttons, then the leave, win, fail and
 * continue layers, storing in the screen's fields what it must reach later and binding the buttons
 * to its methods. Board lays out the tile images, and Layer makes the hidden backdrop and card
 * that each dialog fills. The screen is wired only after these fields are set, and it is returned
 * inactive, so the caller has to activate it.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Match3;

/// <summary>
/// The level screen: its head line, the 8 x 8 board, the boost buttons, the leave confirmation,
/// the win panel and the fail panel with the continue offer over it.
/// </summary>
public static class LevelScreenTemplate
{
    public const string WinPanel = "WinPanel";
    public const string FailPanel = "FailPanel";
    public const string LeaveConfirm = "LeaveConfirm";

    /// <summary>
    /// Captions are read through the calls once, here, so a later change of language does not reach
    /// a screen already built. Labels made with an empty text are the ones kept in the screen's
    /// fields.
    /// </summary>
    public static Match3LevelScreen Build(Transform parent, IMatch3Calls calls)
    {
        var kit = Match3Widgets.Kit;
        var palette = Match3Widgets.Palette;
        var root = new SceneObject("LevelScreen", parent, ui: true);
        root.RectTransform!.Stretch();
        root.AddComponent<Image>().Color = Match3Widgets.Screen;
        var screen = root.AddComponent<Match3LevelScreen>();
        screen.calls = calls;
        screen.levelText = kit.Label(root.Transform, "Level", "", 40, new Vector2(600, 60), new Vector2(0, 560), Color.White);
        screen.movesText = kit.Label(root.Transform, "Moves", "", 32, new Vector2(300, 50), new Vector2(-170, 490), Color.White);
        screen.scoreText = kit.Label(root.Transform, "Score", "", 32, new Vector2(360, 50), new Vector2(170, 490), Color.White);
        screen.boostText = kit.Label(root.Transform, "Boost", "", 26, new Vector2(600, 40), new Vector2(0, 430), Match3Widgets.Highlight);
        screen.board = Board(root.Transform);

        kit.Button(root.Transform, "ExtraMoves", calls.Text("m3_extra_moves"), new Vector2(210, 80), new Vector2(-230, -340), palette.Accept, screen.UseExtraMoves);
        kit.Button(root.Transform, "Blast", calls.Text("m3_blast"), new Vector2(210, 80), new Vector2(0, -340), palette.Accept, screen.ArmBlast);
        kit.Button(root.Transform, "FreeMove", calls.Text("m3_free_move"), new Vector2(210, 80), new Vector2(230, -340), palette.Accept, screen.ActivateFreeMove);
        kit.Label(root.Transform, "Price", calls.Text("m3_boost_price"), 24, new Vector2(600, 40), new Vector2(0, -400), Color.White);
        kit.Button(root.Transform, "Map", calls.Text("m3_back"), new Vector2(200, 70), new Vector2(0, -500), palette.Plain, screen.Leave);

        var leave = Layer(root.Transform, LeaveConfirm, calls.Text("m3_leave_title"), out var leaveCard);
        kit.Label(leaveCard, "Text", calls.Text("m3_leave_text"), 28, new Vector2(460, 110), new Vector2(0, 40));
        kit.Button(leaveCard, "Leave", calls.Text("m3_leave"), new Vector2(200, 80), new Vector2(-115, -130), palette.Plain, screen.ConfirmLeave);
        kit.Button(leaveCard, "Stay", calls.Text("m3_stay"), new Vector2(200, 80), new Vector2(115, -130), palette.Accept, screen.StayInLevel);
        screen.leaveConfirm = leave;

        var win = Layer(root.Transform, WinPanel, calls.Text("m3_win_title"), out var winCard);
        // The step of 120 puts the stars at x = -120, 0 and 120 for k = 0, 1, 2; the row is
        // centred on the card only with three of them.
        for (int k = 0; k < screen.winStars.Length; k++)
            screen.winStars[k] = kit.Icon(winCard, "Star", 100, new Vector2(-120 + 120 * k, 60), "map_star_off");
        screen.winText = kit.Label(winCard, "Score", "", 30, new Vector2(480, 50), new Vector2(0, -50));
        kit.Button(winCard, "Map", calls.Text("m3_back"), new Vector2(260, 80), new Vector2(0, -160), palette.Accept, screen.BackToMap);
        screen.winPanel = win;

        var fail = Layer(root.Transform, FailPanel, calls.Text("m3_failed"), out var failCard);
        kit.Label(failCard, "GiveUp", calls.Text("m3_give_up"), 26, new Vector2(460, 50), new Vector2(0, 80));
        kit.Button(failCard, "Retry", calls.Text("m3_retry"), new Vector2(260, 80), new Vector2(0, -20), palette.Accept, screen.Retry);
        kit.Button(failCard, "Map", calls.Text("m3_back"), new Vector2(260, 80), new Vector2(0, -130), palette.Plain, screen.BackToMap);
        screen.failPanel = fail;

        // Its own layer over the fail panel: closing it, or a video that gives no reward, leaves the panel.
        var offer = Layer(root.Transform, Match3AdButton.PreFailed, calls.Text("m3_continue_title"), out var offerCard);
        // Made without a handler, because its click goes to a component that can be added only
        // once the button's object exists.
        var video = kit.Button(offerCard, "Continue", calls.Text("m3_continue"), new Vector2(400, 90), new Vector2(0, 40), palette.Accept);
        var continueButton = video.SceneObject.AddComponent<Match3AdButton>();
        // The ad button reads this object's name as the video's placement and picks the reward by
        // it. The layer must therefore stay named PreFailed: under an unknown name the reward
        // would remain the default, Gems, instead of Continue. The click also hides this layer.
        continueButton.menu = offer;
        continueButton.calls = calls;
        video.OnClick.AddListener(continueButton.OnClick);
        screen.continueButton = continueButton;
        kit.Button(offerCard, "Close", calls.Text("m3_no_thanks"), new Vector2(260, 70), new Vector2(0, -110), palette.Plain, screen.DeclineContinue);
        screen.preFailed = offer;

        // Runs after the last field is assigned; set any new reference above this call.
        screen.Wire();
        root.SetActive(false);
        return screen;
    }

    private static BoardView Board(Transform parent)
    {
        float side = BoardView.TileSize * Match3Board.Size;
        var boardObj = UiFactory.CreateImage(parent, "Board", new Vector2(side, side), Match3Widgets.Board, anchoredPosition: new Vector2(0, 60));
        // New tiles fall in from above the board; they show only once inside it.
        boardObj.SceneObject.AddComponent<RectMask2D>();
        var board = boardObj.SceneObject.AddComponent<BoardView>();
        for (int y = 0; y < Match3Board.Size; y++)
        {
            for (int x = 0; x < Match3Board.Size; x++)
            {
                // Positions are tile centres measured from the board's centre, with y negated
                // because row 0 is the top. For tile size T the side is 8T, so cell (0, 0) lies at
                // (-3.5T, 3.5T) and cell (7, 7) at (3.5T, -3.5T).
                var at = new Vector2((x + 0.5f) * BoardView.TileSize - side / 2, side / 2 - (y + 0.5f) * BoardView.TileSize);
                // Six units less than the cell leaves a gap of 6 between neighbours and 3 along
                // the board's edge.
                var tile = UiFactory.CreateImage(boardObj.Transform, "Tile", new Vector2(BoardView.TileSize - 6, BoardView.TileSize - 6), Color.White, anchoredPosition: at);
                // Keeps the tile from catching taps, which go to what lies behind it.
                tile.RaycastTarget = false;
                // Same index as the cells of Match3Board: x = 3, y = 2 gives 19.
                board.tiles[y * Match3Board.Size + x] = tile;
            }
        }
        return board;
    }

    /// <summary>
    /// The name becomes the layer object's name, and the card is handed out for the caller to fill
    /// while the layer is still hidden.
    /// </summary>
    private static SceneObject Layer(Transform parent, string name, string title, out RectTransform card)
    {
        var kit = Match3Widgets.Kit;
        var layer = kit.Backdrop(name);
        layer.Transform.SetParent(parent, false);
        card = kit.Card(layer.Transform, "Card", new Vector2(520, 460));
        kit.Label(card, "Title", title, 40, new Vector2(480, 60), new Vector2(0, 170));
        layer.SetActive(false);
        return layer;
    }
}
