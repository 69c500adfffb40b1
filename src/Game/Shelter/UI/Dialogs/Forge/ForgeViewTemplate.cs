/*
 * Builds the forge dialog and registers it together with the row template its list needs. Build
 * fills the UI_ForgeView fields with the shell's texts, a tips line, three tab buttons and a
 * scrolling list, then adds the ForgeView logic and links the two. The list is created without
 * rows; UI_ForgeView.Fill sets its count and refills it when a tab is chosen.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Shelter.Framework;

namespace Game.Shelter.UI;

/// <summary>The template "Prefabs/ForgeView": the tips line, the three tabs and the recipe list under them.</summary>
public static class ForgeViewTemplate
{
    public const string Path = "Prefabs/ForgeView";
    // Short enough that the frame and its close line stand between the display's top and bottom bars.
    public static readonly Vector2 FrameSize = new(640, 900);
    /// <summary>
    /// At 640 high and centred on -100 the list reaches up to 220, just under the tabs, whose lower
    /// edge is 268 - 36 = 232.
    /// </summary>
    public static readonly Vector2 ListSize = new(600, 640);

    public static void Register()
    {
        // The list refers to its rows only by template path, so that path has to be registered
        // before the list creates any.
        ForgeScrollCellTemplate.Register();
        Templates.Register(Path, Build);
    }

    private static SceneObject Build()
    {
        var shell = DialogLook.Shell<UI_ForgeView>(nameof(ForgeView), FrameSize);
        var ui = shell.Widget;
        var f = shell.Frame;
        ui.mTrans = f;
        ui.text_t_title = shell.Title;
        ui.text_t_close = shell.CloseText;
        ui.text_t_tips = DialogLook.Kit.Label(f, "t_tips", "", 24, new Vector2(600, 44), new Vector2(0, 335));
        // The tips line is bound to its text key here; the title, close line and tab captions are
        // written by UI_ForgeView.RefreshLanguage.
        shell.Bindings.Text(ui.text_t_tips, "Text_des_forgeTips");

        ui.button_btn_all = Tab(f, "btn_all", "t_name", -200, out ui.image_btn_all, out ui.text_t_name);
        ui.button_btn_weapon = Tab(f, "btn_weapon", "t_weapon", 0, out ui.image_btn_weapon, out ui.text_t_weapon);
        ui.button_btn_armor = Tab(f, "btn_armor", "t_armor", 200, out ui.image_btn_armor, out ui.text_t_armor);
        ui.button_btn_all.OnClick.AddListener(ui.Onbtn_allClicked);
        ui.button_btn_weapon.OnClick.AddListener(ui.Onbtn_weaponClicked);
        ui.button_btn_armor.OnClick.AddListener(ui.Onbtn_armorClicked);

        var listArea = UiFactory.CreateRect(f, "List", ListSize, new Vector2(0, -100));
        ui.list = LoopScrollList.Create(listArea, "list", ListSize, ForgeScrollCellTemplate.Path, ForgeScrollCellTemplate.Size, 10);

        var logic = shell.Holder.AddComponent<ForgeView>();
        logic._UI_ForgeView = ui;
        DialogLook.CloseOnBackdrop(shell, logic);
        return shell.Holder;
    }

    private static Button Tab(Transform frame, string name, string textName, float x, out Image? image, out Text? caption)
    {
        // Each tab starts in the unselected colour, and MarkTab lights the chosen one.
        var button = DialogLook.Kit.Button(frame, name, "", new Vector2(180, 72), new Vector2(x, 268), UI_ForgeView.TabOff);
        image = button.Image;
        caption = WidgetKit.LabelOf(button);
        caption.Name = textName;
        return button;
    }
}
