using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Shelter.Audio;
using Game.Shelter.Buffs;
using Game.Shelter.Defines;
using Game.Shelter.Framework;
using Game.Shelter.Save;
using Game.Shelter.UI;

namespace Game.Shelter.App;

/// <summary>
/// The template "Prefabs/Shelter": every component of the shelter game, in the order they must
/// come to life (the event hub, pools and sprite index before those that use them, the
/// application manager, whose start runs the start-up, last).
/// </summary>
public static class ShelterTemplate
{
    public const string Path = "Prefabs/Shelter";
    /// <summary>Half the height the camera shows, in world units: 100 canvas units per world unit.</summary>
    public const float CameraSize = 6.4f;
    /// <summary>Where the camera rests with floor 0 just under the heads-up display.</summary>
    public const float TopViewY = -3.2f;
    public const int CanvasOrder = 10;

    public static void Register()
    {
        FloorPoolsTemplate.Register();
        RoleModelTemplate.Register();
        FlyTemplates.Register();
        ShelterDialogs.Register();
        Templates.Register(Path, Build);
    }

    private static SceneObject Build()
    {
        var root = new SceneObject("Shelter");
        BuildFramework(root.Transform);
        SceneObject.Instantiate(FloorPoolsTemplate.Path, root.Transform);
        SceneObject.Instantiate(FlyTemplates.PoolsPath, root.Transform);
        var uiCamera = BuildCamera(root.Transform);
        BuildManagers(root.Transform);
        BuildCanvas(root.Transform, uiCamera);
        new SceneObject("ApplicationManager", root.Transform).AddComponent<ApplicationManager>();
        return root;
    }

    private static void BuildFramework(Transform parent)
    {
        var fw = new SceneObject("Framework", parent);
        fw.AddComponent<ActionEventDispatcher>();
        // The templates built below find their pictures by name as they are built, so the index is
        // built here, once, before them; the start-up only reads from it.
        fw.AddComponent<ResourceManager>().Init();
        fw.AddComponent<ApplicationLanguage>();
        fw.AddComponent<GlobalEffectsData>();
        fw.AddComponent<SoundManager>();
        var clips = fw.AddComponent<SoundRegister>();
        clips.soundItems = new[]
        {
            new SoundProperties(AudioEnums.SoundId.Coins, "Sounds/Coins"),
            new SoundProperties(AudioEnums.SoundId.Coins, "Sounds/Coins2"),
            new SoundProperties(AudioEnums.SoundId.button, "Sounds/Button"),
        };
        clips.musicItems = new[] { new MusicProperties(AudioEnums.MusicId.Background, "Sounds/Background") };
        // Before the save on quit: a harvest still flying is delivered first.
        fw.AddComponent<FlyCoins>();
        fw.AddComponent<PlayerDataBehaviour>();
        new SceneObject("Pools", parent).AddComponent<PoolManager1>();
    }

    private static Camera BuildCamera(Transform parent)
    {
        var offset = new SceneObject("ItemOffset", parent);
        offset.Transform.LocalPosition = new Vector3(0, TopViewY, 0);
        var zoom = new SceneObject("ItemZoom", offset.Transform);
        var camObj = new SceneObject("Main Camera", zoom.Transform) { Tag = "MainCamera" };
        camObj.Transform.LocalPosition = new Vector3(0, 0, -10);
        var cam = camObj.AddComponent<Camera>();
        cam.OrthographicSize = CameraSize;
        cam.BackgroundColor = new Color(0.36f, 0.27f, 0.2f);
        // The rooms and shaft come from their cache, drawn in their place.
        cam.CullingMask = ~(1 << RoomsCache.Layer);

        new SceneObject("RoomsCache", parent) { Layer = CameraController.LAYER_FLOOR }.AddComponent<RoomsCache>().Camera = cam;

        var uiCamera = ShelterUiCamera.Create(parent);

        var rig = new SceneObject("CameraController", parent).AddComponent<CameraController>();
        rig.ItemOffset = offset.Transform;
        rig.ItemZoom = zoom.Transform;
        // A drag of one canvas unit moves the view by one: the camera shows 100 canvas units per world unit.
        rig.MoveSpeed = 1f / (Screen.Height / (2f * CameraSize));
        rig.baseOffset = new Vector2(TopViewY, -FloorTemplates.Height);
        rig.clampX = new Vector2(TopViewY, TopViewY);
        rig.clampZ = Vector2.Zero;
        return uiCamera;
    }

    private static void BuildManagers(Transform parent)
    {
        var floors = new SceneObject("FloorManager", parent).AddComponent<FloorManager>();
        floors.v2_floorOffset = new Vector3(0, -FloorTemplates.Height, 0);
        floors.elevatorOffsetPos = ElevatorTemplate.RiderOffset;

        var rolesObj = new SceneObject("RoleManager", parent);
        var roles = rolesObj.AddComponent<RoleManager>();
        var door = new SceneObject("Door", rolesObj.Transform);
        // The line runs from the door at the room's right wall toward its left wall; each recruit stands wholly inside.
        float inset = RoleFigure.BodyWidth / 2 + 0.1f;
        float doorX = FloorTemplates.RoomRight - inset;
        door.Transform.LocalPosition = new Vector3(doorX, FloorTemplates.FloorLine, 0);
        roles.doorTrans = door.Transform;
        roles.waitBeginTrans = door.Transform;
        roles.doorOffset = new Vector3(-(RoleFigure.BodyWidth + 0.1f), 0, 0);
        roles.doorLineLength = doorX - (FloorTemplates.RoomLeft + inset);
        roles.randomRate = new[] { 0.55f, 0.25f, 0.12f, 0.05f, 0.025f, 0.005f };
        roles.qualities = new[] { Quality.White, Quality.Green, Quality.Blue, Quality.Purple, Quality.Orange, Quality.Red };

        new SceneObject("BuffManager", parent).AddComponent<BuffManager>();
    }

    private static void BuildCanvas(Transform parent, Camera uiCamera)
    {
        var canvas = UiFactory.CreateCanvas("ShelterCanvas", CanvasOrder, parent: parent);
        ShelterUiCamera.Bind(canvas, uiCamera);
        canvas.SceneObject.AddComponent<CanvasScaler>();
        var holder = canvas.SceneObject.AddComponent<BaseUICanvas>();
        holder.canvas = canvas;
        holder.rectTransform = canvas.RectTransform;
        HudTemplate.Build(canvas.Transform);
        FloorDialogs.CreateAll(canvas.Transform);
        ShelterDialogs.Build(canvas.Transform);
        // Last, so a refusal's message shows over the dialog that caused it.
        ToastTemplate.Build(canvas.Transform);
    }
}
