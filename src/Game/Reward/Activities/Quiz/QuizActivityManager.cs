using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using Engine;
using Engine.UI;
using Game.Reward.Activities.ScoreCenter;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Reward.Activities.Quiz;

/// <summary>
/// The quiz panel of the score-center object: the current round, how all guesses spread over the
/// number range, the player's own guesses and four digit wheels to dial a guess of 100 points.
/// </summary>
public sealed class QuizActivityManager : Component
{
    public const int QuizCost = 100;
    public const float BarHeight = 150f;
    public const float BarStep = 0.03f;
    public const float BarStepSeconds = 0.01f;
    public const int StartLow = 4000;
    public const int StartHigh = 4500;

    private static readonly int[] WheelPlaces = [1000, 100, 10, 1];

    // Ten bars step together about every frame while they grow: one wait serves them all.
    private static readonly WaitForSeconds BarWait = new(BarStepSeconds);

    public static QuizActivityManager? Instance { get; private set; }

    static QuizActivityManager() => RewardSeams.Register(static () => Instance = null);

    public Text? _TextRule;
    public Text? _TextPeriod;
    public Text? _TextTime;
    public Text? _TextMoneyTitle;
    public Text? _TextMoney;
    public Text? _TextPersonTitle;
    public Text? _TextPerson;
    public Text? _TextBtnMoney;
    public Text? _TextMyQuize;
    public Text? _TextQuizeNum;
    public Text? _TextDes;
    public Text? _TextBtnSend;
    public Text? _TextCost;
    public Text? _TextDistributed;
    public Button? _ButtonSubmit;
    public Text[] _TextNum = [];
    public Image?[] _ImageNum = [];
    public readonly List<RectTransform> _textRectList = new();
    public ScrollDragManager[] _ScrollDragManager = [];
    public LotteryResultManager? _LotteryResultManager;
    public QuizModule? _quizModule;
    public int _quizCost = QuizCost;

    // A guess in flight: a second confirm waits for its reply.
    private readonly RequestGuard _submit = new();

    protected override void Awake()
    {
        Instance = this;
        _textRectList.Clear();
        foreach (var label in _TextNum) _textRectList.Add(label.RectTransform!);
    }

    protected override void OnEnable()
    {
        _quizModule = QuizData.GetQuizData();
        QuizData.SendSettlepreguessRequest();
        UpdateView(true);
        InitNumber();
    }

