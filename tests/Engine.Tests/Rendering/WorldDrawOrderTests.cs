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

        var d = Label("d", 1);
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
