using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Drawing;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// Draws a frame's draw list into the window: canvas coordinates are scaled into the letterboxed
/// viewport with y flipped, clip rectangles become scissor rectangles, and everything outside the
/// canvas stays black.
/// </summary>
public sealed class DrawListRenderer
{
    private static readonly Raylib_cs.Color Letterbox = new(0, 0, 0, 255);
    private readonly TextureCache _textures;
    private readonly HostFonts? _fonts;
    private readonly TextLayout? _regularLayout;
    private readonly TextLayout? _boldLayout;
    private readonly ShaderCache? _shaders;
    private readonly WidgetFonts? _widgetFonts;
    private readonly RenderTargetTextures? _targets;
    private RectF[] _clips = new RectF[16];
    private int _clipDepth;
    private CanvasViewport _viewport;
    private Color _sentColor;
    private bool _colorSent;
    private bool _flipV;
    private RectF? _excluded;
    // Keyed weakly on the label that drew the text, so a destroyed label takes its glyphs with it.
    private readonly ConditionalWeakTable<object, LabelGlyphs> _labels = new();
    private readonly LabelGlyphs _unowned = new();
    private readonly FlatBatch _flat = new();
    // Labels one after the other go on in one batch run while their glyphs share an atlas page: the
    // batch would join the runs anyway, and ending and starting each cost four calls into the library.
    private uint _textPage;
    // The labels drawn last frame by their order among the frame's labels, and their glyphs.
    private object?[] _slotOwners = new object?[64];
    private LabelGlyphs?[] _slotGlyphs = new LabelGlyphs?[64];
    private int _textSlot, _slotUsed;

    // OpenGL's blend factors and equation, as the batch's custom blending takes them.
    private const int GlZero = 0;
    private const int GlOne = 1;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    public DrawListRenderer(TextureCache textures, HostFonts? fonts, ShaderCache? shaders = null, WidgetFonts? widgetFonts = null, RenderTargetTextures? targets = null)
    {
        _textures = textures;
        _targets = targets;
        _fonts = fonts;
        _shaders = shaders;
        _widgetFonts = widgetFonts;
        if (fonts != null)
        {
            _regularLayout = new TextLayout(fonts.Regular, fonts.Regular.Metrics.LineHeightPerEm);
            _boldLayout = new TextLayout(fonts.Bold, fonts.Bold.Metrics.LineHeightPerEm);
        }
    }

