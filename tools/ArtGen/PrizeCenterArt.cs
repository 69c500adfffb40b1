/*
 * Draws the prize center's sprites into one atlas and returns it unwritten, leaving the caller to
 * save it and list its sprites. Build walks the Types table, asks the atlas for a bitmap per
 * sprite name and hands it to Piece, Prize or Bubble, which paint it in place and return nothing.
 * The names end in the type number, so changing a number in the table renames sprites. Pictures
 * outside that pattern are drawn inline after the loop.
 */
namespace ArtGen;

/// <summary>
/// The prize center's pictures: a piece, a prize and a bubble for each piece type the local
/// score center hands out (types 10, 20, 30, 40 and the default 100; type 1 uses the red
/// packets), the template picture of the default piece's dial cell, the video mark and the
/// strip's prize-center button.
/// </summary>
public static class PrizeCenterArt
{
    /// <summary>
    /// Type goes into the sprite names and selects the shape in Prize, while Colour and Glyph only
    /// affect the painting. A new row gets a piece, a prize and a bubble, and its prize is the gift
    /// box unless Prize gains a case for it.
    /// </summary>
    private static readonly (int Type, Rgba Colour, string Glyph)[] Types =
    {
        (1, new Rgba(220, 60, 50), "R"),
        (10, new Rgba(70, 200, 230), "D"),
        (20, new Rgba(90, 110, 220), "P"),
        (30, new Rgba(170, 175, 200), "E"),
        (40, new Rgba(240, 160, 50), "W"),
        (100, new Rgba(90, 190, 90), "L"),
    };

    public static Atlas Build()
    {
        var atlas = new Atlas("Packer/PrizeCenter", 96, 96, 6);
        foreach (var (type, colour, glyph) in Types)
        {
            string id = type.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Type 20 yields prize_piece_20, prize_item_20 and prize_bubble_20. Type 1 yields only
            // its bubble, and type 100 has no prize_piece_100: the green "L" picture is named
            // prize_piece_lucky instead.
            if (type != 1 && type != 100) Piece(atlas.Add("prize_piece_" + id), colour, glyph);
            if (type != 1) Prize(atlas.Add("prize_item_" + id), type, colour);
            Bubble(atlas.Add("prize_bubble_" + id), colour, glyph);
        }
        {
            var b = atlas.Add("prize_piece_lucky");
            // Four overlapping leaves around the centre (48, 48): k = 0 to 3 puts them above at
            // (48, 32), right at (64, 48), below at (48, 64) and left at (32, 48).
            for (int k = 0; k < 4; k++) b.Circle(48 + (k % 2 == 0 ? 0 : k == 1 ? 16 : -16), 48 + (k == 0 ? -16 : k == 2 ? 16 : 0), 16, new Rgba(90, 190, 90), new Rgba(40, 120, 40));
            b.Text("L", 48, 49, 3, Rgba.White);
        }
        {
            var b = atlas.Add("prize_video");
            b.RoundRect(6, 20, 84, 56, 14, new Rgba(230, 60, 60), new Rgba(150, 30, 30));
            // A play triangle pointing right: the left edge stays at 38 while the width grows from
            // 1 to 14 over the first half and shrinks back to 1.
            for (int row = 0; row < 28; row++) b.FillRect(38, 34 + row, row < 14 ? row + 1 : 28 - row, 1, Rgba.White);
        }
        {
            var b = atlas.Add("prize_center_button");
            b.RoundRect(26, 6, 44, 84, 8, new Rgba(60, 60, 70), Rgba.Black);
            b.FillRect(31, 16, 34, 58, new Rgba(120, 190, 240));
            b.Circle(48, 81, 4, new Rgba(200, 200, 210), new Rgba(200, 200, 210));
            b.Circle(70, 24, 14, new Rgba(250, 200, 40), new Rgba(200, 140, 20));
            b.Text("!", 70, 25, 2, new Rgba(150, 40, 30));
        }
        return atlas;
    }

    /// <summary>A broken-off corner of the prize's colour with its letter.</summary>
    private static void Piece(Bitmap b, Rgba colour, string glyph)
    {
        for (int row = 0; row < 70; row++)
        {
            // The torn left edge is a zigzag repeating every 14 rows: the offset climbs from 0 to
            // 6, jumps to 7 at row 7 and falls to 1 at row 13. The width shrinks separately, from
            // 70 at row 0 to 19 at row 69.
            int left = 14 + (row % 14 < 7 ? row % 7 : 7 - row % 7);
            b.FillRect(left, 13 + row, 70 - row * 3 / 4, 1, colour);
        }
        b.Line(14, 13, 84, 13, 3, colour.Darker());
        b.Text(glyph, 40, 40, 4, colour.Darker(0.4f));
    }

    private static void Prize(Bitmap b, int type, Rgba colour)
    {
        switch (type)
        {
            case 10:
                for (int row = 0; row < 24; row++) b.FillRect(30 - row / 2, 14 + row, 36 + row, 1, colour);
                // The gem's point starts 60 wide at x 18 and ends 2 wide at x 47. Multiplying
                // before dividing matters, as 30 / 44 alone is 0 in integers and the slope would
                // vanish.
                for (int row = 0; row < 44; row++) b.FillRect(18 + row * 30 / 44, 38 + row, 60 - row * 60 / 44, 1, colour.Darker(0.8f));
                b.Text("50", 48, 56, 3, Rgba.White);
                break;
            case 20:
                b.RoundRect(26, 6, 44, 84, 8, new Rgba(50, 50, 60), Rgba.Black);
                b.FillRect(31, 16, 34, 58, colour);
                b.Circle(48, 81, 4, new Rgba(200, 200, 210), new Rgba(200, 200, 210));
                break;
            case 30:
                b.Circle(30, 40, 16, colour, new Rgba(150, 150, 160));
                b.Circle(66, 40, 16, colour, new Rgba(150, 150, 160));
                b.FillRect(24, 52, 10, 30, colour);
                b.FillRect(62, 52, 10, 30, colour);
                break;
            case 40:
                b.FillRect(36, 4, 24, 88, new Rgba(70, 70, 80));
                // The face goes over the strap and the hands over the face, so this order must
                // stay.
                b.Circle(48, 48, 28, colour, colour.Darker());
                b.Line(48, 48, 48, 30, 4, Rgba.Black);
                b.Line(48, 48, 62, 54, 4, Rgba.Black);
                break;
            default:
                b.RoundRect(14, 36, 68, 52, 6, new Rgba(220, 60, 60), new Rgba(140, 30, 30));
                b.RoundRect(10, 24, 76, 18, 4, new Rgba(240, 80, 70), new Rgba(140, 30, 30));
                b.FillRect(43, 24, 10, 64, new Rgba(250, 210, 60));
                b.Circle(38, 18, 9, new Rgba(250, 210, 60), new Rgba(200, 150, 30));
                b.Circle(58, 18, 9, new Rgba(250, 210, 60), new Rgba(200, 150, 30));
                break;
        }
    }

    /// <summary>A see-through bubble with the piece's letter inside and a shine at its top left.</summary>
    private static void Bubble(Bitmap b, Rgba colour, string glyph)
    {
        b.Circle(48, 48, 44, new Rgba(colour.R, colour.G, colour.B, 110), new Rgba(255, 255, 255, 230));
        b.Circle(48, 50, 22, colour, colour.Darker());
        b.Text(glyph, 48, 51, 3, Rgba.White);
        b.Circle(30, 28, 8, new Rgba(255, 255, 255, 200), new Rgba(255, 255, 255, 200));
    }
}
