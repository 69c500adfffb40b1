/*
 * Checks how an image's material and a text's font arrive in the draw list that a headless host's
 * loop returns. Both tests build a canvas through UiFactory, set the property on some of the
 * widgets, draw one frame and read its commands back in order. The Triangles helper reduces a list
 * to material and vertex count, while the font test picks out the text commands itself. The host
 * is created by a field initializer, so it exists before a test body builds any widget.
 */
using System.Numerics;
using Engine.Drawing;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>What a widget's material and font become in the frame's draw list.</summary>
public sealed class DrawnMaterialTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Each_image_draws_with_its_own_material_and_images_of_one_material_share_an_entry()
    {
        var canvas = UiFactory.CreateCanvas();
        var grey = new Material("grey");
        UiFactory.CreateImage(canvas.Transform, "A", new Vector2(50, 50));
        var b = UiFactory.CreateImage(canvas.Transform, "B", new Vector2(50, 50));
        var c = UiFactory.CreateImage(canvas.Transform, "C", new Vector2(50, 50));
        UiFactory.CreateImage(canvas.Transform, "D", new Vector2(50, 50));
        b.Material = grey;
        c.Material = grey;

        var materials = Triangles(_host.Loop.Draw());

        // B and C are drawn one after the other and share grey, so they form one entry. A and D
        // both have no material but stay apart, because grey comes between them.
        Assert.Equal(new Material?[] { null, grey, null }, materials.Select(m => m.Material));
        // One plain image is two triangles, 6 vertices, so the shared entry holds 2 * 6 = 12.
        Assert.Equal(new[] { 6, 12, 6 }, materials.Select(m => m.Vertices));
    }

    [Fact]
    public void A_text_draws_with_its_font_and_without_one_with_the_host_face()
    {
        var canvas = UiFactory.CreateCanvas();
        var font = new Font("arabicfont");
        var own = UiFactory.CreateText(canvas.Transform, "Own", "hello", 20, new Vector2(200, 40));
        UiFactory.CreateText(canvas.Transform, "Plain", "world", 20, new Vector2(200, 40));
        own.Font = font;

        var fonts = new List<(string?, Font?)>();
        foreach (var command in _host.Loop.Draw().Commands)
            if (command.Kind == DrawKind.Text) fonts.Add((command.Text, command.Font));

        Assert.Equal(new (string?, Font?)[] { ("hello", font), ("world", null) }, fonts);
    }

    private static List<(Material? Material, int Vertices)> Triangles(DrawList list)
    {
        var found = new List<(Material?, int)>();
        foreach (var command in list.Commands)
            if (command.Kind == DrawKind.Triangles) found.Add((command.Material, command.VertexCount));
        return found;
    }
}
