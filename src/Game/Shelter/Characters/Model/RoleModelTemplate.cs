/*
 * Assembles a character's object tree in code and registers the builder under a path. Build makes
 * a root that carries the animator, the arrow controller and the figure, and below it a visual
 * branch for the tap box, the quads and the labels. Child makes each node below the root, and Quad
 * and Label add a renderer to such a node. The references Build gathers go to RoleFigure, which
 * moves and recolours them every frame.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Drawing;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Shelter;

/// <summary>
/// The character model template: the animator, the level-up arrow and the placeholder figure. The
/// character manager adds the behaviour components when it makes a character from it.
/// </summary>
public static class RoleModelTemplate
{
    public const string Path = "Prefabs/Role";

    /// <summary>The layer of character models, which taps pick.</summary>
    public const int LayerRole = 9;

    /// <summary>Characters draw over the floors they stand on.</summary>
    public const int RoleSortingOrder = 100;

    public static void Register() => Templates.Register(Path, Build);

    private static SceneObject Build()
    {
        var root = new SceneObject("Role") { Layer = LayerRole };
        root.AddComponent<Animator>().Controller = RoleAnimatorController.Shared;

        // The root's rotation is the character's heading, and RoleFigure turns this branch back by
        // the same angle, so the tap box and labels stay upright only while they hang below it.
        var visual = Child(root.Transform, "Visual", Vector3.Zero);
        var pick = visual.SceneObject.AddComponent<BoxCollider2D>();
        // The box is 1.2 + 0.8 = 2 units high and shifted up by half of that, so it runs from the
        // feet at 0 to just past the middle of the name at 1.95.
        pick.Size = new Vector2(0.9f, RoleFigure.BodyHeight + 0.8f);
        pick.Offset = new Vector2(0f, pick.Size.Y * 0.5f);

        // Kept apart from the labels and the arrow, because RoleFigure lifts this node for the bob
        // and hop while those stay put.
        var bodyRoot = Child(visual, "Figure", Vector3.Zero);
        // Wider than the body by 0.1 on each side and one sorting order behind it, so it shows as
        // a rim.
        var glow = Quad(bodyRoot, "Glow", new Vector3(0f, 0.8f, 0f), new Vector2(0.9f, 1.8f), Color.Black, 0);
        var body = Quad(bodyRoot, "Body", new Vector3(0f, RoleFigure.BodyHeight * 0.5f, 0f), new Vector2(RoleFigure.BodyWidth, RoleFigure.BodyHeight), Color.White, 1);
        Quad(bodyRoot, "Head", new Vector3(0f, RoleFigure.BodyHeight + 0.28f, 0f), new Vector2(0.46f, 0.46f), new Color(0.98f, 0.84f, 0.68f), 2);
        var face = Quad(bodyRoot, "Face", new Vector3(0f, RoleFigure.BodyHeight + 0.3f, 0f), new Vector2(0.14f, 0.1f), new Color(0.15f, 0.12f, 0.1f), 3);
        var tool = Quad(bodyRoot, "Hammer", new Vector3(0.45f, 0.7f, 0f), new Vector2(0.12f, 0.6f), new Color(0.45f, 0.3f, 0.15f), 3);

        var name = Label(visual, "Name", new Vector3(0f, RoleFigure.BodyHeight + 0.75f, 0f), 0.3f, Color.White);
        var state = Label(visual, "State", new Vector3(0f, -0.2f, 0f), 0.22f, new Color(1f, 0.95f, 0.6f));

        var arrow = Child(visual, "Arrow", new Vector3(0f, RoleFigure.BodyHeight + 1.25f, 0f));
        Quad(arrow, "Stem", new Vector3(0f, -0.1f, 0f), new Vector2(0.14f, 0.3f), new Color(1f, 0.85f, 0.1f), 5);
        Label(arrow, "Head", new Vector3(0f, 0.12f, 0f), 0.35f, new Color(1f, 0.85f, 0.1f)).Text = "^";
        // Role looks this controller up in Awake and hides the arrow, which is built visible.
        root.AddComponent<RoleArrowController>().img_arrow = arrow.SceneObject;

        var figure = root.AddComponent<RoleFigure>();
        figure.visual = visual;
        figure.bodyRoot = bodyRoot;
        figure.body = body;
        figure.face = face;
        figure.glow = glow;
        figure.tool = tool;
        figure.nameLabel = name;
        figure.stateLabel = state;
        glow.Enabled = false;
        tool.Enabled = false;
        return root;
    }

    private static Transform Child(Transform parent, string name, Vector3 position)
    {
        var obj = new SceneObject(name, parent) { Layer = LayerRole };
        obj.Transform.LocalPosition = position;
        return obj.Transform;
    }

    private static SpriteRenderer Quad(Transform parent, string name, Vector3 position, Vector2 size, Color color, int order)
    {
        var r = Child(parent, name, position).SceneObject.AddComponent<SpriteRenderer>();
        r.Size = size;
        r.Color = color;
        r.SortingOrder = RoleSortingOrder + order;
        return r;
    }

    private static TextLabel Label(Transform parent, string name, Vector3 position, float size, Color color)
    {
        var label = Child(parent, name, position).SceneObject.AddComponent<TextLabel>();
        label.FontSize = size;
        label.Color = color;
        label.Alignment = TextAnchor.MiddleCenter;
        label.SortingOrder = RoleSortingOrder + 6;
        return label;
    }
}
