using System.Numerics;
using Engine.Drawing;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A text widget. Plain text (or rich text of one style) goes to the backend as one text command
/// laid out in the rectangle; rich text of several styles is laid out here, one command per run
/// piece. Layout is cached until the text, style or width change.
/// </summary>
public sealed class Text : Graphic
{
    private string _value = "";
    private float _fontSize = 14;
    private float _lineSpacing = 1f;
    private bool _richText = true;
    private FontStyle _fontStyle;
    private HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Wrap;
    private List<TextRun> _runs = new();
    private TextLayout _layout = new();
    private bool _runsDirty = true;
    private bool _layoutDirty = true;
    private float _layoutWidth = float.NaN;
    private float _preferredWidth = -1;
    private VerticalWrapMode _verticalOverflow = VerticalWrapMode.Truncate;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private Font? _font;
    private KeptLine _kept = new() { MadeAt = -1 };

    /// <summary>The one text command of a label of one run as it was last drawn, and what it was made from.</summary>
    private struct KeptLine
    {
        public long MadeAt;
        public Color Tint;
        public string Text;
        public RectF Bounds, Clip;
        public float Size, Rotation;
        public Color Color;
        public bool Bold, Clipped;
    }

    /// <summary>The text as written, tags included.</summary>
    public string Value
    {
        get => _value;
        set
        {
            value ??= "";
            if (string.Equals(_value, value, StringComparison.Ordinal)) return;
            _value = value;
            MarkDirty();
        }
    }

    public float FontSize { get => _fontSize; set { if (_fontSize != value) { _fontSize = value; MarkLayoutDirty(); } } }
    public float LineSpacing { get => _lineSpacing; set { if (_lineSpacing != value) { _lineSpacing = value; MarkLayoutDirty(); } } }
    public bool SupportRichText { get => _richText; set { if (_richText != value) { _richText = value; MarkDirty(); } } }
    public FontStyle FontStyle { get => _fontStyle; set { if (_fontStyle != value) { _fontStyle = value; MarkLayoutDirty(); } } }
    public HorizontalWrapMode HorizontalOverflow { get => _horizontalOverflow; set { if (_horizontalOverflow != value) { _horizontalOverflow = value; MarkLayoutDirty(); } } }
    public VerticalWrapMode VerticalOverflow { get => _verticalOverflow; set { if (_verticalOverflow != value) { _verticalOverflow = value; Changed(); } } }
    public TextAnchor Alignment { get => _alignment; set { if (_alignment != value) { _alignment = value; Changed(); } } }
    /// <summary>The font the text is drawn with; null draws with the host's own face (layout is measured with it either way).</summary>
    public Font? Font { get => _font; set { if (!ReferenceEquals(_font, value)) { _font = value; Changed(); } } }

    public bool IsBold => _fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;

    /// <summary>The text without tags, as a player reads it.</summary>
    public string DisplayedText
    {
        get
        {
            var runs = Runs;
            if (runs.Count == 0) return "";
            if (runs.Count == 1) return runs[0].Text;
            return string.Concat(runs.ConvertAll(static r => r.Text));
        }
    }

    /// <summary>Width of the text on one line per line break (no wrapping).</summary>
    public float PreferredWidth
    {
        get
        {
            if (_preferredWidth < 0)
            {
                var probe = new TextLayout();
                probe.Build(Runs, float.PositiveInfinity, _fontSize, IsBold, _lineSpacing);
                _preferredWidth = probe.Size.X;
            }
            return _preferredWidth;
        }
    }

    /// <summary>Height of the text wrapped at the current width (when wrapping).</summary>
    public float PreferredHeight => EnsureLayout().Size.Y;

    internal IReadOnlyList<TextRun> RunList => Runs;

    private List<TextRun> Runs
    {
        get
        {
            if (_runsDirty)
            {
                if (_richText) RichText.Parse(_value, _runs);
                else
                {
                    _runs.Clear();
                    if (_value.Length > 0) _runs.Add(new TextRun(_value, null, null, false));
                }
                _runsDirty = false;
            }
            return _runs;
        }
    }

    private float WrapWidth => _horizontalOverflow == HorizontalWrapMode.Wrap && RectTransform is { } rt ? rt.Size.X : float.PositiveInfinity;

    private TextLayout EnsureLayout()
    {
        float width = WrapWidth;
        if (_layoutDirty || width != _layoutWidth)
        {
            _layout.Build(Runs, width, _fontSize, IsBold, _lineSpacing);
            _layoutWidth = width;
            _layoutDirty = false;
        }
        return _layout;
    }

    private void MarkDirty()
    {
        _runsDirty = true;
        MarkLayoutDirty();
    }

