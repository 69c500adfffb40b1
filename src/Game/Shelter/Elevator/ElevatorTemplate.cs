using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.Shelter;

/// <summary>
/// The template "Prefabs/Elevator": a cabin out of view (depth 0) with its door closed. The door
/// hangs from the cabin's top, so scaling it down opens it upward.
/// </summary>
public static class ElevatorTemplate
{
    public const string Path = "Prefabs/Elevator";
    public static readonly Vector2 CabinSize = new(1.1f, 2.3f);

    /// <summary>Where a rider's feet stand from the cabin's centre: on its floor (the floor manager's elevatorOffsetPos).</summary>
    public static readonly Vector3 RiderOffset = new(0, -CabinSize.Y / 2 + 0.05f, 0);

    public static void Register() => Templates.Register(Path, Build);

    private static SceneObject Build()
    {
        var root = new SceneObject("Elevator");
        root.Transform.LocalScale = new Vector3(0, 1, 0);
        var body = root.AddComponent<SpriteRenderer>();
        body.Size = CabinSize;
        body.Sprite = Sprites.Find("elevator");
        if (body.Sprite == null) body.Color = new Color(0.55f, 0.58f, 0.62f);
        body.SortingOrder = 3;

        var door = new SceneObject("Door", root.Transform);
        door.Transform.LocalPosition = new Vector3(0, CabinSize.Y / 2, 0);
        var panel = new SceneObject("Panel", door.Transform);
        panel.Transform.LocalPosition = new Vector3(0, -CabinSize.Y / 2, 0);
        var leaf = panel.AddComponent<SpriteRenderer>();
        leaf.Size = CabinSize * 0.92f;
        leaf.Color = new Color(0.35f, 0.37f, 0.42f);
        leaf.SortingOrder = 150;

        root.AddComponent<ElevatorAction>().doorTrans = door.Transform;
        return root;
    }
}
