/*
 * These tests build a DrawList, run the Occlusion pass over it and compare what is left with what
 * was added. A later rectangle hides earlier drawing only if it is surely opaque, upright and
 * large. Depending on its kind, hidden drawing is then dropped, cut into strips or wrapped in a
 * clip. Pieces turns the surviving triangles back into rectangles, so that the tests can compare
 * shapes and colours without reading vertices. Order in the list is order on screen, so what is
 * added after the card must survive.
 */
using System.Numerics;
using Engine.Drawing;
using Engine.Rendering;

namespace Engine.Tests.Drawing;

/// <summary>
/// What a later opaque rectangle covers leaves the frame's list; what shows keeps its pixels: flat
/// quads are cut to the strips that show, anything else is drawn whole inside a clip.
/// The fixture is a view's shape: a dimmed canvas, then an opaque card inset from its edges.
/// </summary>
public sealed class OcclusionTests
{
    private static readonly RectF Canvas = new(0, 0, 720, 1280);
    /// <summary>
    /// Leaves margins of 20 at the sides and 40 above and below, so the card spans x 20 to 700 and
    /// y 40 to 1240.
    /// </summary>
    private static readonly RectF Card = new(20, 40, 680, 1200);
    private static readonly RectF FullUv = new(0, 0, 1, 1);
    /// <summary>
    /// See-through, so the canvas quad can be hidden but cannot hide anything itself.
    /// </summary>
    private static readonly Color Dim = new(0, 0, 0, 0.6f);
    private static readonly Color Paper = new(1f, 0.96f, 0.9f);

    private readonly Occlusion _pass = new();
    private readonly DrawList _list = new();

    private readonly record struct Piece(string? Texture, RectF Rect, RectF Uv, Color Color);

    [Fact]
    public void A_partly_covered_quad_keeps_exactly_the_strips_the_card_leaves_and_the_card_and_what_follows_stay()
    {
        _list.AddRect(null, Canvas, FullUv, Dim);
        _list.AddRect(null, new RectF(100, 300, 200, 100), FullUv, Color.Red); // wholly under the card
        _list.AddRect(null, Card, FullUv, Paper);
        _list.AddRect(null, new RectF(100, 300, 200, 100), FullUv, Color.Green); // on the card

        _pass.Apply(_list);

        var pieces = Pieces();
        // The canvas minus the card is two full-width strips 40 high and two side strips 20 wide
        // and 1200 high. Both sides are sorted because the order of the strips does not matter.
        Assert.Equal(
            new[]
            {
                new RectF(0, 0, 720, 40), new RectF(0, 1240, 720, 40), new RectF(0, 40, 20, 1200), new RectF(700, 40, 20, 1200),
            }.OrderBy(r => (r.X, r.Y)),
            pieces.Where(p => p.Color == Dim).Select(p => p.Rect).OrderBy(r => (r.X, r.Y)));
        Assert.DoesNotContain(pieces, p => p.Color == Color.Red);
        // Counting from the end works because the card and the quad on it were added last and must
        // keep their order.
        Assert.Equal(new Piece(null, Card, FullUv, Paper), pieces[^2]);
        Assert.Equal(new Piece(null, new RectF(100, 300, 200, 100), FullUv, Color.Green), pieces[^1]);
        // Only the card counts: the canvas is see-through and the 200 by 100 quads are too small.
        Assert.Equal(1, _pass.LastOccluders);
    }

    [Fact]
    public void A_textured_quad_goes_whole_inside_the_one_strip_that_shows_or_round_the_one_card_that_cuts_it()
    {
        var uv = new RectF(0.5f, 0.25f, 0.5f, 0.5f);
        _list.AddRect("Packer/rooms", Canvas, uv, Color.White);
        // Spans x 600 to 720, so only the 20 units beyond the card's right edge at 700 stay
        // visible.
        _list.AddRect("Packer/rooms", new RectF(600, 300, 120, 60), uv, Color.White);
        // Copied before the pass, which changes the list in place, so the vertices can be compared
        // afterwards.
        var quads = _list.Vertices.ToArray();
        _list.AddRect(null, Card, FullUv, Paper);

        _pass.Apply(_list);

        var commands = _list.Commands.ToArray();
        Assert.Equal(
            new[] { DrawKind.PushClip, DrawKind.Triangles, DrawKind.PopClip, DrawKind.PushClip, DrawKind.Triangles, DrawKind.PopClip, DrawKind.Triangles },
            commands.Select(c => c.Kind));
        // Four strips of the canvas show around a single card, so one excluding clip with the
        // card's bounds does the job.
        Assert.Equal((true, Card), (commands[0].Excludes, commands[0].Bounds));
        // Only one strip shows here, so an ordinary clip from x 700 to 720 is enough.
        Assert.Equal((false, new RectF(700, 300, 20, 60)), (commands[3].Excludes, commands[3].Bounds));
        // The vertices must come through unchanged: textured quads are clipped, not cut, so their
        // texture coordinates need no recalculation.
        Assert.Equal(quads[..6], _list.Vertices.Slice(commands[1].FirstVertex, commands[1].VertexCount).ToArray());
        Assert.Equal(quads[6..], _list.Vertices.Slice(commands[4].FirstVertex, commands[4].VertexCount).ToArray());
        Assert.Equal(new Piece(null, Card, FullUv, Paper), Pieces()[^1]);
    }

