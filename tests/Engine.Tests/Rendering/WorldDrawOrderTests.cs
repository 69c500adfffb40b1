using Engine.Drawing;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>The world's drawing order is kept between frames, and follows every change to it.</summary>
public sealed class WorldDrawOrderTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public WorldDrawOrderTests()
    {
        new SceneObject("camera").AddComponent<Camera>().OrthographicSize = 5;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Sorting_order_changes_additions_and_removals_reorder_the_next_frame()
    {
        var a = Label("a", 0);
        var b = Label("b", 0);
        var c = Label("c", 0);
        _host.Step();
        Assert.Equal("abc", Drawn());

        a.SortingOrder = 5;
        Assert.Equal("bca", Drawn());

        Label("d", 1);
        _host.Step();
        Assert.Equal("bcda", Drawn());

        b.Enabled = false;
        _host.Step();
        Assert.Equal("cda", Drawn());

        b.Enabled = true; // enabled again, it is the latest of its order
        c.SortingOrder = -1;
        _host.Step();
        Assert.Equal("cbda", Drawn());

        c.SceneObject.Destroy();
        _host.Step();
        Assert.Equal("bda", Drawn());
    }

    // A few orders, and more distinct orders than a scene usually has: by order, ties in the order
    // the renderers were last enabled.
    [Theory]
    [InlineData(4)]
    [InlineData(70)]
    public void Renderers_draw_by_order_and_ties_in_the_order_they_were_enabled(int distinct)
    {
        var labels = new List<TextLabel>();
        for (int i = 0; i < 120; i++) labels.Add(Label(i + ",", (i * 37 % distinct) - distinct / 2));
        for (int i = 0; i < 120; i += 7) labels[i].Enabled = false;
        for (int i = 0; i < 120; i += 14) labels[i].Enabled = true;
        _host.Step();
        // Enabled first: all but every seventh; then every fourteenth again. OrderBy is stable.
        var enabled = labels.Where((l, i) => i % 7 != 0).Concat(labels.Where((l, i) => i % 14 == 0));
        string expected = string.Concat(enabled.OrderBy(l => l.SortingOrder).Select(l => l.Text));
        Assert.Equal(expected, Drawn());
    }

    private static TextLabel Label(string text, int order)
    {
        var label = new SceneObject(text).AddComponent<TextLabel>();
        label.Text = text;
        label.SortingOrder = order;
        return label;
    }

    private string Drawn()
    {
        var drawn = "";
        foreach (var c in _host.Loop.Draw().Commands)
            if (c.Kind == DrawKind.Text) drawn += c.Text;
        return drawn;
    }
}
