using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.Physics;
using Engine.Rendering;
using Game.Shelter.Defines;
using Game.Shelter.UI;

namespace Game.Shelter;

/// <summary>
/// The object templates of the six floor kinds and of a floor not yet given a kind: a room with
/// its kind's picture, a model per state, the level and index labels, the countdown, work points,
/// the entry point and the elevator stop in the shaft at its left.
/// </summary>
public static class FloorTemplates
{
    public const string PathPrefix = "Prefabs/Floor/";
    /// <summary>Height of one storey in world units; floors stack downward by this.</summary>
    public const float Height = 3.0f;
    // The room keeps the same margin to the window's right edge as the shaft keeps to its left, so
    // its border and its "Floor N" label stay in view at the camera's resting size.
    public const float RoomWidth = 5.7f;
    public const float RoomX = 0.65f;
    public const float ShaftX = -2.9f;
    public const float ShaftWidth = 1.2f;
    public const float FloorLine = -1.15f;
    /// <summary>The shaft draws under every other part of the shelter.</summary>
    public const int ShaftSortingOrder = -1;
    /// <summary>Distance between neighbouring work points.</summary>
    public const float WorkPosStep = 0.8f;

    /// <summary>Left and right end of the room's walls.</summary>
    public static float RoomLeft => RoomX - RoomWidth / 2;
    public static float RoomRight => RoomX + RoomWidth / 2;

    /// <summary>
    /// The x of work point <paramref name="i"/> of <paramref name="count"/>, centred in the room so a
    /// character strolling its farthest from the outer points still stands wholly inside the walls.
    /// </summary>
    public static float WorkPosX(int i, int count) => RoomX + (i - (count - 1) / 2f) * WorkPosStep;

    private static readonly (FloorCate cate, string icon, Color tint)[] Kinds =
    {
        (FloorCate.WaterProduct, "icon_water", new Color(0.35f, 0.65f, 0.95f)),
        (FloorCate.FoodProduct, "icon_food", new Color(0.55f, 0.8f, 0.35f)),
        (FloorCate.ElecProduct, "icon_elec", new Color(0.95f, 0.8f, 0.25f)),
        (FloorCate.RadioTower, "", new Color(0.7f, 0.5f, 0.85f)),
        (FloorCate.WeaponFactory, "", new Color(0.75f, 0.5f, 0.35f)),
        (FloorCate.MedicalResearch, "", new Color(0.9f, 0.45f, 0.5f)),
        (FloorCate.Locked, "", new Color(0.4f, 0.4f, 0.42f)),
    };

    /// <summary>The harvest bubble draws over every part of a character.</summary>
    public const int HarvestSortingOrder = RoleModelTemplate.RoleSortingOrder + 20;
    /// <summary>The picture inside the harvest bubble, under the bubble's object.</summary>
    public const string HarvestIconName = "Icon";

    public static string PathOf(FloorCate cate) => PathPrefix + cate;

    public static void Register()
    {
        foreach (var (cate, icon, tint) in Kinds)
            Templates.Register(PathOf(cate), () => Build(cate, icon, tint));
    }

