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
        for (int j = -r; j <= r; j++)
            for (int i = -r; i <= r; i++)
            {
                int d2 = i * i + j * j;
                if (d2 > r * r) continue;
                this[cx + i, cy + j] = d2 > (r - 2) * (r - 2) ? edge : fill;
            }
    }

    public void Line(int x0, int y0, int x1, int y1, int thickness, Rgba c)
    {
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
