/*
 * Paints the scratch card sprites into one atlas and returns it for the caller to write. Build
 * draws the decoys from a table, then the prize pictures one by one, then the card faces from a
 * list of colours. Decoy names count from 0 and card names from 1, so code that forms these names
 * must keep the two apart.
 */
namespace ArtGen;

/// <summary>
/// The scratch cards' pictures: ten decoys that differ at a glance (a card shows nine of them),
/// the prize pictures for points, scratch money and other prizes, and the hub's three card faces.
/// </summary>
public static class ScratchArt
{
    /// <summary>
    /// The position is the number in the sprite name, so "A" is scratch_decoy_0 and "K"
    /// scratch_decoy_9.
    /// </summary>
    private static readonly (string Glyph, Rgba Colour)[] Decoys =
    {
        ("A", new Rgba(230, 80, 70)), ("B", new Rgba(70, 150, 230)), ("C", new Rgba(90, 190, 110)),
        ("D", new Rgba(240, 170, 40)), ("E", new Rgba(160, 90, 210)), ("F", new Rgba(40, 180, 180)),
        ("G", new Rgba(230, 110, 170)), ("H", new Rgba(130, 130, 140)), ("J", new Rgba(150, 110, 60)),
        ("K", new Rgba(100, 120, 220)),
    };

    /// <summary>
    /// Must stay below Decoys: static fields are initialised in textual order, and above it Decoys
    /// would still be null here.
    /// </summary>
    public static readonly int DecoyCount = Decoys.Length;

    public static Atlas Build()
    {
        var atlas = new Atlas("Packer/Scratch", 128, 128, 8);
        for (int i = 0; i < Decoys.Length; i++)
        {
            var b = atlas.Add("scratch_decoy_" + i);
            var (glyph, colour) = Decoys[i];
            // Even decoys are discs and odd ones rounded squares, so neighbours in the table
            // differ in shape as well as in letter and colour.
            if (i % 2 == 0) b.Circle(64, 64, 58, colour, colour.Darker());
            else b.RoundRect(8, 8, 112, 112, 24, colour, colour.Darker());
            b.Text(glyph, 64, 66, 10, Rgba.White);
        }
        {
            var b = atlas.Add("scratch_point");
            b.RoundRect(18, 6, 92, 116, 14, new Rgba(220, 50, 45), new Rgba(150, 25, 20));
            b.Circle(64, 52, 22, new Rgba(250, 200, 40), new Rgba(190, 140, 20));
            b.Text("$", 64, 54, 5, new Rgba(150, 25, 20));
        }
        {
            var b = atlas.Add("scratch_money");
            b.RoundRect(6, 26, 116, 76, 12, new Rgba(70, 170, 90), new Rgba(30, 110, 50));
            b.Circle(64, 64, 24, new Rgba(220, 245, 220), new Rgba(30, 110, 50));
            b.Text("Y", 64, 66, 5, new Rgba(30, 110, 50));
        }
        {
            var b = atlas.Add("scratch_gift");
            b.RoundRect(14, 44, 100, 76, 10, new Rgba(240, 150, 40), new Rgba(170, 90, 20));
            b.RoundRect(8, 30, 112, 26, 8, new Rgba(250, 190, 70), new Rgba(170, 90, 20));
            // Drawn last so that the ribbon runs over both lid and box, from y 30 to 120.
            b.FillRect(56, 30, 16, 90, new Rgba(220, 50, 45));
        }
        var faces = new[] { new Rgba(240, 170, 40), new Rgba(230, 90, 70), new Rgba(150, 80, 200) };
        for (int i = 0; i < faces.Length; i++)
        {
            var b = atlas.Add("scratch_card_" + (i + 1));
            b.RoundRect(4, 14, 120, 100, 14, faces[i], faces[i].Darker());
            b.RoundRect(18, 36, 92, 56, 10, new Rgba(200, 200, 210), new Rgba(150, 150, 160));
            // The faces show 1, 5 and 10 in that order; any face added after the third would also
            // show 10.
            b.Text((i == 0 ? 1 : i == 1 ? 5 : 10).ToString(System.Globalization.CultureInfo.InvariantCulture), 64, 66, 6, new Rgba(90, 90, 100));
        }
        return atlas;
    }
}
