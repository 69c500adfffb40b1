using Engine.Drawing;

namespace Engine.UI;

/// <summary>
/// The walk of one canvas's widget tree as it was last made: which graphics were drawn, with what
/// group alpha, between which clips, and the transforms above each. While no widget is shown,
/// hidden, added, removed or reordered (<see cref="ChangeStamp.Structure"/>) and the alpha above
/// the canvas is the same, the canvas is drawn from it without visiting every object and component
/// again; each graphic still draws itself, so a change of place, colour or text shows as before.
/// A copied canvas makes its own.
/// </summary>
internal sealed class WidgetPlan : ICopiedWithObject, IPlacementWatcher
{
    private enum Step : byte { Draw, Clip, EndClip }

    private struct Op
    {
        public Step Step;
        public int Node;
        public float Alpha;
        public Graphic? Graphic;
        public RectTransform? Clip;
    }

    private Transform?[] _transforms = new Transform?[64];
    private int[] _parents = new int[64];
    private long[] _placed = new long[64];
    private int[] _ends = new int[64];
    private int _nodes;
    // The nodes whose transforms changed since the last draw, and the placement above the canvas
    // then: the latest change along each node's parents is worked out again only below those.
    private int[] _moved = new int[64];
    private int _movedCount;
    private bool _allMoved;
    private long _placedAbove;
    private Op[] _ops = new Op[64];
    private int _opCount;
    private long _structure = -1;
    private float _alpha;
    private bool _made;

    public bool Holds(long structure, float alpha) => _made && structure == _structure && alpha == _alpha;

    /// <summary>Starts a new plan, taking the structure stamp read before the walk and the placement above the canvas.</summary>
    public void Begin(long structure, float alpha, long placedAbove)
    {
        _placedAbove = placedAbove;
        Array.Clear(_transforms, 0, _nodes);
        for (int i = 0; i < _opCount; i++) _ops[i] = default;
        _nodes = 0;
        _opCount = 0;
        _movedCount = 0;
        _allMoved = false;
        _structure = structure;
        _alpha = alpha;
        _made = true;
    }

    /// <summary>A plan left unfinished (the walk failed) is never drawn from.</summary>
    public void Abandon() => _made = false;

    /// <summary>Adds an object's transform, placed at <paramref name="placedAt"/> (the latest change along it and its parents).</summary>
    public int AddNode(Transform transform, int parent, long placedAt)
    {
        if (_nodes == _transforms.Length)
        {
            Array.Resize(ref _transforms, _nodes * 2);
            Array.Resize(ref _parents, _nodes * 2);
            Array.Resize(ref _placed, _nodes * 2);
            Array.Resize(ref _ends, _nodes * 2);
        }
        int node = _nodes++;
        _transforms[node] = transform;
        _parents[node] = parent;
        _placed[node] = placedAt;
        _ends[node] = _nodes;
        transform.Watcher = this;
        transform.WatchedAs = node;
        return node;
    }

    /// <summary>Closes a node once everything under it is added.</summary>
    public void EndNode(int node) => _ends[node] = _nodes;

    public void Moved(int node)
    {
        if (_allMoved || node >= _nodes) return;
        if (_movedCount == _moved.Length)
        {
            // Past this many, working out every node again costs no more.
            if (_movedCount >= _nodes / 2) { _allMoved = true; return; }
            Array.Resize(ref _moved, _movedCount * 2);
        }
        _moved[_movedCount++] = node;
    }

    public void AddDraw(Graphic graphic, float alpha, int node) => Add(new Op { Step = Step.Draw, Graphic = graphic, Alpha = alpha, Node = node });

    public void AddClip(RectTransform rect) => Add(new Op { Step = Step.Clip, Clip = rect });

    public void AddEndClip() => Add(new Op { Step = Step.EndClip });

    private void Add(in Op op)
    {
        if (_opCount == _ops.Length) Array.Resize(ref _ops, _opCount * 2);
        _ops[_opCount++] = op;
    }

    /// <summary>Draws as the walk that made the plan did, <paramref name="placedAbove"/> being the latest placement change above the canvas.</summary>
    public void DrawTo(DrawList list, long placedAbove)
    {
        if (_allMoved || placedAbove != _placedAbove) Place(0, _nodes, placedAbove);
        else
        {
            for (int k = 0; k < _movedCount; k++)
            {
                int node = _moved[k];
                Place(node, _ends[node], placedAbove);
            }
        }
        _movedCount = 0;
        _allMoved = false;
        _placedAbove = placedAbove;
        var placed = _placed;
        for (int i = 0; i < _opCount; i++)
        {
            ref readonly var op = ref _ops[i];
            switch (op.Step)
            {
                case Step.Draw:
                    WidgetDrawer.DrawGraphic(op.Graphic!, list, op.Alpha, placed[op.Node]);
                    break;
                case Step.Clip:
                    list.PushClip(op.Clip!.WorldRect);
                    break;
                default:
                    list.PopClip();
                    break;
            }
        }
    }

    // Nodes are in walk order, so a node's parent is worked out before it.
    private void Place(int from, int to, long placedAbove)
    {
        var transforms = _transforms;
        var parents = _parents;
        var placed = _placed;
        for (int i = from; i < to; i++)
        {
            int parent = parents[i];
            placed[i] = Math.Max(parent < 0 ? placedAbove : placed[parent], transforms[i]!.ChangedAt);
        }
    }

    public object CopyFor(IReadOnlyDictionary<object, object> copies) => new WidgetPlan();
}
