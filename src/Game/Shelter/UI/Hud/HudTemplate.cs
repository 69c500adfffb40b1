/*
 * Builds the heads-up display in code and connects its two halves: the component holding the
 * widgets and the one reacting to capacity events. Build creates the stretched root first, then
 * the top strip with its cells, then the bottom strip with its buttons, storing each widget in the
 * field the widget half reads later. Cells and buttons are placed by column index around the
 * centre of their strip, so the offsets depend on how many there are.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.Shelter.UI;

/// <summary>
/// The heads-up display's widgets: a strip along the top with a cell per resource (icon, bar,
/// stock/capacity text) and a row of buttons along the bottom.
/// </summary>
public static class HudTemplate
{
    public const float TopHeight = 150f;
    public const float BottomHeight = 110f;
    private static readonly Color Panel = new(0.08f, 0.09f, 0.12f, 0.88f);
    private static readonly Color BarBack = new(0.2f, 0.21f, 0.25f);

    /// <summary>Builds the display under <paramref name="canvas"/> and returns its logic half's object.</summary>
    public static SceneObject Build(Transform canvas)
    {
        var root = UiFactory.CreateStretched(canvas, "GeneralDataView").SceneObject;
        // The captions follow the language as the dialogs' texts do.
        var captions = root.AddComponent<TemplateBindings>();
        var ui = root.AddComponent<UI_GeneralDataView>();
        // The event handler reads this field at each event instead of capturing it, so setting it
        // after the component is added is enough.
        root.AddComponent<GeneralDataView>()._UI_GeneralDataView = ui;
        ui._transHud = root;
        ui._UIFrame = root.RectTransform;

        var top = Strip(root.Transform, "Top", TopHeight, top: true);
        var (t1, s1) = Cell(top, "Food", 0, "icon_food", new Color(0.9f, 0.55f, 0.2f));
        var (t2, s2) = Cell(top, "Water", 1, "icon_water", new Color(0.25f, 0.55f, 0.9f));
        var (t3, s3) = Cell(top, "Elec", 2, "icon_elec", new Color(0.95f, 0.82f, 0.2f));
        var (t4, s4) = Cell(top, "Person", 3, "icon_person", new Color(0.35f, 0.75f, 0.45f));
        // The order matters: a refresh writes food to the first text, water to the second,
        // electricity to the third and dwellers to the fourth, each paired with its own bar.
        ui.text_Num1 = t1; ui.text_Num2 = t2; ui.text_Num3 = t3; ui.text_Num4 = t4;
        ui.foodSlider = s1; ui.waterSlider = s2; ui.elecSlider = s3; ui.personSlider = s4;
        // Only the three harvested products get a counter to shake; the display looks it up on the
        // text's own object, and dwellers have no such lookup.
        foreach (var counter in new[] { t1, t2, t3 })
        {
            counter.SceneObject.AddComponent<PulseAnimation>();
            counter.SceneObject.AddComponent<FlickerCounter>();
        }

        var bottom = Strip(root.Transform, "Bottom", BottomHeight, top: false);
        ui.button_btn_setting = HudButton(bottom, captions, "btn_setting", "Text_btn_setting", 0);
        ui.button_btn_misson = HudButton(bottom, captions, "btn_misson", "Text_btn_misson", 1);
        ui.button_btn_VIP = HudButton(bottom, captions, "btn_VIP", "Text_btn_VIP", 2);
        ui.button_btn_role = HudButton(bottom, captions, "btn_role", "Text_btn_role", 3);
        ui.button_btn_bag = HudButton(bottom, captions, "btn_bag", "Text_btn_bag", 4);
        ui.button_btn_shop = HudButton(bottom, captions, "btn_shop", "Text_btn_shop", 5);
        return root;
    }

    private static RectTransform Strip(Transform parent, string name, float height, bool top)
    {
        var image = UiFactory.CreateImage(parent, name, new Vector2(0, height), Panel);
        var rt = image.RectTransform!;
        // Both anchors and the pivot share this edge, so the strip spans the parent's width and
        // grows inward from the top or the bottom.
        float y = top ? 1f : 0f;
        rt.AnchorMin = new Vector2(0, y);
        rt.AnchorMax = new Vector2(1, y);
        rt.Pivot = new Vector2(0.5f, y);
        // The width is relative to the stretched anchors, so 0 means exactly as wide as the
        // parent.
        rt.SizeDelta = new Vector2(0, height);
        rt.AnchoredPosition = Vector2.Zero;
        return rt;
    }

    private static (Text, SliderLogic) Cell(Transform strip, string name, int column, string icon, Color tint)
    {
        const float width = 180f;
        // Subtracting 1.5 centres four columns: they land at -270, -90, 90 and 270. A fifth cell
        // would need 2 instead.
        var cell = UiFactory.CreateRect(strip, name, new Vector2(width - 10, TopHeight - 20), new Vector2((column - 1.5f) * width, 0));
        UiFactory.CreateImage(cell, "Icon", new Vector2(56, 56), Color.White, Sprites.Find(icon), new Vector2(0, 34));

        // Same size and place as the fill, and created before it so that the fill is drawn on top.
        UiFactory.CreateImage(cell, "BarBack", new Vector2(150, 18), BarBack, null, new Vector2(0, -10));
        var fill = UiFactory.CreateImage(cell, "Bar", new Vector2(150, 18), tint, null, new Vector2(0, -10));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        // The slider sits on the fill's object, so its transform is also the point harvests fly
        // to.
        var bar = fill.SceneObject.AddComponent<SliderLogic>();

        // The text is a placeholder until the first refresh of this row.
        var text = UiFactory.CreateText(cell, "Num", "0/0", 26, new Vector2(width - 10, 36));
        text.RectTransform!.AnchoredPosition = new Vector2(0, -42);
        text.Color = Color.White;
        text.RaycastTarget = false;
        return (text, bar);
    }

    private static Button HudButton(Transform strip, TemplateBindings captions, string name, string key, int column)
    {
        const float width = 116f;
        // Six columns centre on 2.5, giving offsets from -290 to 290 with 8 units between
        // neighbours.
        var button = UiFactory.CreateButton(strip, name, "", new Vector2(width - 8, 76), anchoredPosition: new Vector2((column - 2.5f) * width, 0));
        button.Image!.Color = new Color(0.86f, 0.74f, 0.45f);
        var text = button.GetComponentInChildren<Text>(includeInactive: true)!;
        text.FontSize = 22;
        text.Color = new Color(0.15f, 0.12f, 0.08f);
        // The button is created with an empty label; its caption comes from this binding by key.
        captions.Text(text, key);
        return button;
    }
}
