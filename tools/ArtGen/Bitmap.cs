/*
 * Keeps pixels in one row-by-row array and draws hard-edged shapes into it. Each shape ends in the
 * indexer's setter, directly or through FillRect, so clipping happens there alone. Nothing is
 * blended: a later shape replaces the pixels under it, alpha included. Coordinates are whole
 * pixels from the top left, with y growing downward. Regular draws nothing; it computes corners to
 * pass to Polygon.
 */
namespace ArtGen;

/// <summary>An RGBA picture with the few flat shapes the placeholder art is made of.</summary>
public sealed class Bitmap
{
    private readonly Rgba[] _pixels;

    public Bitmap(int width, int height)
    {
        Width = width;
        Height = height;
        _pixels = new Rgba[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    public Rgba this[int x, int y]
    {
        get => _pixels[y * Width + x];
        // Writes outside the picture are dropped, so shapes may overhang its sides. The getter
        // makes no such check and needs x and y in range.
        set
        {
            if (x >= 0 && y >= 0 && x < Width && y < Height) _pixels[y * Width + x] = value;
        }
    }

    public void FillRect(int x, int y, int w, int h, Rgba c)
    {
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++) this[i, j] = c;
    }

    /// <summary>A rectangle with corners rounded by <paramref name="r"/> and an outline of <paramref name="edge"/>.</summary>
    public void RoundRect(int x, int y, int w, int h, int r, Rgba fill, Rgba edge)
    {
        for (int j = 0; j < h; j++)
            for (int i = 0; i < w; i++)
            {
                // dx and dy are 0 along the straight parts and grow from 1 to r towards the outer
                // sides. With w = 180 and r = 28, columns 0 and 179 both give 28, so opposite
                // corners match.
                int dx = i < r ? r - i : i >= w - r ? i - (w - r - 1) : 0;
                int dy = j < r ? r - j : j >= h - r ? j - (h - r - 1) : 0;
                int d2 = dx * dx + dy * dy;
                if (d2 > r * r) continue;
                bool border = i < 2 || j < 2 || i >= w - 2 || j >= h - 2 || d2 > (r - 2) * (r - 2) && (dx > 0 || dy > 0);
                this[x + i, y + j] = border ? edge : fill;
            }
    }

    public void Circle(int cx, int cy, int r, Rgba fill, Rgba edge)
    {
        // Both ends are included, so the circle is 2r + 1 pixels across: r = 27 around 32 covers 5
        // to 59.
        for (int j = -r; j <= r; j++)
            for (int i = -r; i <= r; i++)
            {
                int d2 = i * i + j * j;
                if (d2 > r * r) continue;
                this[cx + i, cy + j] = d2 > (r - 2) * (r - 2) ? edge : fill;
            }
    }

    /// <summary>A filled polygon (points as x, y pairs, in order around it) with an outline of <paramref name="edge"/> about two pixels wide.</summary>
    public void Polygon(ReadOnlySpan<float> points, Rgba fill, Rgba edge)
    {
        int n = points.Length / 2;
        for (int j = 0; j < Height; j++)
            for (int i = 0; i < Width; i++)
            {
                float px = i + 0.5f, py = j + 0.5f;
                bool inside = false;
                float nearest = float.MaxValue;
                for (int a = 0, b = n - 1; a < n; b = a++)
                {
                    float ax = points[2 * a], ay = points[2 * a + 1], bx = points[2 * b], by = points[2 * b + 1];
                    // Each edge crossed by a ray to the right flips inside, so the corners may run
                    // either way round. The first condition also rules out level edges, for which
                    // by - ay would be zero.
                    if ((ay > py) != (by > py) && px < (bx - ax) * (py - ay) / (by - ay) + ax) inside = !inside;
                    nearest = Math.Min(nearest, SegmentDistance(px, py, ax, ay, bx, by));
                }
                // Pixels outside are left alone even when near an edge, so the outline takes its
                // width from the inside.
                if (inside) this[i, j] = nearest < 2.2f ? edge : fill;
            }
    }

    private static float SegmentDistance(float px, float py, float ax, float ay, float bx, float by)
    {
        float dx = bx - ax, dy = by - ay;
        // t is the nearest point's place along the segment, held between its two ends. The 1e-6
        // floor makes a segment of no length behave as a single point.
        float t = Math.Clamp(((px - ax) * dx + (py - ay) * dy) / Math.Max(1e-6f, dx * dx + dy * dy), 0f, 1f);
        float ex = ax + t * dx - px, ey = ay + t * dy - py;
        return MathF.Sqrt(ex * ex + ey * ey);
    }

    /// <summary>The corners of a regular polygon, or of a star when <paramref name="inner"/> is given (its points alternate radii).</summary>
    public static float[] Regular(int corners, float cx, float cy, float radius, float startDegrees, float inner = 0f)
    {
        // A five-pointed star gets 10 points, 36 degrees apart: even k on radius, odd k on inner.
        // Angles run clockwise because y points down, so a start of -90 puts the first point at
        // the top.
        int n = inner > 0 ? corners * 2 : corners;
        var points = new float[n * 2];
        for (int k = 0; k < n; k++)
        {
            double a = (startDegrees + k * 360.0 / n) * Math.PI / 180;
            float r = inner > 0 && k % 2 == 1 ? inner : radius;
            points[2 * k] = cx + r * (float)Math.Cos(a);
            points[2 * k + 1] = cy + r * (float)Math.Sin(a);
        }
        return points;
    }

    public void Line(int x0, int y0, int x1, int y1, int thickness, Rgba c)
    {
        // Stepping once per pixel of the longer axis leaves no gaps between stamps. Equal end
        // points give zero steps and still one stamp.
        int steps = Math.Max(Math.Abs(x1 - x0), Math.Abs(y1 - y0));
        for (int s = 0; s <= steps; s++)
        {
            int x = x0 + (x1 - x0) * s / Math.Max(1, steps);
            int y = y0 + (y1 - y0) * s / Math.Max(1, steps);
            FillRect(x - thickness / 2, y - thickness / 2, thickness, thickness, c);
        }
    }

    /// <summary>Text in the pixel font, centred on (cx, cy), each font pixel <paramref name="scale"/> pixels wide.</summary>
    public void Text(string text, int cx, int cy, int scale, Rgba c)
    {
        int width = PixelFont.Width(text) * scale;
        int x = cx - width / 2;
        int y = cy - PixelFont.Height * scale / 2;
        foreach (char ch in text)
        {
            var rows = PixelFont.Glyph(ch);
            // The highest of a row's GlyphWidth bits is its leftmost column.
            for (int j = 0; j < PixelFont.Height; j++)
                for (int i = 0; i < PixelFont.GlyphWidth; i++)
                    if ((rows[j] & (1 << (PixelFont.GlyphWidth - 1 - i))) != 0)
                        FillRect(x + i * scale, y + j * scale, scale, scale, c);
            x += (PixelFont.GlyphWidth + 1) * scale;
        }
    }

    public void Blit(Bitmap source, int x, int y)
    {
        for (int j = 0; j < source.Height; j++)
            for (int i = 0; i < source.Width; i++) this[x + i, y + j] = source[i, j];
    }
}
