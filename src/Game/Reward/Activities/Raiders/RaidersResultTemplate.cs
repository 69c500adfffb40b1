/*
 * Builds the two panels that show a finished round from one shared layout. The private Build lays
 * out the card and returns its widgets in a Widgets record, and BuildResult and BuildDetail copy
 * them into the fields of their own manager. Both managers are created before the layout, because
 * the layout's button needs their Close method. The result panel switches its whole root off,
 * while the detail panel switches off a child and keeps its holder active.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
using Game.Reward.Shell;

namespace Game.Reward.Activities.Raiders;

/// <summary>The treasure draw's round panels alike in shape: the previous round's result and a history row's details.</summary>
internal static class RaidersResultTemplate
{
    public static readonly Vector2 CardSize = new(620, 1000);
    private static readonly Color Gold = new(1f, 0.86f, 0.5f);

    /// <summary>The widgets both panels fill.</summary>
    private sealed record Widgets(Text Title, Text Priod, Text MoneyName, Text Money, Text Begin, Text End, Text ResultName, Text Result, Text NumDes,
        Text Des, Text PlayerTitle, Image Icon, Text PlayerName, Text CountTitle, Text Count, RectTransform MyPanel, Text MyTitle, Text MyCount,
        RectTransform MyContent, Text Button);

    public static RaidersLotteryResultManager BuildResult(Transform parent)
    {
        var root = UiFactory.CreateStretched(parent, "RaidersLotteryView");
        var panel = root.SceneObject.AddComponent<RaidersLotteryResultManager>();
        // The component must exist first, since Build binds the button to panel.Close; the widgets
        // are handed over afterwards.
        var w = Build(root, panel.Close);
        (panel._TextTitle, panel._Textpriod, panel._TextMoneyName, panel._TextMoney, panel._TextBeginTime, panel._TextEndTime) = (w.Title, w.Priod, w.MoneyName, w.Money, w.Begin, w.End);
        (panel._TextResultName, panel._TextResult, panel._TextNumDes, panel._TextDes) = (w.ResultName, w.Result, w.NumDes, w.Des);
        (panel._TextPlayerTitle, panel._ImageIcon, panel._TextPlayerName, panel._TextCountTitle, panel._TextCount) = (w.PlayerTitle, w.Icon, w.PlayerName, w.CountTitle, w.Count);
        (panel._TextMyTitle, panel._TextMyCount, panel._RectTransformContent, panel._RectTransformText, panel._TextButton) = (w.MyTitle, w.MyCount, w.MyContent, w.MyCount.RectTransform, w.Button);
        // Starts hidden. Switching it on later runs the manager's OnEnable, which fetches the
        // round and fills the texts.
        root.SceneObject.SetActive(false);
        return panel;
    }

    /// <summary>The detail panel sits on a holder that is always there, so the rows find it before it was first shown.</summary>
    public static RaidersDetailManager BuildDetail(Transform parent)
    {
        var holder = UiFactory.CreateStretched(parent, "RaidersDetail");
        var panel = holder.SceneObject.AddComponent<RaidersDetailManager>();
        // What is seen goes on this child of the holder, so hiding it leaves the manager's own
        // object active.
        var root = UiFactory.CreateStretched(holder, "Background");
        var w = Build(root, panel.Close);
        // The outcome line belongs to the result panel; the detail manager has no field for it, so
        // its empty label is switched off.
        w.Des.SceneObject.SetActive(false);
        (panel._TextTitle, panel._Textpriod, panel._TextMoneyName, panel._TextMoney, panel._TextBeginTime, panel._TextEndTime) = (w.Title, w.Priod, w.MoneyName, w.Money, w.Begin, w.End);
        (panel._TextResultName, panel._TextResult, panel._TextNumDes) = (w.ResultName, w.Result, w.NumDes);
        (panel._TextPlayerTitle, panel._ImageIcon, panel._TextPlayerName, panel._TextCountTitle, panel._TextCount) = (w.PlayerTitle, w.Icon, w.PlayerName, w.CountTitle, w.Count);
        (panel._TextMyTitle, panel._TextMyCount, panel._RectTransformContent, panel._RectTransformText, panel._TextButton) = (w.MyTitle, w.MyCount, w.MyContent, w.MyCount.RectTransform, w.Button);
        panel._ObjectBackground = root.SceneObject;
        // The detail manager hides this block for records without own numbers; the result panel
        // has no such field and leaves it shown.
        panel._ObjectMyPanel = w.MyPanel.SceneObject;
        // Just the background is switched off. Switching off the holder as well would leave
        // OpenDetailView unable to show anything, as it activates no more than the background.
        root.SceneObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Lays out the card from top to bottom and leaves the texts empty for the managers. A widget
    /// added here needs a member in Widgets and an assignment in each builder that uses it.
    /// </summary>
    private static Widgets Build(RectTransform root, Action close)
    {
        // Created before the card, so the dimmed area lies beneath it and covers what is behind
        // the panel.
        UiFactory.CreateBlocker(root, "Dim", RewardWidgets.Palette.Dim);
        // No close action goes to the card here, unlike in the exchange popup; the button at the
        // bottom gets it instead.
        var (card, title, _) = RewardWidgets.TitledCard(root, CardSize, 90);
        var kit = RewardWidgets.Kit;
        // With a card 1000 high this is 500 - 90 = 410, the line under the title; the rows below
        // are given as distances down from it.
        float top = CardSize.Y / 2 - 90;
        var line = new Vector2(560, 40);

        // Made before the labels so that they draw over it. It spans y = 395 to 195, and the four
        // text rows, from 390 to 210, fit inside.
        kit.Panel(card, "RoundBg", new Vector2(580, 200), new Vector2(0, top - 115), RewardWidgets.Palette.Ink);
        var priod = kit.Label(card, "Textpriod", "", 26, line, new Vector2(0, top - 40), Gold);
        // Label and amount meet at the middle: the label's box ends at x = -5 and is aligned
        // right, the amount's starts at 5 and is aligned left, so they read as one line.
        var moneyName = kit.Label(card, "TextMoneyName", "", 24, new Vector2(270, 40), new Vector2(-140, top - 85), Gold, TextAnchor.MiddleRight);
        var money = kit.Label(card, "TextMoney", "", 30, new Vector2(270, 40), new Vector2(140, top - 85), Color.White, TextAnchor.MiddleLeft);
        var begin = kit.Label(card, "TextBeginTime", "", 22, line, new Vector2(0, top - 135), Gold);
        var end = kit.Label(card, "TextEndTime", "", 22, line, new Vector2(0, top - 180), Gold);

        var resultName = kit.Label(card, "TextResultName", "", 26, line, new Vector2(0, top - 245));
        var result = kit.Label(card, "TextResult", "", 56, new Vector2(560, 70), new Vector2(0, top - 305), RewardWidgets.Palette.Band);
        kit.Panel(card, "NumDesBg", new Vector2(560, 44), new Vector2(0, top - 365), RewardWidgets.Palette.Ink);
        var numDes = kit.Label(card, "TextNumDes", "", 24, line, new Vector2(0, top - 365), Gold);
        var des = kit.Label(card, "TextDes", "", 22, line, new Vector2(0, top - 415), RewardWidgets.Palette.Plain);

        var playerTitle = kit.Label(card, "TextPlayerTitle", "", 24, new Vector2(200, 40), new Vector2(-180, top - 470));
        // The icon is 90 across, so its right edge is at x = -135; the name box starts at -70 and
        // the two don't touch.
        var icon = kit.Icon(card, "ImageIcon", 90, new Vector2(-180, top - 540), ActivityArt.HeadPlaceholder);
        var playerName = ActivityPanels.Plain(kit.Label(card, "TextPlayerName", "", 26, new Vector2(320, 44), new Vector2(90, top - 515), alignment: TextAnchor.MiddleLeft));
        var countTitle = kit.Label(card, "TextCountTitle", "", 22, new Vector2(200, 40), new Vector2(0, top - 565), alignment: TextAnchor.MiddleLeft);
        var count = kit.Label(card, "TextCount", "", 26, new Vector2(110, 40), new Vector2(180, top - 565), RewardWidgets.Palette.Band, TextAnchor.MiddleLeft);

        // The own numbers get a parent of their own so that title and list can be hidden in one
        // step. It ends at y = -390, 10 above the button's upper edge at -400.
        var myPanel = UiFactory.CreateRect(card, "MyPanel", new Vector2(580, 200), new Vector2(0, top - 700));
        var myTitle = kit.Label(myPanel, "TextMyTitle", "", 24, line, new Vector2(0, 80), alignment: TextAnchor.MiddleLeft);
        // The scroll content comes back beside the text because ShowOwn later fits its height to
        // the numbers shown.
        var myCount = ActivityPanels.ScrollText(myPanel, "MyNumbers", new Vector2(560, 140), new Vector2(0, -20), 26, out var myContent);

        // Placed from the card's lower edge, not from top: -500 + 60 = -440. The returned text is
        // the caption, which each manager sets itself.
        var button = ActivityPanels.Button(card, "Button", new Vector2(260, 80), new Vector2(0, -CardSize.Y / 2 + 60), RewardWidgets.Palette.Accept, close);
        return new Widgets(title, priod, moneyName, money, begin, end, resultName, result, numDes, des, playerTitle, icon, playerName, countTitle, count,
            myPanel, myTitle, myCount, myContent, button);
    }
}
