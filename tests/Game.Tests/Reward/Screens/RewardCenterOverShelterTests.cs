using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.Hosting;
using Testing;

namespace Game.Tests.Reward.Screens;

/// <summary>The shelter under the Reward Center is drawn only where it may show: in the dimmed border round the card.</summary>
public sealed class RewardCenterOverShelterTests
{
    private static readonly Color Dim = new(0f, 0f, 0f, 0.6f);

    public RewardCenterOverShelterTests() => HeadlessHost.ResetServices();

    [Fact]
    public void The_shelter_sends_nothing_that_lies_under_the_card_and_cut_quads_stop_at_its_edge()
    {
        using var scene = new ShelterBenchScene();
        RewardCenterOverShelter.Open(scene);
        var loop = scene.Host.Loop;

        loop.Occlusion.Enabled = false;
        var whole = loop.Draw();
        Assert.True(RewardCenterOverShelter.CardCommand(whole, out var card) > 0, "the card is drawn over something");
        var before = UnderCard(whole, card);
        Assert.True(before.Inside > 20 && before.UncutQuads > 20 && before.Texts > 0, before + " without the pass");

        loop.Occlusion.Enabled = true;
        var after = UnderCard(loop.Draw(), card);
        Assert.Equal((0, 0, 0), (after.Inside, after.Texts, after.UncutQuads));
        Assert.True(after.Outside > 20, "the shelter still shows round the card: " + after);
    }

    [Fact]
    public void A_shelter_built_after_an_earlier_one_opens_the_Reward_Center_over_itself()
    {
        // The earlier scene's view controller stays remembered in the process unless the new scene forgets it.
        using (var earlier = new ShelterBenchScene()) RewardCenterOverShelter.Open(earlier);
        using var scene = new ShelterBenchScene();
        RewardCenterOverShelter.Open(scene);
        scene.Host.Loop.Occlusion.Enabled = false; // what covers the card would hide it
        Assert.True(RewardCenterOverShelter.CardCommand(scene.Host.Loop.Draw(), out _) > 0, "the card is not drawn in the new scene");
    }

    /// <summary>
    /// What the shelter (everything before the view's dim backdrop) draws against the card: triangles
    /// wholly inside it; texts sure to lie inside it; triangles of unturned plain quads that reach into
    /// it by more than a clip is worth, unless a clip keeps them out (one drawn round the card, or one
    /// that ends at its edge); a turned quad or a material's may cross its edge, cut by none. And the
    /// triangles outside it.
    /// </summary>
    private static (int Inside, int Texts, int UncutQuads, int Outside) UnderCard(DrawList list, RectF card)
    {
        var vertices = list.Vertices;
        int inside = 0, texts = 0, uncut = 0, outside = 0;
        bool keptOut = false;
        foreach (var c in list.Commands)
        {
            if (c.Kind == DrawKind.PushClip) keptOut = c.Excludes ? Within(c.Bounds, card) : !card.Overlaps(c.Bounds);
            if (c.Kind == DrawKind.PopClip) keptOut = false;
            if (c.Kind == DrawKind.Text && Within(card, Inflate(c.Bounds, 2 * c.FontSize))) texts++;
            if (c.Kind != DrawKind.Triangles) continue;
            for (int v = c.FirstVertex; v + 3 <= c.FirstVertex + c.VertexCount; v += 3)
            {
                if (vertices[v].Color == Dim) return (inside, texts, uncut, outside);
                var min = Vector2.Min(Vector2.Min(vertices[v].Position, vertices[v + 1].Position), vertices[v + 2].Position);
                var max = Vector2.Max(Vector2.Max(vertices[v].Position, vertices[v + 1].Position), vertices[v + 2].Position);
                var box = RectF.FromMinMax(min, max);
                if (Within(card, box)) inside++;
                else if (!card.Overlaps(box)) outside++;
                else if (!keptOut && c.Material == null && Unturned(vertices.Slice(v, 3)) && Area(box.Intersect(card)) >= Occlusion.MinClippedSaving) uncut++;
            }
        }
        throw new Xunit.Sdk.XunitException("the view's backdrop is not drawn");
    }

    // A triangle of an unturned quad has its corners on two columns and two rows.
    private static bool Unturned(ReadOnlySpan<DrawVertex> t) =>
        (t[0].Position.X == t[1].Position.X || t[1].Position.X == t[2].Position.X || t[0].Position.X == t[2].Position.X)
        && (t[0].Position.Y == t[1].Position.Y || t[1].Position.Y == t[2].Position.Y || t[0].Position.Y == t[2].Position.Y);

    private static float Area(RectF r) => Math.Max(0f, r.Width) * Math.Max(0f, r.Height);

    private static RectF Inflate(RectF r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    private static bool Within(RectF outer, RectF inner) =>
        inner.X >= outer.X && inner.XMax <= outer.XMax && inner.Y >= outer.Y && inner.YMax <= outer.YMax;
}
