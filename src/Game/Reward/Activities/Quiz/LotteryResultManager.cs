/*
 * Fills the result panel of the previous quiz round whenever the panel is enabled. OnEnable takes
 * the settlement from QuizData, lets SettlementOutcome judge whether the player won and write the
 * texts that depend on it, and then writes the round's own figures. LotteryResultTemplate creates
 * the labels and wires the button to Close, which only hides the panel, so showing it again reads
 * the settlement anew.
 */
using System.Globalization;
using System.Text;
using Engine;
using Engine.UI;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Reward.Activities.Quiz;

/// <summary>The quiz's previous-round result: the round, the winning number, the winner and the player's own guesses of it.</summary>
public sealed class LotteryResultManager : Component
{
    public Text? _Textpriod;
    public Text? _TextMoneyName;
    public Text? _TextMoney;
    public Text? _TextBeginTime;
    public Text? _TextEndTime;
    public Text? _TextResultName;
    public Text? _TextResult;
    public Text? _TextPlayerTitle;
    public Text? _TextCountTitle;
    public Text? _TextPlayerName;
    public Text? _TextCount;
    public Text? _TextMyTitle;
    public Text? _TextMyCount;
    public Text? _TextTitle;
    public Text? _TextButton;
    public Text? _TextDes;
    public Image? _ImageIcon;
    public QuizSettlepreModule? _QuizSettlepreData;
    public bool _bIdSuccess;

    protected override void OnEnable()
    {
        // The settlement has to be in QuizData before the panel is activated: it is read once
        // here, and the labels do not follow a later one while the panel stays open.
        var round = _QuizSettlepreData = QuizData.GetQuizSettlepre();
        var outcome = SettlementOutcome.Of(round.playerId, round.nickname, round.headImgUrl);
        _bIdSuccess = outcome.Won;
        // Writes the title, description, captions, button text, name and picture; the lines below
        // touch none of these, so neither step overwrites the other.
        outcome.Show(_TextTitle, _TextDes, _TextMoneyName, _TextPlayerTitle, _TextButton, _TextPlayerName, _ImageIcon);

        // The number is wrapped by InWhite before it goes into the sentence, so it stands out from
        // the gold that the template gives the label.
        _Textpriod.Show(LocalizeUtil.GetText("wheel_quize_2", ActivityText.InWhite(round.activityId.ToString(CultureInfo.InvariantCulture))));
        _TextMoney.Show(RedPacketLanguage.GetMoneToTenThousand(round.prize));
        _TextBeginTime.Show(LocalizeUtil.GetText("wheel_quize_result_3", ActivityText.InWhite(round.beginTime)));
        _TextEndTime.Show(LocalizeUtil.GetText("wheel_quize_result_4", ActivityText.InWhite(round.endTime)));

        _TextResultName.Show(LocalizeUtil.GetText("wheel_quize_result_5"));
        _TextResult.Show(round.guessNumber.ToString(CultureInfo.InvariantCulture));

        _TextCountTitle.Show(LocalizeUtil.GetText("wheel_quize_result_7"));
        _TextCount.Show(round.guessCount.ToString(CultureInfo.InvariantCulture));

        _TextMyTitle.Show(LocalizeUtil.GetText("wheel_quize_result_8"));
        _TextMyCount.Show(Numbers(round.preNumberList));
    }

    /// <summary>The button.</summary>
    public void Close() => SceneObject.SetActive(false);

    /// <summary>The player's guesses of the round, two spaces between them.</summary>
    public static string Numbers(IReadOnlyList<int>? numbers)
    {
        // A missing list and an empty one both give an empty text.
        if (numbers == null) return "";
        var text = new StringBuilder();
        for (int i = 0; i < numbers.Count; i++)
        {
            // The gap goes before each number but the first, so 7, 12 and 30 read "7  12  30" with
            // nothing trailing.
            if (i > 0) text.Append("  ");
            text.Append(numbers[i].ToString(CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }
}
