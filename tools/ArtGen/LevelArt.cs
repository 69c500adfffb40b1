/*
 * Draws the level map's pictures into one atlas and returns it for the caller to write out. Build
 * adds the six tiles in a loop, then the single pictures, using Star for the lit and unlit stars.
 * Coordinates are fixed for 64 by 64 pictures, and within a block the later shapes cover the
 * earlier ones.
 */
namespace ArtGen;

/// <summary>The level map's and the level kit's pictures: six tile kinds, markers, stars, locks, the counters' icons and the level red packet.</summary>
public static class LevelArt
{
    public static Atlas Build()
    {
        var atlas = new Atlas("Packer/LevelMap", 64, 64, 8);
        var kinds = new[]
        {
            new Rgba(220, 60, 60), new Rgba(60, 150, 230), new Rgba(80, 190, 80),
            new Rgba(240, 200, 50), new Rgba(170, 90, 210), new Rgba(240, 140, 40),
        };
        // Six kinds told apart by shape as well as colour: a round, a square, a triangle, a diamond, a hexagon and a star.
        for (int k = 0; k < kinds.Length; k++)
        {
            var b = atlas.Add("tile_" + k.ToString(System.Globalization.CultureInfo.InvariantCulture));
            var c = kinds[k];
            switch (k)
            {
                case 0: b.Circle(32, 32, 27, c, c.Darker()); break;
                case 1: b.RoundRect(7, 7, 50, 50, 8, c, c.Darker()); break;
                // A triangle reaches a full radius up but only half a radius down, so its centre
                // sits at 36 instead of 32: the corners fall at y = 6 and y = 51.
                case 2: b.Polygon(Bitmap.Regular(3, 32, 36, 30, -90), c, c.Darker()); break;
                case 3: b.Polygon(Bitmap.Regular(4, 32, 32, 29, -90), c, c.Darker()); break;
                case 4: b.Polygon(Bitmap.Regular(6, 32, 32, 28, 0), c, c.Darker()); break;
                default: b.Polygon(Bitmap.Regular(5, 32, 34, 30, -90, inner: 14), c, c.Darker()); break;
            }
            // The highlight moves inward on the triangle, which at y = 24 spans only about x = 22
            // to 42, so a spot around x = 25 would stick out on the left.
            b.Circle(k == 2 ? 30 : 25, k == 2 ? 30 : 24, 5, new Rgba(255, 255, 255, 170), new Rgba(255, 255, 255, 170));
        }
        var gold = new Rgba(250, 200, 40);
        Star(atlas.Add("map_star_on"), gold);
        Star(atlas.Add("map_star_off"), new Rgba(120, 120, 130));
        {
            var b = atlas.Add("map_lock");
            b.RoundRect(14, 28, 36, 30, 5, new Rgba(110, 110, 120), new Rgba(60, 60, 70));
            // The shackle's sides run down to y = 30, past the body's top at 28, so the two parts
            // join without a gap.
            b.Line(22, 30, 22, 14, 5, new Rgba(80, 80, 90));
            b.Line(42, 30, 42, 14, 5, new Rgba(80, 80, 90));
            b.Line(22, 14, 42, 14, 5, new Rgba(80, 80, 90));
            b.Circle(32, 42, 4, Rgba.Black, Rgba.Black);
        }
        atlas.Add("map_marker").Circle(32, 32, 30, new Rgba(40, 120, 150), new Rgba(20, 70, 90));
        {
            var b = atlas.Add("map_life");
            b.Circle(22, 26, 14, new Rgba(230, 50, 70), new Rgba(230, 50, 70));
            b.Circle(42, 26, 14, new Rgba(230, 50, 70), new Rgba(230, 50, 70));
            // The heart's lower part narrows by one pixel a side per row, from 44 wide under the
            // two lobes to 2 wide at y = 51.
            for (int row = 0; row < 22; row++) b.FillRect(10 + row, 30 + row, 44 - 2 * row, 1, new Rgba(230, 50, 70));
        }
        {
            var b = atlas.Add("map_gem");
            for (int row = 0; row < 20; row++) b.FillRect(22 - row / 2, 10 + row, 20 + row, 1, new Rgba(70, 200, 230));
            // The width reaches zero at row 20, and FillRect draws nothing for zero or negative
            // widths, so the gem's point is at y = 49.
            for (int row = 0; row < 26; row++) b.FillRect(12 + row, 30 + row, 40 - 2 * row, 1, new Rgba(40, 150, 200));
        }
        atlas.Add("map_row_first").RoundRect(0, 0, 64, 64, 10, new Rgba(160, 220, 150), new Rgba(100, 170, 90));
        {
            var b = atlas.Add("level_red_packet");
            b.RoundRect(10, 4, 44, 56, 6, new Rgba(220, 50, 40), new Rgba(140, 30, 30));
            b.FillRect(10, 4, 44, 14, new Rgba(180, 35, 30));
            b.Circle(32, 22, 9, gold, gold.Darker());
            b.Text("LV", 32, 44, 2, gold);
        }
        {
            var b = atlas.Add("level_red_light");
            for (int k = 0; k < 8; k++)
            {
                double a = k * Math.PI / 4;
                // The rays overlap at the centre, but pixels are replaced and not blended, so the
                // alpha stays 150 throughout. The rightmost and lowest stamps reach 64, where the
                // setter clips them.
                b.Line(32, 32, 32 + (int)(30 * Math.Cos(a)), 32 + (int)(30 * Math.Sin(a)), 5, new Rgba(255, 230, 120, 150));
            }
        }
        {
            var b = atlas.Add("level_gift");
            b.FillRect(10, 26, 44, 32, new Rgba(220, 60, 60));
            b.FillRect(6, 18, 52, 12, new Rgba(240, 80, 80));
            b.FillRect(28, 18, 8, 40, gold);
        }
        return atlas;
    }

    private static void Star(Bitmap b, Rgba c)
    {
        // Five thick strokes run from the centre to tips 72 degrees apart, the first pointing
        // straight up to (32, 8). The circle afterwards fills the notches where they meet.
        for (int k = 0; k < 5; k++)
        {
            double a = -Math.PI / 2 + k * 2 * Math.PI / 5;
            b.Line(32, 34, 32 + (int)(26 * Math.Cos(a)), 34 + (int)(26 * Math.Sin(a)), 9, c);
        }
        b.Circle(32, 34, 12, c, c);
    }
}
