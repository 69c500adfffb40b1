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
internal sealed class WidgetPlan : ICopiedWithObject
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
    private int _nodes;
    private Op[] _ops = new Op[64];
    private int _opCount;
    private long _structure = -1;
    private float _alpha;
    private bool _made;

    public bool Holds(long structure, float alpha) => _made && structure == _structure && alpha == _alpha;

    /// <summary>Starts a new plan, taking the structure stamp read before the walk.</summary>
    public void Begin(long structure, float alpha)
    {
        Array.Clear(_transforms, 0, _nodes);
        for (int i = 0; i < _opCount; i++) _ops[i] = default;
        _nodes = 0;
        _opCount = 0;
        _structure = structure;
        _alpha = alpha;
        _made = true;
    }

    /// <summary>A plan left unfinished (the walk failed) is never drawn from.</summary>
    public void Abandon() => _made = false;

    public int AddNode(Transform transform, int parent)
    {
        if (_nodes == _transforms.Length)
        {
            Array.Resize(ref _transforms, _nodes * 2);
            Array.Resize(ref _parents, _nodes * 2);
            Array.Resize(ref _placed, _nodes * 2);
        }
        _transforms[_nodes] = transform;
        _parents[_nodes] = parent;
        return _nodes++;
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
        var transforms = _transforms;
        var parents = _parents;
        var placed = _placed;
        for (int i = 0; i < _nodes; i++)
        {
            int parent = parents[i];
            placed[i] = Math.Max(parent < 0 ? placedAbove : placed[parent], transforms[i]!.ChangedAt);
        }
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

    public object CopyFor(IReadOnlyDictionary<object, object> copies) => new WidgetPlan();
}
