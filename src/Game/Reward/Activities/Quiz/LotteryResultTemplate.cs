/*
 * Builds the quiz's result panel under the given parent and returns its LotteryResultManager. A
 * dimmed blocker lies behind a titled card, and the labels are added from the top down and stored
 * on the manager. They start empty, because the manager writes them in OnEnable; the panel is
 * therefore handed back hidden, and activating its object is what shows and fills it.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
using Game.Reward.Shell;

namespace Game.Reward.Activities.Quiz;

/// <summary>The quiz's result panel over the quiz panel: the round, the winning number, the winner with head picture, the player's own guesses and the OK button that hides it.</summary>
internal static class LotteryResultTemplate
{
    /// <summary>
    /// The rows hang from the upper edge and the button from the lower one, so a smaller height
    /// closes the space between them. At 940 the last row ends at -315 and the button begins at
    /// -370, which leaves 55.
    /// </summary>
    public static readonly Vector2 CardSize = new(620, 940);

    public static LotteryResultManager Build(Transform parent)
    {
        var root = UiFactory.CreateStretched(parent, "LotteryResult");
        var result = root.SceneObject.AddComponent<LotteryResultManager>();
        // Created before the card so that it lies behind the card.
        UiFactory.CreateBlocker(root, "Dim", RewardWidgets.Palette.Dim);
        var (card, title, _) = RewardWidgets.TitledCard(root, CardSize, 90);
        // The card's own title label is kept, since its wording is set with the outcome each time
        // the panel is shown.
        result._TextTitle = title;
        var kit = RewardWidgets.Kit;
        // Half the card's height less the 90 also given to TitledCard: 470 - 90 = 380. Rows count
        // down from here, so top - 40 is y 340.
        float top = CardSize.Y / 2 - 90;
        var w = new Vector2(560, 44);

        // The round's values are white: they lie on a dark ground.
        kit.Panel(card, "RoundBg", new Vector2(580, 200), new Vector2(0, top - 115), RewardWidgets.Palette.Ink);
        var gold = new Color(1f, 0.86f, 0.5f);
        result._Textpriod = kit.Label(card, "Textpriod", "", 26, w, new Vector2(0, top - 40), gold);
        // The caption is right-aligned and ends at x -5, and the amount is left-aligned and starts
        // at 5, so they read as one line around the middle whatever their lengths.
        result._TextMoneyName = kit.Label(card, "TextMoneyName", "", 24, new Vector2(270, 44), new Vector2(-140, top - 90), gold, TextAnchor.MiddleRight);
        result._TextMoney = kit.Label(card, "TextMoney", "", 30, new Vector2(270, 44), new Vector2(140, top - 90), Color.White, TextAnchor.MiddleLeft);
        result._TextBeginTime = kit.Label(card, "TextBeginTime", "", 22, w, new Vector2(0, top - 140), gold);
        result._TextEndTime = kit.Label(card, "TextEndTime", "", 22, w, new Vector2(0, top - 185), gold);

        result._TextResultName = kit.Label(card, "TextResultName", "", 26, w, new Vector2(0, top - 250));
        result._TextResult = kit.Label(card, "TextResult", "", 56, new Vector2(560, 70), new Vector2(0, top - 310), RewardWidgets.Palette.Band);
        result._TextDes = kit.Label(card, "TextDes", "", 24, w, new Vector2(0, top - 370), RewardWidgets.Palette.Plain);

        result._TextPlayerTitle = kit.Label(card, "TextPlayerTitle", "", 24, new Vector2(200, 40), new Vector2(-180, top - 430));
        // Starts with the placeholder head; the manager hands this image to the outcome when the
        // panel is enabled.
        result._ImageIcon = kit.Icon(card, "ImageIcon", 90, new Vector2(-180, top - 500), ActivityArt.HeadPlaceholder);
        result._TextPlayerName = ActivityPanels.Plain(kit.Label(card, "TextPlayerName", "", 26, new Vector2(320, 44), new Vector2(90, top - 475), alignment: TextAnchor.MiddleLeft));
        result._TextCountTitle = kit.Label(card, "TextCountTitle", "", 22, new Vector2(200, 40), new Vector2(0, top - 525), alignment: TextAnchor.MiddleLeft);
        result._TextCount = kit.Label(card, "TextCount", "", 26, new Vector2(110, 40), new Vector2(180, top - 525), RewardWidgets.Palette.Band, TextAnchor.MiddleLeft);

        result._TextMyTitle = kit.Label(card, "TextMyTitle", "", 24, w, new Vector2(0, top - 600), alignment: TextAnchor.MiddleLeft);
        result._TextMyCount = kit.Label(card, "TextMyCount", "", 26, new Vector2(560, 80), new Vector2(0, top - 655), alignment: TextAnchor.UpperLeft);
        // The guesses are joined into one string of any length, so it has to wrap within the 560
        // wide box.
        result._TextMyCount.HorizontalOverflow = HorizontalWrapMode.Wrap;

        result._TextButton = ActivityPanels.Button(card, "Button", new Vector2(260, 80), new Vector2(0, -CardSize.Y / 2 + 60), RewardWidgets.Palette.Accept, result.Close);
        // Hidden only once all fields are set, so the next activation runs OnEnable with every
        // label in place.
        root.SceneObject.SetActive(false);
        return result;
    }
}
