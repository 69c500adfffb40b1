/*
 * Checks where rectangles end up after anchors, canvas scaling, layout groups and size fitting
 * have had their effect. The tests build a small tree under a canvas of 720 x 1280 with y pointing
 * up, run or draw a frame where scaling or a layout has to be applied, and compare sizes and world
 * rectangles with values worked out by hand. A centred parent of 300 x 500 therefore spans x 210
 * to 510 and y 390 to 890. The last test also follows the count of layout groups that an object
 * keeps for the tree below it.
 */
using System.Numerics;
using Engine.Drawing;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.UI;

public class LayoutTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// In the first row the pivot sits on the centre (360, 640), so the corner is (360 - 50, 640 -
    /// 25) = (310, 615). In the last row the anchors span the full width, so a size delta of -40
    /// gives 720 - 40 = 680, and the pivot at the top edge gives y = 1280 - 100 = 1180.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition -> world rect (x, y, w, h) in a 720 x 1280 canvas
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100, 50, 0, 0, 310, 615, 100, 50)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 100, 50, 10, 20, 10, 20, 100, 50)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 100, 50, -10, -20, 610, 1210, 100, 50)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0, 0, 0, 0, 0, 0, 720, 1280)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, -40, 100, 0, 0, 20, 1180, 680, 100)]
    public void Anchors_and_pivot_place_the_rectangle(float aminX, float aminY, float amaxX, float amaxY, float px, float py,
        float sw, float sh, float ax, float ay, float x, float y, float w, float h)
    {
        var canvas = UiFactory.CreateCanvas();
        var rt = UiFactory.CreateRect(canvas.Transform, "R", Vector2.Zero);
        rt.AnchorMin = new Vector2(aminX, aminY);
        rt.AnchorMax = new Vector2(amaxX, amaxY);
        rt.Pivot = new Vector2(px, py);
        rt.SizeDelta = new Vector2(sw, sh);
        rt.AnchoredPosition = new Vector2(ax, ay);
        Assert.Equal(new RectF(x, y, w, h), rt.WorldRect);
    }

    [Fact]
    public void Canvas_scaler_fits_a_reference_resolution_and_children_scale_with_it()
    {
        var canvas = UiFactory.CreateCanvas();
        var scaler = canvas.SceneObject.AddComponent<CanvasScaler>();
        // 720 / 1080 and 1280 / 1920 are both 2/3, so width and height agree on the factor and the
        // canvas takes exactly the reference size.
        scaler.ReferenceResolution = new Vector2(1080, 1920);
        _host.Step();
        Assert.Equal(720f / 1080f, canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(1080, 1920), canvas.RectTransform!.Size);
        var full = UiFactory.CreateStretched(canvas.Transform, "Full");
        // The rectangle is 1080 x 1920 in canvas units, and the factor of 2/3 brings it back to
        // 720 x 1280 in world units.
        var r = full.WorldRect;
        Assert.Equal(0, r.X, 3);
        Assert.Equal(720, r.Width, 3);
        Assert.Equal(1280, r.Height, 3);
    }

    private static RectTransform Child(Transform parent, string name, float w, float h) => UiFactory.CreateRect(parent, name, new Vector2(w, h));

    [Fact]
    public void Vertical_group_stacks_from_the_top_with_padding_spacing_and_alignment_and_skips_inactive_children()
    {
        var canvas = UiFactory.CreateCanvas();
        var panel = UiFactory.CreateRect(canvas.Transform, "Panel", new Vector2(300, 500));
        var group = panel.SceneObject.AddComponent<VerticalLayoutGroup>();
        // The 20 is the space above the first child, and the equal side values keep the centre
        // line at x = 360.
        group.Padding = new RectOffset(10, 10, 20, 0);
        group.Spacing = 5;
        group.ChildAlignment = TextAnchor.UpperCenter;
        var a = Child(panel, "A", 100, 50);
        var hidden = Child(panel, "Hidden", 100, 70);
        // If it were counted, B would sit 70 + 5 lower.
        hidden.SceneObject.SetActive(false);
        var b = Child(panel, "B", 200, 30);
        _host.Step();
        // The list itself is not needed. The frame is drawn so that the layout is up to date
        // before the rectangles are read.
        _ = _host.Loop.Draw();

        // Panel spans x 210..510, y 390..890 on the canvas.
        Assert.Equal(new RectF(310, 890 - 20 - 50, 100, 50), a.WorldRect);
        // B starts at x = 360 - 200 / 2 = 260, and its top lies one spacing of 5 below A's bottom
        // edge at 820.
        Assert.Equal(new RectF(260, 890 - 20 - 50 - 5 - 30, 200, 30), b.WorldRect);
    }

    [Fact]
    public void Controlled_and_expanded_horizontal_group_shares_the_width()
    {
        var canvas = UiFactory.CreateCanvas();
        var panel = UiFactory.CreateRect(canvas.Transform, "Panel", new Vector2(300, 100));
        var group = panel.SceneObject.AddComponent<HorizontalLayoutGroup>();
        // The group now sets the children's sizes, so their own 1 x 1 is replaced and both get the
        // panel's full height of 100.
        group.ChildControlWidth = group.ChildControlHeight = true;
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = true;
        group.Spacing = 10;
        var a = Child(panel, "A", 1, 1);
        var b = Child(panel, "B", 1, 1);
        var le = b.SceneObject.AddComponent<LayoutElement>();
        le.PreferredWidth = 90;
        _ = _host.Loop.Draw();
        // 290 to share: B prefers 90, the remaining 200 split evenly between two flexible cells.
        Assert.Equal(new Vector2(100, 100), a.Size);
        // B gets its preferred 90 plus half of the remaining 200, while A, which prefers nothing,
        // gets just its half of 100.
        Assert.Equal(new Vector2(190, 100), b.Size);
        Assert.Equal(210 + 100 + 10, b.WorldRect.X, 3);
    }

    [Fact]
    public void Grid_fills_rows_by_column_count_and_a_fitter_grows_the_content()
    {
        var canvas = UiFactory.CreateCanvas();
        var content = UiFactory.CreateRect(canvas.Transform, "Content", new Vector2(400, 10));
        // With the pivot on the top edge, the fitter's extra height extends downwards and the top
        // stays in place.
        content.Pivot = new Vector2(0.5f, 1f);
        var grid = content.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 20);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        // Just the height is fitted, so the width stays at 400.
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var cells = new List<RectTransform>();
        for (int i = 0; i < 5; i++) cells.Add(Child(content, "C" + i, 1, 1));
        _ = _host.Loop.Draw();

        // Five cells in three columns need two rows, with one gap of 20 between them: 120 in all.
        Assert.Equal(2 * 50 + 20, content.Size.Y, 3);
        var top = content.WorldRect;
        Assert.Equal(new RectF(top.X, top.YMax - 50, 100, 50), cells[0].WorldRect);
        Assert.Equal(new RectF(top.X + 220, top.YMax - 50, 100, 50), cells[2].WorldRect);
        // Index 4 is the second cell of the second row: one step of 100 + 10 across, and its
        // bottom edge 50 + 20 + 50 = 120 below the top.
        Assert.Equal(new RectF(top.X + 110, top.YMax - 120, 100, 50), cells[4].WorldRect);
    }

    [Fact]
    public void A_group_moved_in_or_added_deep_in_a_tree_is_laid_out_and_one_taken_away_leaves_no_count_behind()
    {
        var canvas = UiFactory.CreateCanvas();
        var deep = UiFactory.CreateRect(UiFactory.CreateRect(canvas.Transform, "Outer", new Vector2(400, 600)), "Inner", new Vector2(300, 500));
        // Built apart, with its group, then moved under the canvas.
        var loose = new SceneObject("Loose", ui: true);
        var panel = UiFactory.CreateRect(loose.Transform, "Panel", new Vector2(300, 500));
        panel.SceneObject.AddComponent<VerticalLayoutGroup>();
        var a = Child(panel, "A", 100, 50);
        // The group arrives inside a moved subtree, so the objects above have to learn of it from
        // the move and not from a component being added.
        loose.Transform.SetParent(deep, false);
        // Added to an object already in the tree.
        var row = UiFactory.CreateRect(deep, "Row", new Vector2(300, 100));
        var b = Child(row, "B", 100, 50);
        row.SceneObject.AddComponent<VerticalLayoutGroup>();
        _ = _host.Loop.Draw();

        // A touches the top only if its group was laid out: left centred, it would end 225 below
        // the panel's top, and B 25 below the row's.
        Assert.Equal(panel.WorldRect.YMax, a.WorldRect.YMax, 3);
        Assert.Equal(row.WorldRect.YMax, b.WorldRect.YMax, 3);
        // The canvas counts the groups on Panel and Row, although both are several levels down.
        Assert.Equal(2, canvas.SceneObject.LayoutsBelow);
        loose.Transform.SetParent(null);
        Assert.Equal(1, canvas.SceneObject.LayoutsBelow);
        SceneObject.Destroy(row.SceneObject);
        // A frame is run after Destroy so that the removal has been carried out before the count
        // is read.
        _host.Step();
        Assert.Equal(0, canvas.SceneObject.LayoutsBelow);
        // The detached tree still holds Panel's group, so its own count survives the move.
        Assert.Equal(1, loose.LayoutsBelow);
    }
}