    [Fact]
    public void Text_wholly_under_the_card_goes_and_text_that_may_reach_past_it_stays()
    {
        // Short, upright and inside the card, so this is the one text that can be dropped.
        _list.AddText("Floor 3", new RectF(200, 600, 200, 40), 28, Color.White, TextAnchor.MiddleCenter, wrap: false);
        // The box lies inside the card, but without wrapping the line can run out past it, so the
        // box alone does not prove the text hidden.
        _list.AddText("A label whose line runs far past its own box", new RectF(560, 600, 100, 40), 28, Color.White, TextAnchor.MiddleLeft, wrap: false);
        // Turned text stays, although its unturned box lies under the card.
        _list.AddText("Floor 4", new RectF(200, 700, 200, 40), 28, Color.White, TextAnchor.MiddleCenter, wrap: false, rotation: 30);
        // The box starts at x 0, left of the card's edge at 20, so part of it shows.
        _list.AddText("Floor 5", new RectF(0, 1200, 200, 40), 28, Color.White, TextAnchor.MiddleCenter, wrap: false);
        _list.AddRect(null, Card, FullUv, Paper);
        // Added after the card, so it lies on top and must stay.
        _list.AddText("Title", new RectF(200, 600, 200, 40), 28, Color.Black, TextAnchor.MiddleCenter, wrap: false);

        _pass.Apply(_list);

        var texts = _list.Commands.ToArray().Where(c => c.Kind == DrawKind.Text).Select(c => c.Text).ToArray();
        Assert.Equal(new[] { "A label whose line runs far past its own box", "Floor 4", "Floor 5", "Title" }, texts);
    }

    [Fact]
    public void An_occluder_inside_a_clip_covers_only_within_the_clip()
    {
        _list.AddRect(null, Canvas, FullUv, Dim);
        // The paper covers the whole canvas, but only y 0 to 640 of it is drawn. The dim quad
        // therefore keeps its upper half, from 640 to 1280.
        _list.PushClip(new RectF(0, 0, 720, 640));
        _list.AddRect(null, Canvas, FullUv, Paper);
        _list.PopClip();

        _pass.Apply(_list);

        var pieces = Pieces();
        Assert.Equal((new RectF(0, 640, 720, 640), Dim), (pieces[0].Rect, pieces[0].Color));
        // The occluder itself is not trimmed to its clip; it stays whole between the push and the
        // pop.
        Assert.Equal(new Piece(null, Canvas, FullUv, Paper), pieces[1]);
        Assert.Equal(new[] { DrawKind.Triangles, DrawKind.PushClip, DrawKind.Triangles, DrawKind.PopClip }, _list.Commands.ToArray().Select(c => c.Kind));
    }

    /// <summary>
    /// Each case breaks one condition for hiding. The turned quad's bounding box equals the card
    /// exactly, so a test of bounds alone would wrongly accept it. The see-through corners show
    /// that the alpha of each vertex counts, not just that of the first.
    /// </summary>
    public static TheoryData<string, Action<DrawList>> NotOccluders => new()
    {
        { "nearly opaque", l => l.AddRect(null, Card, FullUv, Paper with { A = 0.99f }) },
        { "erasing", l => l.AddTriangles(null, QuadVertices(Card, Paper), blend: DrawBlend.Erase) },
        { "with a material", l => l.AddTriangles(null, QuadVertices(Card, Paper), new Material("ripple")) },
        { "textured, opacity unknown", l => l.AddRect("Packer/card", Card, FullUv, Color.White) },
        { "small", l => l.AddRect(null, new RectF(100, 100, 150, 150), FullUv, Paper) },
        { "turned", l => l.AddQuad(null, new(360, 40), new(700, 640), new(360, 1240), new(20, 640), FullUv, Paper) },
        { "one corner see-through", l => l.AddTriangles(null, QuadVertices(Card, Paper, Paper with { A = 0f })) },
    };

    [Theory]
    [MemberData(nameof(NotOccluders))]
    public void What_is_not_surely_opaque_over_a_large_rectangle_hides_nothing(string kind, Action<DrawList> drawOver)
    {
        _list.AddRect(null, Canvas, FullUv, Dim);
        _list.AddText("Floor 3", new RectF(200, 600, 200, 40), 28, Color.White, TextAnchor.MiddleCenter, wrap: false);
        drawOver(_list);
        // Full copies, because Apply edits the list in place. Comparing both arrays shows that
        // neither commands nor vertices were touched.
        var before = (_list.Commands.ToArray(), _list.Vertices.ToArray());

        _pass.Apply(_list);

        Assert.True(before.Item1.SequenceEqual(_list.Commands.ToArray()), kind);
        Assert.True(before.Item2.SequenceEqual(_list.Vertices.ToArray()), kind);
        Assert.Equal(0, _pass.LastOccluders);
    }

