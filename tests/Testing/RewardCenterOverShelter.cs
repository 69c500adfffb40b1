using System.Numerics;
using Engine;
using Engine.Drawing;
using Game.Reward.Screens;
using Game.Reward.Shell;

namespace Testing;

/// <summary>The Reward Center opened over the benchmark's shelter, as the shelter's red-packet button opens it.</summary>
public static class RewardCenterOverShelter
{
    /// <summary>The card's size, as its template builds it.</summary>
    public static readonly Vector2 CardSize = new(680, 1200);

    public static void Open(ShelterBenchScene scene)
    {
        // The reward layer's launcher alone, without the score-center client: the view opens on what it has.
        if (ViewContoller._instance == null)
        {
            new SceneObject("TradeholmLaunch").AddComponent<TradeholmLaunch>();
            scene.Host.Step();
        }
        var views = ViewContoller._instance ?? throw new InvalidOperationException("the reward canvas was not made");
        views.OpenTradeholmView();
        scene.Host.Advance(2); // past the view's opening
    }

    /// <summary>Index of the command drawing the card (the first opaque flat quad of its size), or -1.</summary>
    public static int CardCommand(DrawList list, out RectF card)
    {
        var commands = list.Commands;
        var vertices = list.Vertices;
        for (int i = 0; i < commands.Length; i++)
        {
            var c = commands[i];
            if (c.Kind != DrawKind.Triangles || c.Texture != null) continue;
            for (int v = c.FirstVertex; v + 6 <= c.FirstVertex + c.VertexCount; v += 6)
            {
                var min = Vector2.Min(vertices[v].Position, vertices[v + 2].Position);
                var max = Vector2.Max(vertices[v].Position, vertices[v + 2].Position);
                if (vertices[v].Color.A < 1f || Vector2.Distance(max - min, CardSize) > 0.5f) continue;
                card = RectF.FromMinMax(min, max);
                return i;
            }
        }
        card = default;
        return -1;
    }
}
