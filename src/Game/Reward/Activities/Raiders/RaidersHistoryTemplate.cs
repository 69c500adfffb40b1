/*
 * Builds the history panel and its rows in code and wires their widgets to RaidersHistoryManager
 * and RaidersHistoryItem. Build makes the card, the two tab buttons with their markers and the
 * scroll list, then returns the manager with its panel switched off. BuildRow makes a separate row
 * object that carries its own item component. Captions are left empty here, since the components
 * fill them.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
using Game.Reward.Shell;

namespace Game.Reward.Activities.Raiders;

/// <summary>The treasure draw's history panel with its two tabs, and its row.</summary>
internal static class RaidersHistoryTemplate
{
    public static readonly Vector2 CardSize = new(640, 1040);
    public static readonly Vector2 RowSize = new(600, 110);

    public static RaidersHistoryManager Build(Transform parent)
    {
        var (root, history, card, title) = ActivityPanels.Panel<RaidersHistoryManager>(parent, "RaidersHistory", CardSize, static h => h.Close);
        history._TextTitle = title;
        // Offsets count from the card's centre: 1040 / 2 - 90 = 430 is the line below the title,
        // which puts the tabs at y = 380.
        float top = CardSize.Y / 2 - 90;
        var my = RewardWidgets.Kit.Button(card, "MyEvent", "", new Vector2(290, 64), new Vector2(-150, top - 50), RewardWidgets.Palette.Plain, history.MyEvents);
        var recent = RewardWidgets.Kit.Button(card, "RecentEvent", "", new Vector2(290, 64), new Vector2(150, top - 50), RewardWidgets.Palette.Plain, history.RecentEvents);
        history.myEvent = my;
        history.recentEvent = recent;
        history._MyActive = Marker(my);
        history._OtherActive = Marker(recent);
        history._TextMyEvent = Game.Shelter.Framework.WidgetKit.LabelOf(my);
        history._TextRecentEvent = Game.Shelter.Framework.WidgetKit.LabelOf(recent);
        // The marker was added to the tab after its label and would cover the caption; moving the
        // label to the end draws it on top.
        history._TextMyEvent.Transform.SetAsLastSibling();
        history._TextRecentEvent.Transform.SetAsLastSibling();
        // The list is as wide as a row, 600, and reaches from y = 320 down to -480, so it starts
        // 28 below the tabs' lower edge at 348.
        history._ScrollContent = ActivityPanels.ScrollList(card, "Scroll", new Vector2(600, 800), new Vector2(0, -80));
        root.SceneObject.SetActive(false);
        return history;
    }

    public static SceneObject BuildRow()
    {
        var row = new SceneObject("RaidersHistoryItem", ui: true);
        row.RectTransform!.SizeDelta = RowSize;
        row.AddComponent<Image>().Color = new Color(1f, 0.9f, 0.78f);
        // The preferred height gives a layout group the row's 110, so changing RowSize.Y changes
        // both the drawn size and the spacing.
        row.AddComponent<LayoutElement>().PreferredHeight = RowSize.Y;
        var item = row.AddComponent<RaidersHistoryItem>();
        var kit = RewardWidgets.Kit;
        item._TextID = ActivityPanels.Plain(kit.Label(row.Transform, "TextID", "", 26, new Vector2(170, 50), new Vector2(-205, 22), RewardWidgets.Palette.Band));
        item._TextTime = ActivityPanels.Plain(kit.Label(row.Transform, "TextTime", "", 22, new Vector2(400, 40), new Vector2(-95, -28), alignment: TextAnchor.MiddleLeft));
        item._TextNum = kit.Label(row.Transform, "TextNum", "", 26, new Vector2(220, 50), new Vector2(0, 22));
        item._TextButton = ActivityPanels.Button(row.Transform, "Button", new Vector2(150, 64), new Vector2(210, 0), RewardWidgets.Palette.Accept, item.BtnCallCall, 24);
        return row;
    }

    /// <summary>The selected tab's marker: the tab drawn in the band's colour.</summary>
    private static SceneObject Marker(Button tab)
    {
        var marker = UiFactory.CreateImage(tab.Transform, "Active", tab.RectTransform!.SizeDelta, RewardWidgets.Palette.Accept);
        // The marker covers the whole tab, so it is kept out of hit testing and leaves the clicks
        // to the button.
        marker.RaycastTarget = false;
        return marker.SceneObject;
    }
}
