/*
 * Builds the quiz panel's scene objects in code and hands the labels, bars, wheels and submit
 * button to a QuizActivityManager, which drives them from then on. Build lays the card out from
 * top to bottom and leaves the spread of guesses to BuildChart. Most labels start empty because
 * the manager's UpdateView writes their texts. The panel is returned inactive; showing it runs the
 * manager's OnEnable, which requests, draws and sets the wheels.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
using Game.Reward.Activities.ScoreCenter;
using Game.Reward.Shell;

namespace Game.Reward.Activities.Quiz;

/// <summary>
/// The quiz panel: the round and its prize, the buttons to the winners' lists and the rules, the
/// player's guesses, the spread of all guesses in ten bars, four digit wheels and the submit button;
/// the previous round's result lies over it.
/// </summary>
internal static class QuizActivityTemplate
{
    public static readonly Vector2 CardSize = new(680, 1220);
    /// <summary>
    /// UpdateView loops over the labels made from this count, so it also decides how many entries
    /// of the server's list are drawn; entries beyond it are ignored.
    /// </summary>
    public const int Bars = 10;
    public const float BarWidth = 40f;
    public const float BarSpacing = 60f;
    public const float BarBase = -40f;
    public const float WheelCell = 130f;

    public static QuizActivityManager Build(Transform parent, ScoreCenterManager manager)
    {
        // The close handler is passed as a selector because the manager only exists once Panel has
        // created it.
        var (root, quiz, card, title) = ActivityPanels.Panel<QuizActivityManager>(parent, "QuizActivity", CardSize, static q => q.Close);
        title.Value = LocalizeUtil.GetText("quiz_panel_title") ?? "";
        var kit = RewardWidgets.Kit;
        // Rows are placed downward from here: 1220 / 2 - 90 = 520, so the submit button at top -
        // 960 sits at -440.
        float top = CardSize.Y / 2 - 90;

        // The round's values are set off in white, which needs a dark ground.
        kit.Panel(card, "RoundBg", new Vector2(640, 56), new Vector2(0, top - 40), RewardWidgets.Palette.Ink);
        var gold = new Color(1f, 0.86f, 0.5f);
        quiz._TextPeriod = kit.Label(card, "TextPeriod", "", 28, new Vector2(300, 50), new Vector2(-160, top - 40), gold, TextAnchor.MiddleLeft);
        quiz._TextTime = kit.Label(card, "TextTime", "", 28, new Vector2(300, 50), new Vector2(160, top - 40), gold, TextAnchor.MiddleRight);

        quiz._TextMoneyTitle = kit.Label(card, "TextMoneyTitle", "", 24, new Vector2(300, 40), new Vector2(-160, top - 100));
        quiz._TextMoney = kit.Label(card, "TextMoney", "", 40, new Vector2(300, 56), new Vector2(-160, top - 145), RewardWidgets.Palette.Band);
        quiz._TextPersonTitle = kit.Label(card, "TextPersonTitle", "", 24, new Vector2(300, 40), new Vector2(160, top - 100));
        quiz._TextPerson = kit.Label(card, "TextPerson", "", 40, new Vector2(300, 56), new Vector2(160, top - 145), RewardWidgets.Palette.Band);

        quiz._TextBtnMoney = ActivityPanels.Button(card, "BtnHistory", new Vector2(200, 60), new Vector2(-215, top - 215), RewardWidgets.Palette.Accept, manager.OpenQuizHistory, 24);
        // The manager has no field for this label and UpdateView never touches it, so its text is
        // set here.
        ActivityPanels.Button(card, "BtnMyHistory", new Vector2(200, 60), new Vector2(0, top - 215), RewardWidgets.Palette.Accept, manager.OpenQuizMyHistory, 24).Value =
            LocalizeUtil.GetText("wheel_quize_history_7") ?? "";
        quiz._TextRule = ActivityPanels.Button(card, "BtnRule", new Vector2(200, 60), new Vector2(215, top - 215), RewardWidgets.Palette.Plain, quiz.OpenRule, 24);

        quiz._TextMyQuize = kit.Label(card, "TextMyQuize", "", 26, new Vector2(600, 40), new Vector2(0, top - 280), alignment: TextAnchor.MiddleLeft);
        // Tall enough for two lines, since OwnNumbers breaks the line after the fifth guess.
        quiz._TextQuizeNum = kit.Label(card, "TextQuizeNum", "", 28, new Vector2(600, 76), new Vector2(0, top - 335), RewardWidgets.Palette.Band, TextAnchor.MiddleLeft);

        quiz._TextDistributed = kit.Label(card, "TextDistributed", "", 26, new Vector2(600, 40), new Vector2(0, top - 400), alignment: TextAnchor.MiddleLeft);
        BuildChart(card, quiz, top - 630);

        // The array runs left to right and the manager pairs it by index with 1000, 100, 10 and 1,
        // so wheel 0 must stay leftmost for the dialled number to read correctly.
        var wheels = new ScrollDragManager[4];
        for (int i = 0; i < wheels.Length; i++)
        {
            wheels[i] = DigitWheelTemplate.Build(card, "DigitWheel" + i.ToString(CultureInfo.InvariantCulture), 110f, WheelCell);
            // Centres the four wheels on the card: x is -195, -65, 65 and 195.
            wheels[i].RectTransform!.AnchoredPosition = new Vector2(-195 + 130 * i, top - 760);
        }
        quiz._ScrollDragManager = wheels;

        quiz._TextDes = kit.Label(card, "TextDes", "", 26, new Vector2(360, 50), new Vector2(-160, top - 875), alignment: TextAnchor.MiddleRight);
        quiz._TextCost = kit.Label(card, "TextCost", "", 32, new Vector2(120, 50), new Vector2(90, top - 875), RewardWidgets.Palette.Band, TextAnchor.MiddleLeft);
        var submit = RewardWidgets.Kit.Button(card, "ButtonSubmit", "", new Vector2(300, 90), new Vector2(0, top - 960), RewardWidgets.Palette.Band, quiz.SendButtonCallBack);
        quiz._ButtonSubmit = submit;
        // This button call returns the button, not its label as ActivityPanels.Button does, so the
        // label is looked up for UpdateView to fill.
        quiz._TextBtnSend = Game.Shelter.Framework.WidgetKit.LabelOf(submit);
        quiz._TextBtnSend.Color = Color.White;
        quiz._TextBtnSend.FontSize = 34;

        // Parented to the root rather than the card and built last, so it is drawn above the
        // card's content. OpenLotteryResult switches it on.
        quiz._LotteryResultManager = LotteryResultTemplate.Build(root);
        root.SceneObject.SetActive(false);
        return quiz;
    }

    /// <summary>Ten bars side by side, each with its count label riding on top of its fill.</summary>
    private static void BuildChart(Transform card, QuizActivityManager quiz, float baseY)
    {
        // baseY is the foot of the bars. The rect's centre is raised by half a bar height, so a
        // bar centred in it, 150 high, reaches from baseY to baseY + 150.
        var chart = UiFactory.CreateRect(card, "Chart", new Vector2(BarSpacing * Bars, QuizActivityManager.BarHeight + 60), new Vector2(0, baseY + QuizActivityManager.BarHeight / 2));
        var labels = new Text[Bars];
        var bars = new Image?[Bars];
        for (int i = 0; i < Bars; i++)
        {
            // Spreads the bars evenly around the centre: with ten bars, bar 0 is at -4.5 * 60 =
            // -270 and bar 9 at 270.
            float x = (i - (Bars - 1) / 2f) * BarSpacing;
            string n = i.ToString(CultureInfo.InvariantCulture);
            // The fill and the label both work from BarHeight: a share of 0.4 fills 60 of the 150
            // units and SetBar lifts the label by the same 60. A different height here would pull
            // them apart.
            bars[i] = ActivityPanels.Bar(chart, "ImageNum" + n, new Vector2(BarWidth, QuizActivityManager.BarHeight), new Vector2(x, 0), FillMethod.Vertical);
            // Each label sits in a holder at the bar's foot, so its height is the fill's height.
            var holder = UiFactory.CreateRect(chart, "Label" + n, new Vector2(BarSpacing, 1), new Vector2(x, -QuizActivityManager.BarHeight / 2 + 14));
            labels[i] = RewardWidgets.Kit.Label(holder, "TextNum" + n, "0", 20, new Vector2(BarSpacing, 28), Vector2.Zero);
            // The caption is the lower end of the bar's thousand, from 0 to 9000, which together
            // cover what four digit wheels can dial.
            RewardWidgets.Kit.Label(chart, "Range" + n, (i * 1000).ToString(CultureInfo.InvariantCulture), 16, new Vector2(BarSpacing, 24),
                new Vector2(x, -QuizActivityManager.BarHeight / 2 - 16), RewardWidgets.Palette.Plain);
        }
        // The manager's Awake copies the rects of these labels into its own list, so they must be
        // set before it runs; without them SetBar would fill the bars but leave the counts at the
        // foot.
        quiz._TextNum = labels;
        quiz._ImageNum = bars;
    }
}
