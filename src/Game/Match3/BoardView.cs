using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.Match3;

/// <summary>
/// The board's tiles on screen and the player's hand on them: a press on a tile and a release on
/// its neighbour is a swap; a tap on a tile then a tap on its neighbour is one too; with the blast
/// armed a tap blasts the tile's square.
/// </summary>
public sealed class BoardView : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public const float TileSize = 80f;
    public const int NoTile = -1;

    public Image?[] tiles = new Image?[Match3Board.Cells];

    /// <summary>Told each swap (x1, y1, x2, y2) the player makes.</summary>
    public Action<int, int, int, int>? swapped;

    /// <summary>Told when a tile is picked for a tap-and-tap swap.</summary>
    public Action? selectionChanged;

    /// <summary>Told each tap on a tile; true when the tap was used (an armed blast).</summary>
    public Func<int, int, bool>? tapped;

    private readonly Sprite?[] _kinds = new Sprite?[Match3Board.Kinds];
    private int _pressed = NoTile;
    private int _selected = NoTile;
    private bool _spritesLoaded;

    // The board is first drawn as its screen opens, before any start step of the board has run.
    private void LoadSprites()
    {
        var sprites = Shelter.Framework.ResourceManager.InstanceAwake();
        if (sprites == null) return;
        for (int k = 0; k < _kinds.Length; k++) _kinds[k] = sprites.GetSprite(TileSprite(k));
        _spritesLoaded = true;
    }

    public static string TileSprite(int kind) => "tile_" + kind.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void Show(Match3Board board)
    {
        if (!_spritesLoaded) LoadSprites();
        for (int y = 0; y < Match3Board.Size; y++)
        {
            for (int x = 0; x < Match3Board.Size; x++)
            {
                var tile = tiles[y * Match3Board.Size + x];
                if (tile == null) continue;
                int kind = board[x, y];
                tile.Sprite = kind >= 0 ? _kinds[kind] : null;
                tile.Color = y * Match3Board.Size + x == _selected ? new Color(1f, 1f, 1f, 0.55f) : Color.White;
            }
        }
    }

    public void OnPointerDown(PointerEventData eventData) => _pressed = TileAt(eventData.Position);

    public void OnDrag(PointerEventData eventData) { }

    public void OnPointerUp(PointerEventData eventData)
    {
        int from = _pressed, to = TileAt(eventData.Position);
        _pressed = NoTile;
        if (from == NoTile || to == NoTile) return;
        if (from != to)
        {
            _selected = NoTile;
            Swap(from, to);
            return;
        }
        if (tapped?.Invoke(from % Match3Board.Size, from / Match3Board.Size) == true)
        {
            _selected = NoTile;
            return;
        }
        if (_selected != NoTile && _selected != from && IsNeighbour(_selected, from))
        {
            int first = _selected;
            _selected = NoTile;
            Swap(first, from);
            return;
        }
        _selected = from;
        selectionChanged?.Invoke();
    }

    private void Swap(int a, int b)
    {
        if (!IsNeighbour(a, b)) return;
        swapped?.Invoke(a % Match3Board.Size, a / Match3Board.Size, b % Match3Board.Size, b / Match3Board.Size);
    }

    private static bool IsNeighbour(int a, int b) =>
        Match3Board.AreNeighbours(a % Match3Board.Size, a / Match3Board.Size, b % Match3Board.Size, b / Match3Board.Size);

    /// <summary>The tile under a canvas point, or none; row 0 is the top row.</summary>
    private int TileAt(Vector2 canvasPoint)
    {
        var rect = RectTransform;
        if (rect == null) return NoTile;
        var local = rect.InverseTransformPoint(new Vector3(canvasPoint, 0));
        var r = rect.Rect;
        int x = (int)MathF.Floor((local.X - r.X) / TileSize);
        int y = (int)MathF.Floor((r.Y + r.Height - local.Y) / TileSize);
        return Match3Board.InBounds(x, y) ? y * Match3Board.Size + x : NoTile;
    }
}
