/*
 * Builds three side views: the section schedule, the withdrawal and the ranking's rule text. Each
 * method makes a backdrop, adds the view component, lays out a titled card and stores the widgets
 * in the view's fields. Labels are mostly created empty, as the views write the localized texts
 * when they open. The schedule differs in that its row's children are found by name later on, so
 * their names matter as much as the fields.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
using Game.Reward.Screens;
using Game.Reward.Shell;
using Game.Shelter.Framework;

namespace Game.Reward.Activities.Scratch;

/// <summary>The schedule, the withdrawal and the ranking's rule text.</summary>
internal static class ScratchSideTemplates
{
    /// <summary>
    /// With the spacing of 8, seven rows take 7 * 84 + 6 * 8 = 636 of the 660 units that BuildRule
    /// gives the list; an eighth would bring it to 728.
    /// </summary>
    public static readonly Vector2 RowSize = new(600, 84);

    public static SceneObject BuildRule()
    {
        var kit = RewardWidgets.Kit;
        var root = kit.Backdrop("ScratchCardRule");
        var view = root.AddComponent<ScratchCardRule>();
        var (card, title, _) = RewardWidgets.TitledCard(root.Transform, new Vector2(660, 900), 80, view.ClickClose);
        view.textTitle = title;
        // ScratchCardRule fills this object's children by index, so it must hold nothing but
        // schedule rows.
        var rows = UiFactory.CreateRect(card, "Rows", new Vector2(RowSize.X, 660), new Vector2(0, 20));
        var layout = rows.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 8;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        var row = kit.Panel(rows, "ItemCell", RowSize, Vector2.Zero, new Color(1f, 0.9f, 0.78f));
        // Tells the layout group the row's size; clones of the row carry the element along, so
        // they are stacked at the same height.
        var element = row.SceneObject.AddComponent<LayoutElement>();
        element.PreferredWidth = RowSize.X;
        element.PreferredHeight = RowSize.Y;
        var t = row.Transform;
        // ScratchCardRule looks up these three labels and the two marks by name in every row.
        // After a rename here the lookup gives null and the text stays blank.
        kit.Label(t, "TextTime", "", 30, new Vector2(120, 44), new Vector2(-220, 0));
        kit.Label(t, "TextSendNum", "", 24, new Vector2(160, 40), new Vector2(-60, 0));
        kit.Label(t, "TextUseState", "", 24, new Vector2(170, 40), new Vector2(110, 0));
        Mark(t, "ImageCur", new Color(0.3f, 0.7f, 0.35f));
        Mark(t, "ImageNext", new Color(0.95f, 0.6f, 0.15f));
        view.itemCell = row.SceneObject;
        var ok = kit.Button(card, "BtnOk", "", new Vector2(260, 84), new Vector2(0, -380), RewardWidgets.Palette.Accept, view.ClickClose);
        view.btnText = WidgetKit.LabelOf(ok);
        return root;
    }

    /// <summary>
    /// Both marks take the same place at the row's right end and start hidden; ScratchCardRule
    /// switches them per row. The inner label must be called "Text", because the caption is looked
    /// up by that name.
    /// </summary>
    private static void Mark(Transform row, string name, Color color)
    {
        var mark = RewardWidgets.Kit.Panel(row, name, new Vector2(90, 40), new Vector2(245, 0), color);
        RewardWidgets.Kit.Label(mark.Transform, "Text", "", 22, new Vector2(90, 40), Vector2.Zero, Color.White);
        mark.SceneObject.SetActive(false);
    }

    public static SceneObject BuildWithdrawal()
    {
        var kit = RewardWidgets.Kit;
        var root = kit.Backdrop("ScratchCardWithdrawalView");
        var view = root.AddComponent<ScratchCardWithdrawalView>();
        var (card, title, _) = RewardWidgets.TitledCard(root.Transform, new Vector2(640, 860), 80, view.ClickClose);
        view.textTitle = title;
        view.textNumTitle = kit.Label(card, "TextNumTitle", "", 26, new Vector2(560, 40), new Vector2(0, 300), ScratchCardMainTemplate.Faint);
        view.textNumber = kit.Label(card, "TextNumber", "", 48, new Vector2(560, 70), new Vector2(0, 240), RewardWidgets.Palette.Band);
        view.textOptions = kit.Label(card, "TextOptions", "", 26, new Vector2(560, 40), new Vector2(0, 160), ScratchCardMainTemplate.Faint);
        view.normal = ScratchTemplates.Sprite(RewardArt.CashNormal);
        view.selected = ScratchTemplates.Sprite(RewardArt.CashSelect);
        var money = new Text[3];
        for (int i = 0; i < 3; i++)
        {
            // The lambda needs a copy of its own: a for loop has a single i, which is 3 by the
            // time a button is clicked, and ClickSelectIndex ignores 3 as out of range.
            int index = i;
            var button = kit.Button(card, "Money" + (i + 1), "", new Vector2(180, 110), new Vector2((i - 1) * 195, 60), Color.White, () => view.ClickSelectIndex(index));
            // The order must follow the view's amounts: ClickSelectIndex gives the selected sprite
            // to the image at the chosen index, and the withdrawal sends that index plus one.
            view.imgList.Add(button.Image!);
            money[i] = WidgetKit.LabelOf(button);
        }
        (view.money1, view.money2, view.money3) = (money[0], money[1], money[2]);
        var withdraw = kit.Button(card, "BtnWithdrawal", "", new Vector2(320, 96), new Vector2(0, -120), RewardWidgets.Palette.Accept, view.ClickWithdrwal);
        view.textBtn = WidgetKit.LabelOf(withdraw);
        var record = kit.Button(card, "BtnRecord", "", new Vector2(320, 80), new Vector2(0, -240), RewardWidgets.Palette.Plain, view.ClickRecord);
        view.textRecord = WidgetKit.LabelOf(record);
        return root;
    }

    public static SceneObject BuildRankRule()
    {
        var kit = RewardWidgets.Kit;
        var root = kit.Backdrop("ScratchWidthdrwalRule");
        var view = root.AddComponent<ScratchWidthdrwalRule>();
        var (card, title, _) = RewardWidgets.TitledCard(root.Transform, new Vector2(620, 640), 80, view.ClickClose);
        view.title = title;
        // Aligned to the upper left, so a text of several lines starts at the top of the box
        // however long it is.
        view.des = kit.Label(card, "Des", "", 26, new Vector2(540, 360), new Vector2(0, 30), alignment: TextAnchor.UpperLeft);
        var ok = kit.Button(card, "BtnOk", "", new Vector2(260, 84), new Vector2(0, -230), RewardWidgets.Palette.Accept, view.ClickClose);
        view.btnText = WidgetKit.LabelOf(ok);
        return root;
    }
}
