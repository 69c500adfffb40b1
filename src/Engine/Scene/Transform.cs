using System.Numerics;

namespace Engine;

/// <summary>
/// Position, scale and rotation about z of a scene object, relative to its parent, and the
/// ordered list of its children. World values are composed from the parents on demand.
/// </summary>
public class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Vector3 _localScale = Vector3.One;
    private float _localRotation;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public string Name { get => SceneObject.Name; set => SceneObject.Name = value; }
    public Transform? Parent { get; private set; }
    public int ChildCount => _children.Count;
    public IReadOnlyList<Transform> Children => _children;

    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (_localPosition != value) Changed();
            _localPosition = value;
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale != value) Changed();
            _localScale = value;
        }
    }

    /// <summary>Rotation about the axis facing the viewer, in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            if (_localRotation != value) Changed();
            _localRotation = value;
        }
    }

    /// <summary>
    /// The <see cref="ChangeStamp"/> of the last change to this transform's own placement (or of its
    /// move to another parent): where it sits in the world changed no later than the latest of these
    /// along its parents.
    /// </summary>
    internal long ChangedAt { get; private set; }

    protected void Changed()
    {
        ChangedAt = ChangeStamp.Next();
        Watcher?.Moved(WatchedAs);
    }

    /// <summary>The last canvas walk this transform was part of, and its number in it.</summary>
    internal IPlacementWatcher? Watcher;
    internal int WatchedAs;

    /// <summary>Position in world space (for widgets: canvas space).</summary>
    public Vector3 Position
    {
        get => Parent == null ? LocalPosition : Parent.TransformPoint(LocalPosition);
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public float Rotation
    {
        get => Parent == null ? LocalRotation : Parent.Rotation + LocalRotation;
        set => LocalRotation = Parent == null ? value : value - Parent.Rotation;
    }

    public Vector3 LossyScale
    {
        get
        {
            var s = LocalScale;
            for (var p = Parent; p != null; p = p.Parent) s *= p.LocalScale;
            return s;
        }
    }

    /// <summary>Maps a point from this transform's local space to world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        Span<Vector3> point = stackalloc Vector3[] { local };
        TransformPoints(point);
        return point[0];
    }

    /// <summary>
    /// Maps local points to world space in one walk up the parents: a widget's position derives from
    /// every rectangle above it, so a walk per corner paid for that chain again for each corner.
    /// </summary>
    internal void TransformPoints(Span<Vector3> points)
    {
        for (var t = this; t != null; t = t.Parent)
        {
            var scale = t._localScale;
            for (int i = 0; i < points.Length; i++) points[i] *= scale;
            if (t._localRotation != 0)
            {
                float r = t._localRotation * (MathF.PI / 180f);
                float c = MathF.Cos(r), s = MathF.Sin(r);
                for (int i = 0; i < points.Length; i++)
                {
                    var p = points[i];
                    points[i] = new Vector3(p.X * c - p.Y * s, p.X * s + p.Y * c, p.Z);
                }
            }
            var position = t.LocalPosition;
            for (int i = 0; i < points.Length; i++) points[i] += position;
        }
    }

    /// <summary>Maps a world point into this transform's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = Parent == null ? world : Parent.InverseTransformPoint(world);
        p -= LocalPosition;
        if (_localRotation != 0)
        {
            float r = -_localRotation * (MathF.PI / 180f);
            float c = MathF.Cos(r), s = MathF.Sin(r);
            p = new Vector3(p.X * c - p.Y * s, p.X * s + p.Y * c, p.Z);
        }
        return new Vector3(
            _localScale.X == 0 ? 0 : p.X / _localScale.X,
            _localScale.Y == 0 ? 0 : p.Y / _localScale.Y,
            _localScale.Z == 0 ? 0 : p.Z / _localScale.Z);
    }

    // The world map as one 2-D affine (world = x * X + y * Y + Origin) and the size of the y scale
    // along the parents, kept for one drawing pass: renderers reject what lies far off screen with it
    // before they pay for their exact walk up the parents, and the renderers under one object share it.
    private int _mapPass;
    private Vector2 _mapX, _mapY, _mapOrigin;
    private float _mapScaleY;

    private static int s_lastPass;

    /// <summary>A number for one drawing pass, never handed out before (0 is never one).</summary>
    internal static int NextDrawPass()
    {
        int pass = Interlocked.Increment(ref s_lastPass);
        return pass != 0 ? pass : Interlocked.Increment(ref s_lastPass);
    }

    /// <summary>
    /// The world map for the drawing pass <paramref name="pass"/>, composed once per pass. It is the
    /// map <see cref="TransformPoint"/> applies, up to rounding: fit for a reject with a margin only.
    /// </summary>
    internal void WorldMap(int pass, out Vector2 x, out Vector2 y, out Vector2 origin, out float scaleY)
    {
        if (_mapPass != pass)
        {
            var p3 = LocalPosition;
            float c = 1f, s = 0f;
            if (_localRotation != 0)
            {
                float r = _localRotation * (MathF.PI / 180f);
                c = MathF.Cos(r);
                s = MathF.Sin(r);
            }
            var lx = new Vector2(c * _localScale.X, s * _localScale.X);
            var ly = new Vector2(-s * _localScale.Y, c * _localScale.Y);
            var lo = new Vector2(p3.X, p3.Y);
            float ls = MathF.Abs(_localScale.Y);
            if (Parent != null)
            {
                Parent.WorldMap(pass, out var px, out var py, out var po, out float ps);
                _mapX = px * lx.X + py * lx.Y;
                _mapY = px * ly.X + py * ly.Y;
                _mapOrigin = po + px * lo.X + py * lo.Y;
                _mapScaleY = ps * ls;
            }
            else
            {
                _mapX = lx;
                _mapY = ly;
                _mapOrigin = lo;
                _mapScaleY = ls;
            }
            _mapPass = pass;
        }
        x = _mapX;
        y = _mapY;
        origin = _mapOrigin;
        scaleY = _mapScaleY;
    }

    public Transform GetChild(int index) => _children[index];

    /// <summary>Finds a descendant by a slash-separated path of names ("Panel/Ok/Text").</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (var part in path.Split('/'))
        {
            if (current == null) return null;
            Transform? next = null;
            foreach (var c in current._children)
            {
                if (c.Name == part) { next = c; break; }
            }
            current = next;
        }
        return current;
    }

    public int GetSiblingIndex() => Parent == null ? EngineLoop.Current.RootIndex(SceneObject) : Parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        Parent._children.Remove(this);
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
        ChangeStamp.StructureChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p != null; p = p.Parent)
            if (p == other) return true;
        return false;
    }

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null: to the scene's roots). With
    /// <paramref name="worldPositionStays"/> the world position is kept, otherwise the local values are.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        if (parent != null && parent.IsChildOf(this)) throw new InvalidOperationException("A transform cannot be parented under its own child.");
        var world = Position;
        float worldRotation = Rotation;
        int layouts = SceneObject.LayoutsBelow;
        if (Parent != null)
        {
            Parent._children.Remove(this);
            if (layouts != 0) Parent.SceneObject.CountLayoutsBelow(-layouts);
        }
        else EngineLoop.Current.RemoveRoot(SceneObject);
        Parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            if (layouts != 0) parent.SceneObject.CountLayoutsBelow(layouts);
        }
        else EngineLoop.Current.AddRoot(SceneObject);
        Changed();
        ChangeStamp.StructureChanged();
        if (worldPositionStays)
        {
            Position = world;
            Rotation = worldRotation;
        }
        OnParentChanged();
        SceneObject.HierarchyChanged();
    }

    protected virtual void OnParentChanged() { }

    internal void DetachForDestroy()
    {
        if (Parent != null)
        {
            Parent._children.Remove(this);
            int layouts = SceneObject.LayoutsBelow;
            if (layouts != 0) Parent.SceneObject.CountLayoutsBelow(-layouts);
        }
        else EngineLoop.Current.RemoveRoot(SceneObject);
        Parent = null;
        ChangeStamp.StructureChanged();
    }
}
