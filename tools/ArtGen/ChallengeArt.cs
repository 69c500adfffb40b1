using System.Security;
using System.Text;

namespace ArtGen;

/// <summary>
/// The people challenge's pictures: its two tab sprites (shown and not) in an atlas of their own,
/// and the title picture, which the challenge view loads by path and so is a texture of its own.
/// </summary>
public static class ChallengeArt
{
    public const string TitleTexture = "challengeTitleEn";

    public static void Write(string resources, StringBuilder list)
    {
        var tabs = new Atlas("Packer/Challenge", 206, 56, 2);
        tabs.Add("challenge_tab_normal").RoundRect(1, 1, 204, 54, 14, new Rgba(250, 225, 195), new Rgba(215, 170, 120));
        {
            var b = tabs.Add("challenge_tab_select");
            b.RoundRect(1, 1, 204, 54, 14, new Rgba(245, 150, 50), new Rgba(200, 90, 30));
            b.FillRect(40, 48, 126, 4, new Rgba(255, 240, 200));
        }
        foreach (var (name, path, md5) in tabs.Write(resources))
            list.Append("<fileinfo><name>").Append(SecurityElement.Escape(name)).Append("</name><path>").Append(path)
                .Append("</path><md5>").Append(md5).Append("</md5></fileinfo>\n");

        var title = new Bitmap(360, 80);
        var gold = new Rgba(250, 200, 60);
        title.RoundRect(2, 2, 356, 76, 18, new Rgba(205, 45, 40), gold);
        title.Circle(34, 40, 20, gold, gold.Darker());
        title.Circle(326, 40, 20, gold, gold.Darker());
        title.Text("PEOPLE", 180, 26, 3, Rgba.White);
        title.Text("CHALLENGE", 180, 56, 3, gold);
        PngWriter.Write(Path.Combine(resources, TitleTexture + ".png"), title);
    }
}