    /// <summary>
    /// The paper starts at y 50. A gradient 100 high is half covered and is worth a clip, while one
    /// 52 high has only 2 units covered and is left alone.
    /// </summary>
    [Theory]
    [InlineData(100f, true)]
    [InlineData(52f, false)]
    public void A_gradient_goes_where_covered_and_shows_whole_inside_a_clip_or_as_it_was_where_little_is_covered(float height, bool clipped)
    {
        // Lies wholly under the paper, so it goes in both cases.
        _list.AddTriangles(null, QuadVertices(new RectF(100, 300, 200, 100), Color.Red, Color.Blue));
        _list.AddTriangles(null, QuadVertices(new RectF(0, 0, 720, height), Color.Red, Color.Blue));
        _list.AddRect(null, new RectF(0, 50, 720, 1230), FullUv, Paper);

        _pass.Apply(_list);

        var kinds = _list.Commands.ToArray().Select(c => c.Kind).ToArray();
        // Without a clip between them, the gradient and the paper share a single triangles
        // command, hence one entry for two quads.
        Assert.Equal(clipped ? new[] { DrawKind.PushClip, DrawKind.Triangles, DrawKind.PopClip, DrawKind.Triangles } : new[] { DrawKind.Triangles }, kinds);
        // Shows y 0 to 50, the part below the paper's lower edge.
        if (clipped) Assert.Equal(new RectF(0, 0, 720, 50), _list.Commands[0].Bounds);
        var pieces = Pieces();
        // The gradient keeps its full rectangle in both cases. Cutting a strip from it would need
        // new colours worked out at the cut.
        Assert.Equal(new[] { new RectF(0, 0, 720, height), new RectF(0, 50, 720, 1230) }, pieces.Select(p => p.Rect));
        // Vertex 2 is the gradient's top-right corner, which still has its second colour.
        Assert.Equal(Color.Blue, _list.Vertices[2].Color);
    }

    [Fact]
    public void Off_the_list_stays_as_it_was_built()
    {
        _pass.Enabled = false;
        _list.AddRect(null, Canvas, FullUv, Dim);
        _list.AddRect(null, Card, FullUv, Paper);

        _pass.Apply(_list);

        // Two quads of six vertices each, so the canvas was not cut although the card covers it.
        Assert.Equal(12, _list.VertexCount);
    }

    /// <summary>The list's quads in order, each read back as its rectangle, texture coordinates and colour.</summary>
    private List<Piece> Pieces()
    {
        var pieces = new List<Piece>();
        var vertices = _list.Vertices;
        foreach (var c in _list.Commands)
        {
            // Clips and text carry no quads and are passed over.
            if (c.Kind != DrawKind.Triangles) continue;
            // One command may hold several quads, but the walk in steps of six holds only for
            // whole ones.
            Assert.Equal(0, c.VertexCount % 6);
            for (int v = c.FirstVertex; v < c.FirstVertex + c.VertexCount; v += 6)
            {
                var quad = vertices.Slice(v, 6);
                // The first three vertices are bottom-left, bottom-right and top-right, which
                // already reach both extremes of an upright quad. A turned quad would not be read
                // back correctly.
                var min = Vector2.Min(Vector2.Min(quad[0].Position, quad[1].Position), quad[2].Position);
                var max = Vector2.Max(Vector2.Max(quad[0].Position, quad[1].Position), quad[2].Position);
                var uvMin = Vector2.Min(Vector2.Min(quad[0].Uv, quad[1].Uv), quad[2].Uv);
                var uvMax = Vector2.Max(Vector2.Max(quad[0].Uv, quad[1].Uv), quad[2].Uv);
                // Takes the colour of the first vertex only, so a gradient is reported by its
                // bottom colour.
                pieces.Add(new Piece(c.Texture, RectF.FromMinMax(min, max), RectF.FromMinMax(uvMin, uvMax), quad[0].Color));
            }
        }
        return pieces;
    }

    // Bottom-left, bottom-right, top-right; bottom-left, top-right, top-left: as quads are added. The
    // top corners take the second colour.
    private static DrawVertex[] QuadVertices(RectF r, Color bottom, Color? top = null)
    {
        // Without a second colour the quad is flat.
        var t = top ?? bottom;
        // Texture coordinates run downwards while positions run upwards, so the bottom corners
        // have v = 1 and the top ones v = 0.
        var bl = new DrawVertex(r.Min, new Vector2(0, 1), bottom);
        var br = new DrawVertex(new Vector2(r.XMax, r.Y), new Vector2(1, 1), bottom);
        var tr = new DrawVertex(r.Max, new Vector2(1, 0), t);
        var tl = new DrawVertex(new Vector2(r.X, r.YMax), new Vector2(0, 0), t);
        return [bl, br, tr, bl, tr, tl];
    }
}
