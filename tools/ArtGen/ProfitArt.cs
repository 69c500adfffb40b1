using System.Globalization;

namespace ArtGen;

/// <summary>
/// The dividend ore's pictures: the ranking badges "rank_1" to "rank_3", the five ore kinds
/// "profit_fragment_1" to "_5" and their title plates "fragment_title_1" to "_5", written as
/// textures of their own at the top of the resources folder (the views load them by path); and
/// the strip's dividend entry, a sprite of the atlas returned.
/// </summary>
public static class ProfitArt
{
    private static readonly Rgba[] Kinds =
    {
        new(240, 190, 40), new(70, 160, 230), new(90, 190, 90), new(200, 90, 200), new(230, 90, 60),
    };

    private static readonly string[] KindNames = { "GOLD", "SKY", "JADE", "ROSE", "FIRE" };

    public static Atlas Build(string resources)
    {
        var medals = new[] { new Rgba(245, 195, 40), new Rgba(190, 195, 205), new Rgba(205, 125, 60) };
        for (int r = 0; r < medals.Length; r++)
        {
            var b = new Bitmap(64, 64);
            b.Circle(32, 32, 29, medals[r], medals[r].Darker());
            b.Circle(32, 32, 21, medals[r].Darker(0.85f), medals[r].Darker(0.85f));
            Write(resources, "rank_" + Number(r + 1), b);
        }
        for (int k = 0; k < Kinds.Length; k++)
        {
            var ore = new Bitmap(128, 128);
            Ore(ore, Kinds[k]);
            Write(resources, "profit_fragment_" + Number(k + 1), ore);
            var title = new Bitmap(320, 80);
            title.RoundRect(2, 2, 316, 76, 18, Kinds[k], Kinds[k].Darker());
            title.Text(KindNames[k] + " ORE", 160, 41, 4, Rgba.White);
            Write(resources, "fragment_title_" + Number(k + 1), title);
        }
        var atlas = new Atlas("Packer/Profit", 64, 64, 1);
        var entry = atlas.Add("profit_entry");
        for (int row = 0; row < 18; row++) entry.FillRect(22 - row / 2, 8 + row, 20 + row, 1, Kinds[0]);
        for (int row = 0; row < 30; row++) entry.FillRect(13 + row * 3 / 5, 26 + row, 38 - row * 6 / 5, 1, Kinds[0].Darker(0.8f));
        return atlas;
    }

    /// <summary>A cut stone: a lighter crown over a darker point, with a glint.</summary>
    private static void Ore(Bitmap b, Rgba colour)
    {
        for (int row = 0; row < 36; row++) b.FillRect(44 - row / 2, 16 + row, 40 + row, 1, colour);
        for (int row = 0; row < 60; row++) b.FillRect(26 + row * 5 / 8, 52 + row, 76 - row * 5 / 4, 1, colour.Darker(0.75f));
        b.Circle(50, 34, 7, new Rgba(255, 255, 255, 200), new Rgba(255, 255, 255, 200));
    }

    private static void Write(string resources, string name, Bitmap bitmap) => PngWriter.Write(Path.Combine(resources, name + ".png"), bitmap);

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
