/*
 * Paints the wheel, quiz, treasure and head pictures into one atlas and returns it without writing
 * it to disk. Build adds each named picture and draws it with Bitmap's shapes, while Wheel also
 * sets pixels one by one. Later shapes cover earlier ones, so the order of calls in a block
 * decides what shows. Coordinates are fixed numbers for 400 by 400 pictures.
 */
namespace ArtGen;

/// <summary>The activities' pictures: the wheel's disc and pointer, the hub's entry icons, the reward coins and a head placeholder.</summary>
public static class ActivitiesArt
{
    private static readonly Rgba Gold = new(250, 200, 40);
    private static readonly Rgba Red = new(220, 60, 50);

    public static Atlas Build()
    {
        var atlas = new Atlas("Packer/Activities", 400, 400, 3);
        Wheel(atlas.Add("wheel_disc"), 200, 196);
        Pointer(atlas.Add("wheel_pointer"));
        {
            var b = atlas.Add("wheel_entry");
            Wheel(b, 200, 180);
            b.Text("SPIN", 200, 200, 6, Rgba.White);
        }
        {
            var b = atlas.Add("wheel_reward");
            // The bars are 60 high but only 40 apart, from y = 250 up to 130, so each covers the
            // top 20 rows of the one before.
            for (int i = 0; i < 4; i++) b.RoundRect(110, 250 - i * 40, 180, 60, 28, Gold, Gold.Darker());
            b.Circle(200, 120, 90, Gold, Gold.Darker());
            b.Text("+", 200, 122, 14, Gold.Darker());
        }
        {
            var b = atlas.Add("quiz_entry");
            b.Circle(200, 200, 180, new Rgba(80, 150, 230), new Rgba(40, 90, 160));
            b.Text("?", 200, 204, 20, Rgba.White);
        }
        {
            var b = atlas.Add("treasure_entry");
            b.RoundRect(60, 150, 280, 190, 24, new Rgba(170, 100, 40), new Rgba(110, 60, 20));
            b.RoundRect(50, 100, 300, 90, 30, new Rgba(200, 125, 55), new Rgba(110, 60, 20));
            b.FillRect(180, 160, 40, 70, Gold);
        }
        {
            var b = atlas.Add("head_placeholder");
            b.Circle(200, 200, 190, new Rgba(200, 200, 210), new Rgba(150, 150, 160));
            b.Circle(200, 150, 70, new Rgba(130, 130, 145), new Rgba(130, 130, 145));
            b.RoundRect(90, 240, 220, 130, 60, new Rgba(130, 130, 145), new Rgba(130, 130, 145));
        }
        return atlas;
    }

    /// <summary>Six sectors of alternating colours, sector k centred k × 60 degrees clockwise from the top, in a gold rim.</summary>
    private static void Wheel(Bitmap b, int c, int radius)
    {
        var colours = new[] { Red, new Rgba(255, 236, 200), new Rgba(240, 150, 40), new Rgba(255, 236, 200), new Rgba(200, 50, 90), new Rgba(255, 236, 200) };
        for (int y = 0; y < b.Height; y++)
            for (int x = 0; x < b.Width; x++)
            {
                double dx = x + 0.5 - c, dy = y + 0.5 - c;
                double d = Math.Sqrt(dx * dx + dy * dy);
                if (d > radius) continue;
                if (d > radius - 14)
                {
                    b[x, y] = Gold;
                    continue;
                }
                // Atan2(dx, -dy) is zero at the top and grows clockwise, as y points down. Adding
                // 360 keeps it positive, and 30 shifts the boundaries by half a sector: a pixel at
                // 60 degrees gives 90, the middle of sector 1.
                double clockwise = (Math.Atan2(dx, -dy) * 180 / Math.PI + 360 + 30) % 360;
                int sector = (int)(clockwise / 60) % 6;
                double edge = clockwise % 60;
                // The margin in degrees is 36 / d, so the white dividers keep the same width from
                // hub to rim, about 0.63 pixels on each side of a boundary.
                b[x, y] = edge < 0.9 * 40 / Math.Max(d, 1) || edge > 60 - 0.9 * 40 / Math.Max(d, 1) ? Rgba.White : colours[sector];
            }
        b.Circle(c, c, radius / 6, Gold, Gold.Darker());
    }

    /// <summary>A gold arrow pointing down at the disc.</summary>
    private static void Pointer(Bitmap b)
    {
        for (int row = 0; row < 300; row++)
        {
            // Half the width falls from 120 at row 0 to 1 at row 299; from row 288 it is under 6
            // and the tip turns darker.
            int half = 120 - row * 120 / 300;
            b.FillRect(200 - half, 40 + row, 2 * half, 1, row < 6 || half < 6 ? Red.Darker() : Red);
        }
        b.Circle(200, 90, 50, Gold, Gold.Darker());
    }
}
