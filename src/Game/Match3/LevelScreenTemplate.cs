using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Match3;

/// <summary>The level screen: its head line, the 8 x 8 board, the boost buttons and the win and fail panels.</summary>
internal static class LevelScreenTemplate
{
    public static Match3LevelScreen Build(Transform parent, IMatch3Calls calls)
    {
        var kit = Match3Widgets.Kit;
        var root = new SceneObject("LevelScreen", parent, ui: true);
        root.RectTransform!.Stretch();
        root.AddComponent<Image>().Color = new Color(0.16f, 0.22f, 0.38f);
        var screen = root.AddComponent<Match3LevelScreen>();
        screen.calls = calls;
        screen.levelText = kit.Label(root.Transform, "Level", "", 40, new Vector2(600, 60), new Vector2(0, 560), Color.White);
        screen.movesText = kit.Label(root.Transform, "Moves", "", 32, new Vector2(300, 50), new Vector2(-170, 490), Color.White);
        screen.scoreText = kit.Label(root.Transform, "Score", "", 32, new Vector2(360, 50), new Vector2(170, 490), Color.White);
        screen.boostText = kit.Label(root.Transform, "Boost", "", 26, new Vector2(600, 40), new Vector2(0, 430), new Color(1f, 0.85f, 0.3f));

        float side = BoardView.TileSize * Match3Board.Size;
        var boardObj = UiFactory.CreateImage(root.Transform, "Board", new Vector2(side, side), new Color(0.1f, 0.14f, 0.26f), anchoredPosition: new Vector2(0, 60));
        var board = boardObj.SceneObject.AddComponent<BoardView>();
        for (int y = 0; y < Match3Board.Size; y++)
        {
            for (int x = 0; x < Match3Board.Size; x++)
            {
                var at = new Vector2((x + 0.5f) * BoardView.TileSize - side / 2, side / 2 - (y + 0.5f) * BoardView.TileSize);
                var tile = UiFactory.CreateImage(boardObj.Transform, "Tile", new Vector2(BoardView.TileSize - 6, BoardView.TileSize - 6), Color.White, anchoredPosition: at);
                tile.RaycastTarget = false;
                board.tiles[y * Match3Board.Size + x] = tile;
            }
        }
        screen.board = board;

        kit.Button(root.Transform, "ExtraMoves", calls.Text("m3_extra_moves"), new Vector2(210, 80), new Vector2(-230, -340), Match3Widgets.Palette.Accept, screen.UseExtraMoves);
        kit.Button(root.Transform, "Blast", calls.Text("m3_blast"), new Vector2(210, 80), new Vector2(0, -340), Match3Widgets.Palette.Accept, screen.ArmBlast);
        kit.Button(root.Transform, "FreeMove", calls.Text("m3_free_move"), new Vector2(210, 80), new Vector2(230, -340), Match3Widgets.Palette.Accept, screen.ActivateFreeMove);
        kit.Label(root.Transform, "Price", calls.Text("m3_boost_price"), 24, new Vector2(600, 40), new Vector2(0, -400), Color.White);
        kit.Button(root.Transform, "Map", calls.Text("m3_back"), new Vector2(200, 70), new Vector2(0, -500), Match3Widgets.Palette.Plain, screen.BackToMap);

        var win = kit.Backdrop("WinPanel");
        win.Transform.SetParent(root.Transform, false);
        var winCard = kit.Card(win.Transform, "Card", new Vector2(520, 460));
        kit.Label(winCard, "Title", calls.Text("m3_win_title"), 40, new Vector2(480, 60), new Vector2(0, 170));
        for (int k = 0; k < screen.winStars.Length; k++)
            screen.winStars[k] = kit.Icon(winCard, "Star", 100, new Vector2(-120 + 120 * k, 60), "map_star_off");
        screen.winText = kit.Label(winCard, "Score", "", 30, new Vector2(480, 50), new Vector2(0, -50));
        kit.Button(winCard, "Map", calls.Text("m3_back"), new Vector2(260, 80), new Vector2(0, -160), Match3Widgets.Palette.Accept, screen.BackToMap);
        screen.winPanel = win;

        var fail = kit.Backdrop(Match3AdButton.PreFailed);
        fail.Transform.SetParent(root.Transform, false);
        var failCard = kit.Card(fail.Transform, "Card", new Vector2(520, 460));
        kit.Label(failCard, "Title", calls.Text("m3_failed"), 40, new Vector2(480, 60), new Vector2(0, 170));
        var video = kit.Button(failCard, "Continue", calls.Text("m3_continue"), new Vector2(400, 80), new Vector2(0, 50), Match3Widgets.Palette.Accept);
        var continueButton = video.SceneObject.AddComponent<Match3AdButton>();
        continueButton.menu = fail;
        continueButton.calls = calls;
        video.OnClick.AddListener(continueButton.OnClick);
        screen.continueButton = continueButton;
        kit.Button(failCard, "Retry", calls.Text("m3_retry"), new Vector2(260, 70), new Vector2(0, -60), Match3Widgets.Palette.Plain, screen.Retry);
        kit.Button(failCard, "Map", calls.Text("m3_back"), new Vector2(260, 70), new Vector2(0, -150), Match3Widgets.Palette.Plain, screen.BackToMap);
        screen.failPanel = fail;

        screen.Wire();
        win.SetActive(false);
        fail.SetActive(false);
        root.SetActive(false);
        return screen;
    }
}
