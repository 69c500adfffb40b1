/*
 * Shows the player's points and the wheel, quiz and treasure entries, all read from data held
 * elsewhere. OnEnable fills the texts, decides which entries are visible and starts a repeating
 * request for wheel and quiz data, which OnDisable cancels. UpdateView rewrites texts and the
 * treasure bar but leaves visibility alone; RaidersViewaManager calls it when its panel is
 * disabled.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Reward.Activities.Quiz;
using Game.Reward.Activities.Raiders;
using Game.Reward.Activities.Wheel;
using Game.Reward.Screens.Edition;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Reward.Activities.ScoreCenter;

/// <summary>
/// The draw hub: the player's points and one entry per draw activity with its counts. While it is
/// shown it asks for the wheel's and the quiz's data at once and then every 600 s.
/// </summary>
public sealed class DrawMainManager : Component
{
    public const int PrizeID = 70000;
    public const float TotalCountSeconds = 600f;

    public static DrawMainManager? Instance { get; private set; }

    static DrawMainManager() => RewardSeams.Register(static () => Instance = null);

    public Text? _TextScore;

    public SceneObject? _Wheel;
    public Image? wheelTitle;
    public Text? _TextTimes;
    public Text? _TextReward;
    public Text? _TextPerson;

    public SceneObject? _ObjectQuiz;
    public Text? _TextQuizeCount;
    public Text? _TextQuizeReward;
    public Text? _TextQuizePerson;

    public SceneObject? _ObjectTreasure;
    public Text? _TextTreasure;
    public Image? _ImgaeTreasure;
    public Text? desTreasure;

    public bool _bIsUpdate;

    protected override void Awake()
    {
        Instance = this;
        desTreasure.Show(LocalizeUtil.GetText("redtip46"));
    }

    protected override void OnEnable()
    {
        _bIsUpdate = true;
        UpdateScore();
        UpdateItem();
        // Visibility is settled only here, so a status that changes while the hub is open takes
        // effect at its next opening.
        _ObjectTreasure?.SetActive(RaidersData.GetRaidersData().activityStatus != 0);
        _ObjectQuiz?.SetActive(QuizData.GetQuizData().activityStatus != 0);
        // The edition has the last word: with it off, the treasure and quiz entries are hidden
        // whatever their status set just above. The wheel does not depend on it.
        if (EditionSwitch.IsOn)
        {
            wheelTitle?.RestImg("point_title_2_cn");
        }
        else
        {
            _ObjectTreasure?.SetActive(false);
            _ObjectQuiz?.SetActive(false);
        }
        // Comparing with true makes missing player data count as disabled, so the wheel entry is
        // hidden then.
        _Wheel?.SetActive(RedPacketData.Instance?.wheelEnable == true);
        // Named by nameof, and OnDisable must cancel the same name; otherwise each reopening would
        // add another repeat.
        InvokeRepeating(nameof(UpdateTotalCount), 0f, TotalCountSeconds);
    }

    protected override void OnDisable()
    {
        CancelInvoke(nameof(UpdateTotalCount));
        _bIsUpdate = false;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void UpdateView()
    {
        UpdateScore();
        UpdateItem();
    }

    public void UpdateScore() => _TextScore.Show((RedPacketData.Instance?.score ?? 0).ToString(CultureInfo.InvariantCulture));

    public void UpdateItem()
    {
        UpdateTreasure();
        UpdateLuckyDraw();
        UpdateQuiz();
    }

    public void UpdateTreasure()
    {
        var round = RaidersData.GetRaidersData();
        _TextTreasure.Show(round.allPlayersCatchCount.ToString(CultureInfo.InvariantCulture));
        // A limit of 0 gives an empty bar and avoids dividing by zero; the cast to float keeps the
        // fraction, so 300 of 1200 fills 0.25.
        if (_ImgaeTreasure != null)
            _ImgaeTreasure.FillAmount = round.catchNumberLimit == 0 ? 0f : round.allPlayersCatchCount / (float)round.catchNumberLimit;
    }

    public void UpdateLuckyDraw()
    {
        _TextTimes.Show(LocalizeUtil.GetText("wheel_label_1", WheelData.GetWheelRotateCount().ToString(CultureInfo.InvariantCulture)));
        // The reward line describes this one fixed prize, not the player's last win.
        _TextReward.Show(LocalizeUtil.GetText("wheel_label_5", WheelData.GetPrizeDes(PrizeID)));
        _TextPerson.Show(WheelData.GetAllWheelRotateCount().ToString(CultureInfo.InvariantCulture));
    }

    public void UpdateQuiz()
    {
        _TextQuizeCount.Show(LocalizeUtil.GetText("wheel_quize_14", QuizData.GetLimitCount().ToString(CultureInfo.InvariantCulture)));
        _TextQuizeReward.Show(LocalizeUtil.GetText("wheel_quize_15"));
        _TextQuizePerson.Show(QuizData.GetAllPlayerQuizTimes().ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The treasure round is not asked for here; ScoreCenterManager requests it after login and
    /// RaidersViewaManager while it is open.
    /// </summary>
    public void UpdateTotalCount()
    {
        WheelData.SendGetWheelDataRequest();
        QuizData.SendGetQuizRequest();
    }

    public bool IsUpdate() => _bIsUpdate;

    public void HideBanner() { }

    /// <summary>The hub's close button.</summary>
    public void Close() => SceneObject.SetActive(false);
}