    protected override void OnDisable()
    {
        if (DrawMainManager.Instance.IsAlive()) DrawMainManager.Instance.UpdateView();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void UpdateView(bool progressAnim)
    {
        var round = _quizModule ??= QuizData.GetQuizData();
        _TextRule.Show(LocalizeUtil.GetText("wheel_quize_1"));

        _TextPeriod.Show(LocalizeUtil.GetText("wheel_quize_2", ActivityText.InWhite(round.activityId.ToString(CultureInfo.InvariantCulture))));
        _TextTime.Show(LocalizeUtil.GetText("wheel_quize_3", ActivityText.InWhite(EndClock(round.endTime))));

        _TextMoneyTitle.Show(LocalizeUtil.GetText("wheel_quize_4"));
        _TextMoney.Show(RedPacketLanguage.GetMoneToTenThousand(round.prize));
        _TextPersonTitle.Show(LocalizeUtil.GetText("wheel_quize_5"));
        _TextPerson.Show(round.allPlayersGuessCount.ToString(CultureInfo.InvariantCulture));
        _TextBtnMoney.Show(LocalizeUtil.GetText("wheel_quize_6"));
        _TextMyQuize.Show(LocalizeUtil.GetText("wheel_quize_7"));
        _TextQuizeNum.Show(OwnNumbers(round.numberList));

        _TextDes.Show(LocalizeUtil.GetText("wheel_quize_8"));
        _TextCost.Show(_quizCost.ToString(CultureInfo.InvariantCulture));
        if (_ButtonSubmit != null) _ButtonSubmit.Interactable = true;
        _TextBtnSend.Show(LocalizeUtil.GetText("wheel_quize_9"));

        _TextDistributed.Show(LocalizeUtil.GetText("wheel_quize_10"));
        var counts = round.numberDistriCountList;
        for (int i = 0; i < _TextNum.Length; i++)
        {
            // The server's list may hold fewer bars than the layout: the bars beyond it stay empty.
            int count = counts != null && i < counts.Count ? counts[i] : 0;
            float share = round.allPlayersGuessCount == 0 ? 0f : count / (float)round.allPlayersGuessCount;
            _TextNum[i].Value = count.ToString(CultureInfo.InvariantCulture);
            SetBar(i, share);
            if (progressAnim && SceneObject.ActiveInHierarchy) StartRoutine(GrowBar(i, share));
        }
    }

    /// <summary>The wheels start at a random number from 4000 to 4499 on every show.</summary>
    public void InitNumber()
    {
        int n = RandomSource.Current.Range(StartLow, StartHigh);
        for (int i = 0; i < _ScrollDragManager.Length && i < WheelPlaces.Length; i++) _ScrollDragManager[i].SetNumber(n / WheelPlaces[i] % 10);
    }

    /// <summary>The number on the wheels, thousands first.</summary>
    public int GetNumber()
    {
        int number = 0;
        for (int i = 0; i < _ScrollDragManager.Length && i < WheelPlaces.Length; i++) number += _ScrollDragManager[i].GetNumber() * WheelPlaces[i];
        return number;
    }

    /// <summary>The submit button: binding, guesses left and points are checked before the confirmation.</summary>
    public void SendButtonCallBack()
    {
        if (!ActivityWindows.PassBindingGate("wheel_quize_21")) return;
        if (QuizData.GetLimitCount() <= 0)
        {
            ActivityWindows.ShowSimpleTip(LocalizeUtil.GetText("wheel_quize_19") ?? "");
            return;
        }
        if ((RedPacketData.Instance?.score ?? 0) < _quizCost)
        {
            ActivityWindows.ShowSimpleTip(LocalizeUtil.GetText("wheel_quize_18") ?? "");
            return;
        }
        var frame = CommonWindowManager.Instance;
        if (!frame.IsAlive()) return;
        frame.OpenWindow(WindowEnums.QuizSubmitWin, LocalizeUtil.GetText("wheel_quize_13") ?? "",
            LocalizeUtil.GetText("wheel_quize_12", GetNumber().ToString(CultureInfo.InvariantCulture)), LocalizeUtil.GetText("wheel_quize_9") ?? "", WindowCallBack);
        frame.SetCloseActive(false);
    }

    /// <summary>The confirmation: the guess is read from the wheels again now; cost and guess come back in the reply.</summary>
    public void WindowCallBack()
    {
        var client = RedPacketData.Instance;
        if (client == null || client.score < _quizCost || !_submit.TryBegin(this)) return;
        client.SendSubmitNumberRequest(GetNumber(), _submit.Release);
    }

    public void WetchatBindCallBack() => ActivityWindows.OpenBindGuide();

    public void OpenLotteryResult() => _LotteryResultManager?.SceneObject.SetActive(true);

    /// <summary>The rules button.</summary>
    public void OpenRule()
    {
        if (ScoreCenterManager.Instance.IsAlive()) ScoreCenterManager.Instance.OpenRuleTip(static tip => tip.UpdateQuizRuleView());
    }

    /// <summary>The close button.</summary>
    public void Close() => SceneObject.SetActive(false);

    /// <summary>The player's guesses, each after two spaces, a line break after the fifth when more follow.</summary>
    public static string OwnNumbers(IReadOnlyList<int>? numbers)
    {
        if (numbers == null) return "";
        var text = new StringBuilder();
        for (int i = 0; i < numbers.Count; i++)
        {
            if (i == 5) text.Append('\n');
            text.Append("  ").Append(numbers[i].ToString(CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }

    /// <summary>The round's end as hours and minutes; "--:--" with a warning when the server's text is no date-time.</summary>
    public static string EndClock(string endTime)
    {
        if (DateTime.TryParseExact(endTime, DataManager.TimePattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out var end))
            return string.Format(CultureInfo.InvariantCulture, "{0}:{1}", end.ToString("HH", CultureInfo.InvariantCulture), end.ToString("mm", CultureInfo.InvariantCulture));
        if (endTime.Length > 0) Log.Warning("quiz: the round's end \"" + ReplyLog.Redact(endTime) + "\" is not " + DataManager.TimePattern);
        return "--:--";
    }

    private IEnumerator GrowBar(int i, float share)
    {
        float value = 0f;
        while (value < share)
        {
            value = MathF.Min(value + BarStep, share);
            SetBar(i, value);
            yield return BarWait;
        }
    }

    private void SetBar(int i, float value)
    {
        if (i < _textRectList.Count)
        {
            var rect = _textRectList[i];
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, value * BarHeight);
        }
        if (i < _ImageNum.Length && _ImageNum[i] != null) _ImageNum[i]!.FillAmount = value;
    }
}