    /// <summary>Renders between BeginDrawing and EndDrawing.</summary>
    public void Render(DrawList list, CanvasViewport viewport)
    {
        _viewport = viewport;
        var canvas = new RectF(0, 0, CanvasViewport.CanvasWidth, CanvasViewport.CanvasHeight);
        // When the canvas covers the window the clear paints the background: filling it again would
        // cost a whole screen of pixels every frame.
        bool covered = viewport.OffsetX < 0.5f && viewport.OffsetY < 0.5f && list.Background.A >= 1f;
        Raylib.ClearBackground(covered ? ToRaylib(list.Background) : Letterbox);
        // Quads arrive in either winding once the y axis is flipped; none of them is a back face.
        Rlgl.DisableBackfaceCulling();
        _clipDepth = 0;
        PushClip(canvas);
        if (!covered) FillRect(canvas, list.Background);

        DrawCommands(list);

        _flat.Plain();
        Raylib.EndScissorMode();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Draws a render target's waiting list into it, between BeginTextureMode and EndTextureMode:
    /// one unit a texel, y up from the target's bottom edge.
    /// </summary>
    public void RenderInto(DrawList list, int width, int height)
    {
        _viewport = new CanvasViewport(1f, 0f, 0f, height);
        Rlgl.DisableBackfaceCulling();
        _clipDepth = 0;
        PushClip(new RectF(0, 0, width, height));
        DrawCommands(list);
        _flat.Plain();
        Raylib.EndScissorMode();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawCommands(DrawList list)
    {
        _excluded = null;
        var vertices = list.Vertices;
        foreach (ref readonly var command in list.Commands)
        {
            if (command.Kind != DrawKind.Text) LabelGlyphs.Close(ref _textPage);
            switch (command.Kind)
            {
                case DrawKind.Triangles:
                    if (_excluded is { } hidden) DrawAround(command, vertices, hidden);
                    else DrawTriangles(command, vertices);
                    break;
                case DrawKind.Text:
                    DrawText(command);
                    break;
                case DrawKind.PushClip:
                    // An exclusion keeps the enclosing clip; what follows it is drawn round its rectangle.
                    _excluded = command.Excludes ? command.Bounds : null;
                    PushClip(command.Excludes ? _clips[_clipDepth - 1] : command.Bounds);
                    break;
                case DrawKind.PopClip:
                    _excluded = null;
                    // The canvas clip at the bottom stays; an unmatched pop must not uncover the letterbox.
                    if (_clipDepth > 1) ApplyClip(_clips[--_clipDepth - 1]);
                    break;
            }
        }
        LabelGlyphs.Close(ref _textPage);
        ForgetUnusedSlots();
    }

    private void DrawTriangles(in DrawCommand command, ReadOnlySpan<DrawVertex> vertices)
    {
        if (command.VertexCount <= 0 || command.FirstVertex < 0 || command.FirstVertex + command.VertexCount > vertices.Length) return;
        // A render target's texture holds its rows bottom up: its pictures are read with v turned over.
        bool target = RenderTargets.IsTargetKey(command.Texture);
        uint texture = command.Texture == null ? 0 : target ? _targets?.Get(command.Texture) ?? 0 : _textures.Get(command.Texture);
        // A target without a texture draws as nothing, not as a flat white quad in its place.
        if (target && texture == 0) return;
        bool textured = texture != 0;
        _flipV = target;
        // Starting a shader flushes the batch, so only triangles that ask for one pay for it.
        Shader shader = default;
        bool shaded = command.Material?.Shader is { } program && _shaders != null && _shaders.TryGet(program.ResourcePath, out shader);
        bool erase = command.Blend == DrawBlend.Erase;
        bool replace = command.Blend == DrawBlend.Replace;
        if (textured || shaded || erase || replace) _flat.Plain();
        else
        {
            FlatBatch.Measure(vertices.Slice(command.FirstVertex, command.VertexCount), out float area, out bool opaque);
            _flat.Flat(area, opaque);
        }
        if (shaded) Raylib.BeginShaderMode(shader);
        if (erase)
        {
            // Colour stays as it is below; alpha goes by the triangles' own.
            Rlgl.SetBlendFactorsSeparate(GlZero, GlOne, GlZero, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
            Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        }
        else if (replace)
        {
            // Switching blending off does not flush the batch by itself.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
        }
        // Everything goes through the batch in quad mode: the batch forgets the bound texture whenever
        // the primitive mode changes, and quads are what its own sprite and text drawing uses.
        // The default texture is one white texel, so flat triangles show their vertex colour.
        Rlgl.SetTexture(textured ? texture : Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        BeginVertices(textured);
        int i = command.FirstVertex;
        int end = command.FirstVertex + command.VertexCount - command.VertexCount % 3;
        while (i < end)
        {
            if (i + 6 <= end && Same(vertices[i + 3], vertices[i]) && Same(vertices[i + 4], vertices[i + 2]))
            {
                // Two triangles sharing a diagonal, as quads are added: one quad.
                Emit(vertices[i], textured);
                Emit(vertices[i + 1], textured);
                Emit(vertices[i + 2], textured);
                Emit(vertices[i + 5], textured);
                i += 6;
            }
            else
            {
                // A lone triangle is a quad with its last corner repeated.
                Emit(vertices[i], textured);
                Emit(vertices[i + 1], textured);
                Emit(vertices[i + 2], textured);
                Emit(vertices[i + 2], textured);
                i += 3;
            }
        }
        Rlgl.End();
        if (erase) Raylib.EndBlendMode();
        if (replace)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
        if (shaded) Raylib.EndShaderMode();
        Rlgl.SetTexture(0);
    }

    // The batch keeps the colour and texture coordinate it was last given for every vertex after it;
    // anything drawn in between (a label, a rectangle) may have changed them, so each run starts afresh.
    private unsafe void BeginVertices(bool textured)
    {
        _colorSent = false;
        if (!textured) VertexCalls.TexCoord2f(0, 0);
    }

    private unsafe void Emit(in DrawVertex v, bool textured)
    {
        if (!_colorSent || v.Color != _sentColor) SetColor(v.Color);
        if (textured) VertexCalls.TexCoord2f(v.Uv.X, _flipV ? 1f - v.Uv.Y : v.Uv.Y);
        var p = _viewport.ToScreen(v.Position);
        VertexCalls.Vertex2f(p.X, p.Y);
    }

    private static bool Same(in DrawVertex a, in DrawVertex b) =>
        a.Position == b.Position && a.Uv == b.Uv && a.Color == b.Color;

    private void FillRect(RectF rect, Color color)
    {
        var tl = _viewport.ToScreen(new Vector2(rect.X, rect.YMax));
        var br = _viewport.ToScreen(new Vector2(rect.XMax, rect.Y));
        Raylib.DrawRectangleRec(new Rectangle(tl.X, tl.Y, br.X - tl.X, br.Y - tl.Y), ToRaylib(color));
    }

    private void DrawText(in DrawCommand command)
    {
        if (_fonts == null || string.IsNullOrEmpty(command.Text) || command.FontSize <= 0) return;
        var face = command.Bold ? _fonts.Bold : _fonts.Regular;
        var layout = command.Bold ? _boldLayout! : _regularLayout!;
        if (command.Font != null && _widgetFonts != null && _widgetFonts.TryGet(command.Font.ResourcePath, out var ownFace, out var ownLayout))
        {
            face = ownFace;
            layout = ownLayout;
        }
        _flat.Plain();
        var glyphs = GlyphsFor(command.Owner);
        if (!glyphs.Matches(command, face, _viewport)) glyphs.Build(command, face, layout, _viewport);

        bool rotated = command.Rotation != 0f;
        if (rotated)
        {
            LabelGlyphs.Close(ref _textPage);
            var c = _viewport.ToScreen(command.Bounds.Center);
            Rlgl.PushMatrix();
            Rlgl.Translatef(c.X, c.Y, 0);
            Rlgl.Rotatef(-command.Rotation, 0, 0, 1); // counter-clockwise on a y-down screen
            Rlgl.Translatef(-c.X, -c.Y, 0);
        }
        glyphs.Draw(ToRaylib(command.Color), ref _textPage);
        if (rotated)
        {
            LabelGlyphs.Close(ref _textPage);
            Rlgl.PopMatrix();
        }
    }

    // Text without a label to key on is laid out afresh each time it is drawn.
    private LabelGlyphs GlyphsFor(object? owner)
    {
        if (owner == null) return _unowned;
        // A screen draws its labels in the same order frame after frame: the label drawn at this
        // place last frame is found without a look-up in the weak table.
        int slot = _textSlot++;
        if (slot < _slotOwners.Length && ReferenceEquals(_slotOwners[slot], owner)) return _slotGlyphs[slot]!;
        if (!_labels.TryGetValue(owner, out var glyphs))
        {
            glyphs = new LabelGlyphs();
            _labels.Add(owner, glyphs);
        }
        if (slot >= _slotOwners.Length)
        {
            Array.Resize(ref _slotOwners, Math.Max(slot + 1, _slotOwners.Length * 2));
            Array.Resize(ref _slotGlyphs, _slotOwners.Length);
        }
        _slotOwners[slot] = owner;
        _slotGlyphs[slot] = glyphs;
        return glyphs;
    }

    // Only what this frame drew stays held: a label destroyed since lets go of its glyphs.
    private void ForgetUnusedSlots()
    {
        if (_textSlot < _slotUsed)
        {
            Array.Clear(_slotOwners, _textSlot, _slotUsed - _textSlot);
            Array.Clear(_slotGlyphs, _textSlot, _slotUsed - _textSlot);
        }
        _slotUsed = _textSlot;
        _textSlot = 0;
    }

    private void PushClip(RectF rect)
    {
        RectF clip = _clipDepth == 0 ? rect : _clips[_clipDepth - 1].Intersect(rect);
        if (_clipDepth == _clips.Length) Array.Resize(ref _clips, _clips.Length * 2);
        _clips[_clipDepth++] = clip;
        ApplyClip(clip);
    }

    private void ApplyClip(RectF rect)
    {
        var tl = _viewport.ToScreen(new Vector2(rect.X, rect.YMax));
        var br = _viewport.ToScreen(new Vector2(rect.XMax, rect.Y));
        int x = (int)MathF.Floor(tl.X), y = (int)MathF.Floor(tl.Y);
        int w = Math.Max(0, (int)MathF.Ceiling(br.X) - x), h = Math.Max(0, (int)MathF.Ceiling(br.Y) - y);
        Raylib.BeginScissorMode(x, y, w, h);
    }

    /// <summary>
    /// Draws the triangles inside the current clip but round <paramref name="hidden"/>, in up to four
    /// bands that share no pixel. Only pixels wholly inside it are left out: the opaque rectangle drawn
    /// later paints over what else of it is its own, so how the rasteriser settles a pixel on its
    /// edge does not matter.
    /// </summary>
    private void DrawAround(in DrawCommand command, ReadOnlySpan<DrawVertex> vertices, RectF hidden)
    {
        var clip = _clips[_clipDepth - 1];
        var ctl = _viewport.ToScreen(new Vector2(clip.X, clip.YMax));
        var cbr = _viewport.ToScreen(new Vector2(clip.XMax, clip.Y));
        int x0 = (int)MathF.Floor(ctl.X), y0 = (int)MathF.Floor(ctl.Y), x1 = (int)MathF.Ceiling(cbr.X), y1 = (int)MathF.Ceiling(cbr.Y);
        var htl = _viewport.ToScreen(new Vector2(hidden.X, hidden.YMax));
        var hbr = _viewport.ToScreen(new Vector2(hidden.XMax, hidden.Y));
        int hx0 = Math.Max(x0, (int)MathF.Ceiling(htl.X)), hy0 = Math.Max(y0, (int)MathF.Ceiling(htl.Y));
        int hx1 = Math.Min(x1, (int)MathF.Floor(hbr.X)), hy1 = Math.Min(y1, (int)MathF.Floor(hbr.Y));
        if (hx0 >= hx1 || hy0 >= hy1)
        {
            DrawTriangles(command, vertices);
            return;
        }
        Band(command, vertices, x0, y0, x1, hy0);
        Band(command, vertices, x0, hy1, x1, y1);
        Band(command, vertices, x0, hy0, hx0, hy1);
        Band(command, vertices, hx1, hy0, x1, hy1);
        ApplyClip(clip);
    }

    private void Band(in DrawCommand command, ReadOnlySpan<DrawVertex> vertices, int x0, int y0, int x1, int y1)
    {
        if (x1 <= x0 || y1 <= y0) return;
        Raylib.BeginScissorMode(x0, y0, x1 - x0, y1 - y0);
        DrawTriangles(command, vertices);
    }

    private unsafe void SetColor(Color c)
    {
        VertexCalls.Color4ub(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));
        _sentColor = c;
        _colorSent = true;
    }

    internal static Raylib_cs.Color ToRaylib(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    internal static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
