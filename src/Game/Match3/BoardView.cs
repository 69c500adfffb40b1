using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

namespace Game.Match3;

/// <summary>
/// The board's tiles on screen and the player's hand on them: a press on a tile and a release on
/// its neighbour is a swap; a tap on a tile then a tap on its neighbour is one too; with the blast
/// armed a tap blasts the tile's square. The model has already made each move when the view is
/// handed it: the view plays it back (the swap, then each cascade step's clear and fall, then a
/// reshuffle) and takes no hand on the board until the tiles have settled.
/// </summary>
public sealed class BoardView : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public const float TileSize = 80f;
    public const int NoTile = -1;
    public const float SwapTime = 0.15f;
    public const float ClearTime = 0.15f;
    public const float FallTime = 0.22f;
    public const float ShuffleTime = 0.3f;

    private static readonly Color SelectedTint = new(1f, 1f, 1f, 0.55f);

    public Image?[] tiles = new Image?[Match3Board.Cells];

    /// <summary>Told each swap (x1, y1, x2, y2) the player makes.</summary>
    public Action<int, int, int, int>? swapped;

    /// <summary>Told when a tile is picked for a tap-and-tap swap.</summary>
    public Action? selectionChanged;

    /// <summary>Told each tap on a tile; true when the tap was used (an armed blast).</summary>
    public Func<int, int, bool>? tapped;

    /// <summary>Told when a played-back move has come to rest.</summary>
    public Action? settled;

    private enum Phase { Swap, SwapBack, Clear, Fall, Shuffle }

    private readonly Sprite?[] _kinds = new Sprite?[Match3Board.Kinds];
    private readonly int[] _shown = new int[Match3Board.Cells];
    private readonly Vector2[] _home = new Vector2[Match3Board.Cells];
    private readonly List<(Phase Phase, int Step)> _phases = new();
    private BoardMove? _move;
    private int _phase;
    private float _elapsed;
    private int _pressed = NoTile;
    private int _selected = NoTile;
    private bool _spritesLoaded;
    private bool _homesKnown;

    /// <summary>A move is being played back; the board takes no hand until it settles.</summary>
    public bool Busy => _move != null;

    // The board is first drawn as its screen opens, before any start step of the board has run.
    private void LoadSprites()
    {
        var sprites = Shelter.Framework.ResourceManager.InstanceAwake();
        if (sprites == null) return;
        for (int k = 0; k < _kinds.Length; k++) _kinds[k] = sprites.GetSprite(TileSprite(k));
        _spritesLoaded = true;
    }

    public static string TileSprite(int kind) => "tile_" + kind.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The board at rest; a move still playing back ends where the board now is.</summary>
    public void Show(Match3Board board)
    {
        if (Busy) return;
        board.CopyTo(_shown);
        Draw();
    }

    /// <summary>Plays a move back, from the tiles before it to the tiles it left.</summary>
    public void Play(BoardMove move)
    {
        Finish(notify: false);
        _phases.Clear();
        if (move.SwapA != BoardMove.NoCell) _phases.Add((Phase.Swap, 0));
        if (move.Refused) _phases.Add((Phase.SwapBack, 0));
        for (int k = 0; k < move.Steps.Count; k++)
        {
            _phases.Add((Phase.Clear, k));
            _phases.Add((Phase.Fall, k));
        }
        if (!SameTiles(move.Steps.Count > 0 ? move.Steps[^1].After : null, move)) _phases.Add((Phase.Shuffle, 0));
        _selected = NoTile;
        _pressed = NoTile;
        Array.Copy(move.Before, _shown, Match3Board.Cells);
        _move = move;
        _phase = 0;
        _elapsed = 0;
        Draw();
    }

    /// <summary>Ends the playback at once, the tiles at rest where the move left them.</summary>
    public void Finish() => Finish(notify: true);

    protected override void Update()
    {
        if (_move == null) return;
        _elapsed += Time.DeltaTime;
        while (_move != null && _elapsed >= Duration(_phases[_phase].Phase))
        {
            _elapsed -= Duration(_phases[_phase].Phase);
            EndPhase(_move, _phases[_phase]);
            if (++_phase >= _phases.Count) Finish(notify: true);
        }
        if (_move != null) Draw();
    }

    protected override void OnDisable() => Finish(notify: false);

    private void Finish(bool notify)
    {
        var move = _move;
        if (move == null) return;
        _move = null;
        Array.Copy(move.Final, _shown, Match3Board.Cells);
        Draw();
        if (notify) settled?.Invoke();
    }

    private static float Duration(Phase phase) => phase switch
    {
        Phase.Swap or Phase.SwapBack => SwapTime,
        Phase.Clear => ClearTime,
        Phase.Fall => FallTime,
        _ => ShuffleTime,
    };

    // What a phase leaves on the board once it is over.
    private void EndPhase(BoardMove move, (Phase Phase, int Step) at)
    {
        switch (at.Phase)
        {
            case Phase.Swap:
                if (!move.Refused) (_shown[move.SwapA], _shown[move.SwapB]) = (_shown[move.SwapB], _shown[move.SwapA]);
                break;
            case Phase.Fall:
                Array.Copy(move.Steps[at.Step].After, _shown, Match3Board.Cells);
                break;
            case Phase.Shuffle:
                Array.Copy(move.Final, _shown, Match3Board.Cells);
                break;
        }
    }

    private static bool SameTiles(int[]? last, BoardMove move)
    {
        if (last == null)
        {
            // Without a step the board is the one before the move, or a refused swap put it back.
            return move.Before.AsSpan().SequenceEqual(move.Final);
        }
        return last.AsSpan().SequenceEqual(move.Final);
    }

    private void Draw()
    {
        if (!_spritesLoaded) LoadSprites();
        if (!_homesKnown) KeepHomes();
        var at = _move == null ? default : _phases[_phase];
        float t = _move == null ? 1f : Math.Clamp(_elapsed / Duration(at.Phase), 0f, 1f);
        for (int i = 0; i < Match3Board.Cells; i++)
        {
            var tile = tiles[i];
            if (tile == null) continue;
            var position = _home[i];
            float scale = 1f;
            int kind = _shown[i];
            if (_move != null)
            {
                switch (at.Phase)
                {
                    case Phase.Swap when i == _move.SwapA || i == _move.SwapB:
                        position = Vector2.Lerp(_home[i], _home[i == _move.SwapA ? _move.SwapB : _move.SwapA], EaseCurve.Evaluate(Ease.InOutQuad, t));
                        break;
                    case Phase.SwapBack when i == _move.SwapA || i == _move.SwapB:
                        position = Vector2.Lerp(_home[i == _move.SwapA ? _move.SwapB : _move.SwapA], _home[i], EaseCurve.Evaluate(Ease.InOutQuad, t));
                        break;
                    case Phase.Clear when _move.Steps[at.Step].Cleared[i]:
                        scale = 1f - EaseCurve.Evaluate(Ease.InQuad, t);
                        break;
                    case Phase.Fall:
                        int rows = i / Match3Board.Size - _move.Steps[at.Step].FallFrom[i];
                        position.Y += rows * TileSize * (1f - EaseCurve.Evaluate(Ease.InQuad, t));
                        break;
                    case Phase.Shuffle:
                        scale = MathF.Abs(1f - 2f * t);
                        if (t >= 0.5f) kind = _move.Final[i];
                        break;
                }
            }
            tile.Sprite = kind >= 0 ? _kinds[kind] : null;
            tile.Color = kind < 0 ? Color.Clear : i == _selected ? SelectedTint : Color.White;
            var rect = tile.RectTransform!;
            rect.AnchoredPosition = position;
            rect.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    private void KeepHomes()
    {
        for (int i = 0; i < Match3Board.Cells; i++)
            if (tiles[i] is { } tile) _home[i] = tile.RectTransform!.AnchoredPosition;
        _homesKnown = true;
    }

    public void OnPointerDown(PointerEventData eventData) => _pressed = Busy ? NoTile : TileAt(eventData.Position);

    public void OnDrag(PointerEventData eventData) { }

    public void OnPointerUp(PointerEventData eventData)
    {
        int from = _pressed, to = TileAt(eventData.Position);
        _pressed = NoTile;
        if (Busy || from == NoTile || to == NoTile) return;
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
        Draw();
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
