using System.Numerics;
using Bench;
using Engine.RaylibHost;
using Raylib_cs;

namespace WindowBench;

/// <summary>
/// The same pictures and labels drawn straight with the library: a rectangle per icon and the
/// labels' glyph quads placed once and sent each frame (as the engine keeps each label's quads),
/// the labels at the engine's size (its font sizes are em sizes, the library's are
/// ascent-to-descent heights) and in the engine's label colour, so both halves draw the same pixels.
/// </summary>
public sealed class DirectHalf
{
    private readonly Texture2D _atlas;
    private readonly HostFonts _fonts;
    private readonly Rectangle[] _sources = new Rectangle[BenchScene.Sprites];
    private readonly Vector2[] _centres = new Vector2[BenchScene.Sprites];
    private readonly string[] _labels = new string[BenchScene.Texts];
    private readonly Vector2[] _labelCentres = new Vector2[BenchScene.Texts];
    private DirectLabels? _text;
    private CanvasViewport _textViewport;
    private double _time;

    public DirectHalf(Texture2D atlas, HostFonts fonts)
    {
        _atlas = atlas;
        _fonts = fonts;
        for (int i = 0; i < BenchScene.Sprites; i++)
        {
            var (x, y) = BenchScene.IconCell(i);
            _sources[i] = new Rectangle(x, y, BenchScene.Cell, BenchScene.Cell);
            _centres[i] = BenchScene.IconCentre(i);
        }
        for (int j = 0; j < BenchScene.Texts; j++)
        {
            _labels[j] = BenchScene.Label(j);
            _labelCentres[j] = BenchScene.LabelCentre(j);
        }
    }

    public void Frame(float delta, CanvasViewport viewport, FrameTimes times)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        _time += delta;
        float slide = BenchScene.SlideAt(_time);
        float size = BenchScene.IconSize * viewport.Scale;
        float pixelSize = BenchScene.FontSize * _fonts.Regular.Metrics.HeightPerEm * viewport.Scale;
        var font = _fonts.Regular.ForPixelSize(pixelSize);

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        for (int i = 0; i < BenchScene.Sprites; i++)
        {
            var c = _centres[i];
            if (i < BenchScene.Tweens) c.X += slide;
            var p = viewport.ToScreen(c);
            Raylib.DrawTexturePro(_atlas, _sources[i], new Rectangle(p.X - size / 2, p.Y - size / 2, size, size), Vector2.Zero, 0f, Color.White);
        }
        if (_text == null || _textViewport != viewport)
        {
            _text = new DirectLabels(font);
            _textViewport = viewport;
            for (int j = 0; j < BenchScene.Texts; j++)
            {
                var labelSize = Raylib.MeasureTextEx(font, _labels[j], pixelSize, 0f);
                _text.Add(_labels[j], viewport.ToScreen(_labelCentres[j]) - labelSize / 2, pixelSize);
            }
        }
        _text.Draw(Color.Black);
        // The engine's renderer ends with its scissor, which hands the batch to the driver; so does this.
        Rlgl.DrawRenderBatchActive();
        long submitted = System.Diagnostics.Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        times.Add(start, submitted, System.Diagnostics.Stopwatch.GetTimestamp());
    }
}
