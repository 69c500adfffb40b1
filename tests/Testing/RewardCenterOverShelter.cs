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
        int command = FirstFlatQuad(list, (bl, tr) => bl.Color.A >= 1f && Vector2.Distance(tr.Position - bl.Position, CardSize) <= 0.5f, out int vertex);
        card = command < 0 ? default : RectF.FromMinMax(list.Vertices[vertex].Position, list.Vertices[vertex + 2].Position);
        return command;
    }

    /// <summary>
    /// The first command holding a flat quad (as quads are added: bottom-left, bottom-right, top-right, ...)
    /// whose bottom-left and top-right corners match, and the quad's first vertex; -1 when there is none.
    /// </summary>
    public static int FirstFlatQuad(DrawList list, Func<DrawVertex, DrawVertex, bool> match, out int vertex)
    {
        var commands = list.Commands;
        var vertices = list.Vertices;
        for (int i = 0; i < commands.Length; i++)
        {
            var c = commands[i];
            if (c.Kind != DrawKind.Triangles || c.Texture != null) continue;
            for (vertex = c.FirstVertex; vertex + 6 <= c.FirstVertex + c.VertexCount; vertex += 6)
                if (match(vertices[vertex], vertices[vertex + 2])) return i;
        }
        vertex = -1;
        return -1;
    }
}