    private void MarkLayoutDirty()
    {
        _layoutDirty = true;
        _preferredWidth = -1;
        Changed();
    }

    protected override void OnPopulateMesh(VertexHelper vh) => vh.Clear();

    internal override void DrawTo(DrawList list, float groupAlpha, long placedAt)
    {
        if (RectTransform is not { } rt) return;
        var tint = TransitionTint;
        var groupTint = new Color(tint.R, tint.G, tint.B, tint.A * groupAlpha);
        if (Math.Max(placedAt, ChangedAt) <= _kept.MadeAt && _kept.Tint == groupTint)
        {
            DrawKept(list);
            return;
        }
        long madeAt = RetainedMesh.Stamp();
        var runs = Runs;
        if (runs.Count == 0) return;
        var baseColor = Color * groupTint;
        if (baseColor.A <= 0) return;
        GetLocalToCanvas(out var o, out var ax, out var ay);
        float scale = ay.Length();
        float rotation = MathF.Atan2(ax.Y, ax.X) * (180f / MathF.PI);
        var rect = rt.Rect;
        bool clip = VerticalOverflow == VerticalWrapMode.Truncate && PreferredHeight > rect.Height + 0.5f;
        if (runs.Count == 1)
        {
            // A label of one run is one command, kept until its text, style, colour or placement change.
            var run = runs[0];
            _kept = new KeptLine
            {
                MadeAt = madeAt,
                Tint = groupTint,
                Text = run.Text,
                Bounds = MapBox(rect, o, ax, ay),
                Clip = clip ? rt.WorldRect : default,
                Size = (run.Size ?? _fontSize) * scale,
                Rotation = rotation,
                Color = run.Color is { } c ? new Color(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * baseColor.A) : baseColor,
                Bold = run.Bold || IsBold,
                Clipped = clip,
            };
            DrawKept(list);
            return;
        }
        _kept.MadeAt = -1;
        if (clip) list.PushClip(rt.WorldRect);
        DrawPieces(list, rect, o, ax, ay, scale, rotation, baseColor, tint);
        if (clip) list.PopClip();
    }

    private void DrawKept(DrawList list)
    {
        ref readonly var k = ref _kept;
        if (k.Clipped) list.PushClip(k.Clip);
        list.AddText(k.Text, k.Bounds, k.Size, k.Color, _alignment, _horizontalOverflow == HorizontalWrapMode.Wrap, k.Bold, k.Rotation, _font, this);
        if (k.Clipped) list.PopClip();
    }

    private void DrawPieces(DrawList list, RectF rect, Vector2 o, Vector2 ax, Vector2 ay, float scale, float rotation, Color baseColor, Color tint)
    {
        var layout = EnsureLayout();
        int col = (int)Alignment % 3, row = (int)Alignment / 3;
        float top = rect.YMax - (rect.Height - layout.Size.Y) * row * 0.5f;
        float lineTop = top;
        int line = -1;
        float lineX = 0, lineBottom = 0;
        var pieces = layout.Pieces;
        for (int i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            while (line < p.Line)
            {
                line++;
                if (line > 0) lineTop = lineBottom - layout.Lines[line].Height * (_lineSpacing - 1f);
                var l = layout.Lines[line];
                lineBottom = lineTop - l.Height;
                lineX = rect.X + (rect.Width - l.Width) * col * 0.5f;
            }
            var color = p.Color is { } c ? new Color(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * baseColor.A) : baseColor;
            var box = new RectF(lineX + p.X, lineBottom, p.Width, lineTop - lineBottom);
            list.AddText(p.Text, MapBox(box, o, ax, ay), p.Size * scale, color, TextAnchor.LowerLeft, false, p.Bold, rotation, Font);
        }
    }

    /// <summary>Canvas box of a local box: the centre is mapped exactly, the size scaled (rotation turns about the centre).</summary>
    private static RectF MapBox(RectF local, Vector2 o, Vector2 ax, Vector2 ay)
    {
        var c = local.Center;
        var centre = o + ax * c.X + ay * c.Y;
        float w = local.Width * ax.Length(), h = local.Height * ay.Length();
        return new RectF(centre.X - w * 0.5f, centre.Y - h * 0.5f, w, h);
    }

    public override string ToString() => base.ToString() + " \"" + _value + "\"";

    /// <summary>A copy lays out its own text: the parsed runs, the layout and the kept line are one label's, never shared.</summary>
    protected override void OnCloned(Component original)
    {
        _runs = new List<TextRun>();
        _layout = new TextLayout();
        _kept = new KeptLine { MadeAt = -1 };
        MarkDirty();
    }
}