    private static SceneObject Build(FloorCate cate, string icon, Color tint)
    {
        var root = new SceneObject("Floor" + cate) { Layer = CameraController.LAYER_FLOOR };
        Floor floor = cate switch
        {
            FloorCate.WeaponFactory => root.AddComponent<ForgeFloor>(),
            FloorCate.MedicalResearch => root.AddComponent<EmergencyFloor>(),
            _ => root.AddComponent<Floor>(),
        };
        root.AddComponent<BoxCollider2D>().Size = new Vector2(RoomWidth + ShaftWidth, Height);
        var t = root.Transform;

        // What never moves is drawn from one picture of all the floors.
        Quad(t, "Shaft", new Vector3(ShaftX, 0, 0), new Vector2(ShaftWidth, Height), new Color(0.16f, 0.17f, 0.2f), ShaftSortingOrder).SceneObject.Layer = RoomsCache.Layer;
        Quad(t, "Wall", new Vector3(RoomX, 0, 0), new Vector2(RoomWidth, Height - 0.1f), new Color(0.22f, 0.2f, 0.19f), 0).SceneObject.Layer = RoomsCache.Layer;
        var room = Quad(t, "Room", new Vector3(RoomX, 0.05f, 0), new Vector2(RoomWidth - 0.2f, Height - 0.4f), Color.White, 1);
        room.SceneObject.Layer = RoomsCache.Layer;
        room.Sprite = Sprites.Find("floor_" + cate);
        if (room.Sprite == null) room.Color = tint;

        floor.obj_idle = Model(t, "Idle", Color.Clear);
        floor.obj_work = Model(t, "Work", new Color(0.3f, 0.9f, 0.4f));
        floor.obj_destroy = Model(t, "Destroy", new Color(0.8f, 0.2f, 0.15f));
        floor.obj_harvest = HarvestMark(t, icon, tint);
        floor.obj_lockState = LockModel(t);

        floor.t_level = Label(t, "Level", new Vector3(RoomX - RoomWidth / 2 + 0.15f, Height / 2 - 0.12f, 0), TextAnchor.UpperLeft);
        floor.t_floor = Label(t, "Index", new Vector3(RoomX + RoomWidth / 2 - 0.15f, Height / 2 - 0.12f, 0), TextAnchor.UpperRight);
        var countdown = root.AddComponent<FloorCountdown>();
        countdown.floor = floor;
        // Between the level and index labels: along the room's floor the characters would stand in front of it.
        countdown.label = Label(t, "Countdown", new Vector3(RoomX, Height / 2 - 0.12f, 0), TextAnchor.UpperCenter);

        floor.elevatorTrans = Point(t, "ElevatorStop", new Vector3(ShaftX, FloorLine + ElevatorTemplate.CabinSize.Y / 2, 0));
        // Just inside the wall, so a character that steps out of the elevator stands in its room.
        floor.inFloorPos = Point(t, "Entry", new Vector3(RoomLeft + RoleFigure.BodyWidth / 2 + 0.1f, FloorLine, 0));
        floor.trans_effectBegin = Point(t, "EffectBegin", new Vector3(RoomX, 0.4f, 0));
        floor.arr_workPos = new Transform?[5];
        for (int i = 0; i < floor.arr_workPos.Length; i++)
            floor.arr_workPos[i] = Point(t, "WorkPos" + i, new Vector3(WorkPosX(i, floor.arr_workPos.Length), FloorLine, 0));
        return root;
    }

    private static SpriteRenderer Quad(Transform parent, string name, Vector3 at, Vector2 size, Color color, int order)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = at;
        var r = obj.AddComponent<SpriteRenderer>();
        r.Size = size;
        r.Color = color;
        r.SortingOrder = order;
        return r;
    }

    // The strip along the room's floor tells the state apart at a glance.
    private static SceneObject Model(Transform parent, string name, Color color)
    {
        var r = Quad(parent, name, new Vector3(RoomX, -Height / 2 + 0.12f, 0), new Vector2(RoomWidth, 0.14f), color, 2);
        r.SceneObject.SetActive(false);
        return r.SceneObject;
    }

    private static SceneObject HarvestMark(Transform parent, string icon, Color tint)
    {
        var mark = new SceneObject("Harvest", parent);
        mark.Transform.LocalPosition = new Vector3(RoomX, 0.25f, 0);
        // Over the characters working below it: the bubble is what the player taps.
        Quad(mark.Transform, "Bubble", Vector3.Zero, new Vector2(0.95f, 0.95f), new Color(1f, 0.97f, 0.8f), HarvestSortingOrder);
        var glyph = Quad(mark.Transform, HarvestIconName, Vector3.Zero, new Vector2(0.75f, 0.75f), Color.White, HarvestSortingOrder + 1);
        glyph.Sprite = icon.Length > 0 ? Sprites.Find(icon) : null;
        if (glyph.Sprite == null) glyph.Color = tint;
        mark.SetActive(false);
        return mark;
    }

    private static SceneObject LockModel(Transform parent)
    {
        var cover = Quad(parent, "Lock", new Vector3(RoomX, 0, 0), new Vector2(RoomWidth, Height - 0.1f), new Color(0.1f, 0.1f, 0.12f, 0.85f), 5);
        var picture = Sprites.Find("floor_Locked");
        if (picture != null)
        {
            // The picture says it already; a label over it would say it twice.
            cover.Sprite = picture;
            cover.Color = Color.White;
        }
        else
        {
            var text = new SceneObject("Text", cover.Transform).AddComponent<TextLabel>();
            text.Text = "LOCKED";
            text.FontSize = 0.4f;
            text.SortingOrder = 6;
            text.Color = new Color(0.85f, 0.85f, 0.85f);
        }
        cover.SceneObject.SetActive(false);
        return cover.SceneObject;
    }

    private static TextLabel Label(Transform parent, string name, Vector3 at, TextAnchor anchor)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = at;
        var label = obj.AddComponent<TextLabel>();
        label.FontSize = 0.3f;
        label.Alignment = anchor;
        label.SortingOrder = 8;
        label.Bold = true;
        return label;
    }

    private static Transform Point(Transform parent, string name, Vector3 at)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = at;
        return obj.Transform;
    }
}
