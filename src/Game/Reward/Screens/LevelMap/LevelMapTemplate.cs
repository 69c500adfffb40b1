/*
 * Registers the builders for the level map and its scroll row, and puts the map's object tree
 * together in code. Build makes a root with a LevelMapSwitch and two canvases: one carries the
 * list, counters, shop menus, level screen, launcher and popup, the other the button back to the
 * map. The parts are joined by setting one another's fields, so creation order matters: menus come
 * before the counters that open them, and the level screen before the launcher that receives it.
 * The list is given CellPath, under which BuildCell is registered; BuildCell calls Marker for
 * every level of a row.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Match3;
using Game.Reward.Shell;
using Game.Shelter.UI;
using Tarvelo.Scripts.MapScripts;

namespace Game.Reward.Screens.LevelMap;

/// <summary>
/// The level map of scene 1 and its row: the map's canvas lies over the shelter's display, below
/// the reward canvas; a second small canvas holds the button back from the shelter to the map,
/// above the red-packet strip and under the shelter's dialogs.
/// </summary>
public static class LevelMapTemplate
{
    public const string Path = "Prefabs/LevelMap";
    public const string CellPath = "Prefabs/LevelScrollCell";
    public const int CanvasOrder = 100;
    /// <summary>
    /// One row is as wide as the list; BuildCell lays its markers out for this size, so a change
    /// here needs new marker positions too.
    /// </summary>
    public static readonly Vector2 CellSize = new(720, 300);

    /// <summary>
    /// The list's viewport: from below the notice marquee down to above the red-packet strip, so no
    /// row of levels ever lies under either; rows beyond it are scrolled in by drag or wheel.
    /// </summary>
    public const float ListTop = 285f;
    /// <summary>
    /// Leaves 10 units between the list and the top of the red-packet strip, and follows the strip
    /// when its edge moves.
    /// </summary>
    public const float ListBottom = ButtonRedPacketTemplate.TopEdge + 10f;
    /// <summary>
    /// The height is what remains of 1280 after both margins; a ListBottom of 165 would give 830.
    /// </summary>
    public static readonly Vector2 ListSize = new(720, 1280 - ListTop - ListBottom);
    /// <summary>
    /// The list is placed by its centre, so unequal margins shift it by half their difference: with
    /// 285 above and 165 below it sits at -60, running from 355 down to -475.
    /// </summary>
    public static readonly Vector2 ListPosition = new(0, (ListBottom - ListTop) / 2);

    /// <summary>The button back to the map lies on the game's canvas level, under the shelter's dialogs.</summary>
    public const int ReturnCanvasOrder = Game.Shelter.App.ShelterTemplate.CanvasOrder - 1;

    /// <summary>The counters' positions are given for a wider screen than ours; they are laid on ours at this scale.</summary>
    public const float CounterScale = 0.6f;

    /// <summary>
    /// CellPath has to be registered as well as Path, because the list made in Build refers to its
    /// rows by that path.
    /// </summary>
    public static void Register()
    {
        Templates.Register(Path, Build);
        Templates.Register(CellPath, BuildCell);
        LevelRedViewTemplates.Register();
    }

    private static SceneObject Build()
    {
        var kit = RewardWidgets.Kit;
        var root = new SceneObject("LevelMap");
        // The switch sits on the root, not on the map's object, so hiding the map leaves the
        // switch and the return canvas active.
        var toggle = root.AddComponent<LevelMapSwitch>();

        var canvas = UiFactory.CreateCanvas("MapCanvas", CanvasOrder, parent: root.Transform);
        ShelterUiCamera.Bind(canvas);
        var mapObj = canvas.SceneObject;
        mapObj.AddComponent<Image>().Color = new Color(0.45f, 0.72f, 0.5f);
        var map = mapObj.AddComponent<SrollLevelMap>();
        map.loopverticalscrollrect_RoleScroll = LoopScrollList.Create(mapObj.Transform, "RoleScroll", ListSize, CellPath, CellSize, 10f, ListPosition);

        // A holder of zero size at a point measured from the lower left corner. Its scale applies
        // to the children's offsets as well as their sizes, so an offset of 100 covers 60 units.
        var counters = UiFactory.CreateRect(mapObj.Transform, "Counters", Vector2.Zero);
        counters.AnchorMin = counters.AnchorMax = new Vector2(0, 0);
        counters.AnchoredPosition = new Vector2(250, 400);
        counters.LocalScale = new Vector3(CounterScale, CounterScale, 1);
        // Both menus are made before the counters, whose click handlers capture them.
        var liveShop = Menu(mapObj.Transform, Match3AdButton.LiveShop, LocalizeUtil.GetText("m3_live_shop") ?? "", map);
        var gemsShop = Menu(mapObj.Transform, Match3AdButton.GemsShop, LocalizeUtil.GetText("m3_gems_shop") ?? "", map);
        (map.m_lifes, map.lifesText) = Counter(counters, "Lifes", "map_life", () => liveShop.SetActive(true));
        // Parented to the lives counter, so it moves and scales with it; m_lifes must therefore be
        // set by the line above.
        map.nextLifeText = kit.Label(map.m_lifes, "NextLife", "", 30, new Vector2(300, 44), new Vector2(0, -72), Color.White);
        (map.m_gems, map.gemsText) = Counter(counters, "Gems", "map_gem", () => gemsShop.SetActive(true));
        // Counter creates both buttons at zero, so this call has to follow both assignments.
        map.PlaceCounters();

        kit.Button(mapObj.Transform, "Shelter", LocalizeUtil.GetText("m3_shelter") ?? "", new Vector2(200, 80), new Vector2(-240, -580), RewardWidgets.Palette.Plain, toggle.ShowShelter);
        kit.Button(mapObj.Transform, Match3AdButton.FreeVideo, LocalizeUtil.GetText("m3_free_video") ?? "", new Vector2(200, 80), new Vector2(0, -580), RewardWidgets.Palette.Accept, map.OnFreeVideo);
        kit.Button(mapObj.Transform, Match3AdButton.SpinFree, LocalizeUtil.GetText("m3_spin") ?? "", new Vector2(200, 80), new Vector2(240, -580), RewardWidgets.Palette.Accept, map.OnSpinFree);
        var screen = LevelScreenTemplate.Build(mapObj.Transform, RewardLayerCalls.Instance);
        // Lets the map redraw its visible rows through the level screen's closed callback.
        screen.closed = map.RefreshVisibleCells;
        // This field is static, so the map built last is the one whose level screen it holds.
        RewardOverlays.levelScreen = screen.SceneObject;
        var launcher = mapObj.AddComponent<Match3Launcher>();
        launcher.levelScreen = screen;
        launcher.liveShop = liveShop;
        screen.liveShop = liveShop;
        // The lives menu also answers a retry refused on the level screen, so the menus lie over it.
        liveShop.Transform.SetAsLastSibling();
        gemsShop.Transform.SetAsLastSibling();
        // Made after the menus were moved to the end, because a sibling added later is drawn over
        // earlier ones. The level screen and the map share this one popup.
        var popup = Match3Popup.Build(mapObj.Transform, RewardLayerCalls.Instance);
        screen.popup = popup;
        map.popup = popup;

        // Placed under the root, beside the map's canvas, because its button must stay visible
        // while the map's object is inactive.
        var back = UiFactory.CreateCanvas("ShelterReturn", ReturnCanvasOrder, parent: root.Transform);
        ShelterUiCamera.Bind(back);
        var levels = kit.Button(back.Transform, "Levels", LocalizeUtil.GetText("m3_levels") ?? "", new Vector2(180, 80), new Vector2(250, -170), RewardWidgets.Palette.Accept, toggle.ShowMap);
        toggle.map = mapObj;
        toggle.levelsButton = levels.SceneObject;
        // The map is shown first, so the button back to it starts hidden; from then on the switch
        // shows one and hides the other.
        levels.SceneObject.SetActive(false);
        return root;
    }

    /// <summary>
    /// Makes a counter as a button with an icon on the left and its number on the right. The rect
    /// is returned for the map to position, the label for it to update.
    /// </summary>
    private static (RectTransform, Text) Counter(Transform parent, string name, string sprite, Action onClick)
    {
        var kit = RewardWidgets.Kit;
        var button = kit.Button(parent, name, "", new Vector2(180, 90), Vector2.Zero, new Color(0.2f, 0.25f, 0.4f), onClick);
        kit.Icon(button.Transform, "Icon", 70, new Vector2(-50, 0), sprite);
        var text = Game.Shelter.Framework.WidgetKit.LabelOf(button);
        text.Color = Color.White;
        text.FontSize = 40;
        text.RectTransform!.AnchoredPosition = new Vector2(40, 0);
        return (button.RectTransform!, text);
    }

    /// <summary>
    /// Makes a hidden shop dialog with a video button and a close button. The map supplies just the
    /// callback for a watched video; closing deactivates the dialog instead of destroying it, so a
    /// counter can open it again.
    /// </summary>
    private static SceneObject Menu(Transform parent, string name, string label, SrollLevelMap map)
    {
        var kit = RewardWidgets.Kit;
        var menu = kit.Backdrop(name);
        menu.Transform.SetParent(parent, false);
        var card = kit.Card(menu.Transform, "Card", new Vector2(500, 320));
        var video = kit.Button(card, "Video", label, new Vector2(400, 90), new Vector2(0, 40), RewardWidgets.Palette.Accept);
        var ad = video.SceneObject.AddComponent<Match3AdButton>();
        ad.menu = menu;
        ad.calls = RewardLayerCalls.Instance;
        ad.rewarded = map.OnMenuVideo;
        // The listener is attached afterwards because the ad component lives on the button's own
        // object and cannot exist before it.
        video.OnClick.AddListener(ad.OnClick);
        kit.Button(card, "Close", LocalizeUtil.GetText("m3_close") ?? "", new Vector2(240, 70), new Vector2(0, -90), RewardWidgets.Palette.Plain, () => menu.SetActive(false));
        menu.SetActive(false);
        return menu;
    }

    /// <summary>
    /// Makes one reusable row of the list: background, level markers and a lock band. The cell
    /// script gets references to them all, so it can fill the same row for different levels.
    /// </summary>
    private static SceneObject BuildCell()
    {
        var kit = RewardWidgets.Kit;
        var root = new SceneObject("LevelScrollCell", ui: true);
        root.RectTransform!.SizeDelta = CellSize;
        var background = root.AddComponent<Image>();
        background.Color = new Color(0.55f, 0.8f, 0.58f);
        root.AddComponent<ScrollCellBridge>();
        var cell = root.AddComponent<LevelScrollCellScript>();
        cell.backGroundImage = background;
        var sprites = Game.Shelter.Framework.ResourceManager.InstanceAwake();
        // The array holds one entry, which is null when the resource manager is missing.
        cell.sprites = new[] { sprites?.GetSprite("map_row_first") };
        for (int i = 0; i < LevelScrollCellScript.LevelsPerCell; i++)
        {
            // A winding path: the first five left to right, the next five back.
            int line = i / 5, along = line == 0 ? i % 5 : 4 - i % 5;
            // Marker 0 lands at (-280, 70) and 4 at (280, 70); 5 sits right below at (280, -70)
            // and 9 ends at (-280, -70). The row has room for these two lines only: an index of 10
            // would give a y of -210, outside its 300 height.
            cell.levelObj[i] = Marker(root.Transform, new Vector2(-280 + 140 * along, 70 - 140 * line));
        }
        // Added after the markers so that it covers them, at the full size of the row; it starts
        // hidden and is handed to the cell script.
        var lockBand = kit.Panel(root.Transform, "LockMaxLevel", new Vector2(720, 300), Vector2.Zero, new Color(0, 0, 0, 0.45f));
        kit.Icon(lockBand.Transform, "Lock", 110, Vector2.Zero, "map_lock");
        cell.lockMaxLevel = lockBand.SceneObject;
        lockBand.SceneObject.SetActive(false);
        return root;
    }

    /// <summary>
    /// Makes one level button with its number, stars and lock, all reachable through the
    /// LevelMarker it returns.
    /// </summary>
    private static LevelMarker Marker(Transform parent, Vector2 at)
    {
        var kit = RewardWidgets.Kit;
        var button = UiFactory.CreateButton(parent, "LevelMarker", "", new Vector2(110, 110), null, at);
        var image = (Image)button.TargetGraphic!;
        image.Color = Color.White;
        image.Sprite = Game.Shelter.Framework.ResourceManager.InstanceAwake()?.GetSprite("map_marker");
        var marker = button.SceneObject.AddComponent<LevelMarker>();
        var label = Game.Shelter.Framework.WidgetKit.LabelOf(button);
        label.FontSize = 36;
        label.Color = Color.White;
        marker.numberText = label;
        // The stars stand at x -36, 0 and 36 for the first three indexes, across the marker's
        // lower edge, and begin with the unlit sprite.
        for (int k = 0; k < marker.stars.Length; k++)
            marker.stars[k] = kit.Icon(button.Transform, "Star", 34, new Vector2(-36 + 36 * k, -58), "map_star_off");
        marker.lockObj = kit.Icon(button.Transform, "Lock", 50, new Vector2(0, -50), "map_lock").SceneObject;
        // The handler is static, so a tap does not depend on which reused row the marker belongs
        // to.
        marker.tapped = LevelScrollCellScript.OnLevelSelected;
        button.OnClick.AddListener(marker.OnTap);
        return marker;
    }
}
