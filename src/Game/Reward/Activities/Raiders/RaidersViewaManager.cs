/*
 * Drives one treasure-draw round on screen. UpdateView is the centre: it copies the round from
 * RaidersData, writes the labels and, by whether numbers remain, starts Ticker or Poll and stops
 * the other. OnEnable only asks for the round and reads the tickets, so the routines start at the
 * next UpdateView made with the panel active. Both routines ask for the round again through
 * RequestRound. A press goes through ButtonCallBack, which checks the round, the player's limit
 * and the tickets before sending, and ExchangeNumber shows the numbers obtained.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Reward.Activities.ScoreCenter;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Reward.Activities.Raiders;

/// <summary>
/// The treasure-draw panel: the round, its countdown to the draw, the numbers taken, the rules, the
/// player's numbers and the two exchange buttons. While the round takes numbers a 1-s ticker counts
/// the estimate down; once it is full a 20-s poll waits for the next round.
/// </summary>
public sealed class RaidersViewaManager : Component
{
    /// <summary>
    /// The estimate is one second per number short of 1000, whatever the round's own limit is: with
    /// none taken it is 1000 s, 00:16:40, and with 400 taken 600 s, 00:10:00.
    /// </summary>
    public const int EstimateFrom = 1000;
    public const float TickSeconds = 1f;
    public const float PollSeconds = 20f;

    /// <summary>However far past its estimate a round runs, the ticker asks for it no more often than this.</summary>
    public const float OverdueRequestSeconds = 20f;

    public const string PeriodColor = "59DBEA";
    public const string NoTime = "--:--:--";

    public static RaidersViewaManager? Instance { get; private set; }

    /// <summary>
    /// Registered in the static constructor, which runs before the first use of the type, so the
    /// reset is known before any panel can set Instance.
    /// </summary>
    static RaidersViewaManager() => RewardSeams.Register(static () => Instance = null);

    /// <summary>
    /// The tickets as last read by OnEnable or UpdateView. The button checks and ManyCount work
    /// from this copy and do not read the count again.
    /// </summary>
    public int _curCount = 100;
    /// <summary>
    /// Estimated seconds to the draw, set by UpdateView and counted down by Ticker. UpdateView can
    /// make it negative when over 1000 numbers are taken and the limit is higher still; Clock then
    /// shows zero.
    /// </summary>
    public int _openTime;
    /// <summary>
    /// True while Ticker is meant to run. UpdateView leaves a running ticker alone when this is
    /// set, and clearing it ends the loop at its next check.
    /// </summary>
    public bool _bIsUpdate;
    public RaidersDataModule? _RaidersData;
    /// <summary>
    /// The same kind of flag for Poll, set while the round is full. UpdateView never leaves both
    /// flags set.
    /// </summary>
    public bool _bIsOpening;
    public bool _bIsTlepre;

    public Text? _TextCouponNum;
    public Text? _TextRuleDes;
    public Text? _Texttitle;
    public Text? _TextPeriodsNum;
    public Text? _TextjiangchiTitle;
    public Text? _Textjiangjin;
    public Text? _TextFirstTitle;
    public Text? _TextFirstOpenTime;
    public Text? _TextCurrentTitle;
    public Text? _TextCurrentTime;
    public Text? _TextEstimateTitle;
    public Text? _TextEstimateOpenTime;
    public Text? _TextCumulativeTitle;
    public Text? _TextCumulativeNum;
    public Image? Progress;
    public Text? _TextRuleTitle;
    public Text? _TextRuleDes1;
    public Text? _TextRuleDes2;
    public Text? _TextRuleDes3;
    public Text? _TextRuleDes4;
    public Text? _TextExample;
    public Text? _TesxtFirstTimeDes;
    public Text? _TesxtLastTimeDes;
    public Text? _TextWinner;
    public Text? _TextTreasureTitle;
    public Text? _TextTreasureNum;
    public RectTransform? _RectTransformContent;
    public RectTransform? _RectTransformText;
    public Text? _TextContinuity;
    public Text? _TextContinuityNum;
    public Text? _TextOne;
    public RaidersExchanderView? _RaidersExchanderView;
    public RaidersLotteryResultManager? _RaidersLotteryView;

    // An exchange in flight: a second press waits for its reply.
    private readonly RequestGuard _exchange = new();
    /// <summary>
    /// Negative infinity makes the time since the last request infinite, so the overdue check
    /// passes until RequestRound has stamped a real time.
    /// </summary>
    private float _lastRoundRequest = float.NegativeInfinity;

    // A ticker or poll waiting out its second or its 20 s when its flag is cleared and set again
    // would run beside the new one, counting down twice as fast: the old one is stopped first.
    private Routine? _ticker;
    private Routine? _poll;

    protected override void OnEnable()
    {
        _bIsTlepre = true;
        ViewContoller._instance?.ShowLoading();
        // The mask shown just above must come down if the request is dropped, since no reply would
        // follow. The background requests pass false because they put up no mask.
        RequestRound(stopMaskIfDropped: true);
        _curCount = Tickets();
        _TextCouponNum.Show(_curCount.ToString(CultureInfo.InvariantCulture));
    }

    protected override void Start()
    {
        // Set in Start and kept while the panel is hidden, so a non-null Instance does not mean
        // that the panel is showing.
        Instance = this;
        UpdateView();
    }

    protected override void OnDisable()
    {
        // Clearing both routine flags lets the next UpdateView after a reopening start its routine
        // anew; a flag left set would make it skip the start.
        _bIsUpdate = false;
        _bIsTlepre = false;
        _bIsOpening = false;
        // The hub shows this round's count and fill too, so it is redrawn from the current data as
        // the panel closes.
        if (DrawMainManager.Instance.IsAlive()) DrawMainManager.Instance.UpdateView();
    }

    protected override void OnDestroy()
    {
        // Only the current holder clears the reference, so destroying an older panel leaves a
        // newer one registered.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public bool GetTlepreState() => _bIsTlepre;

    public void UpdateView()
    {
        var round = _RaidersData = RaidersData.GetRaidersData();
        _curCount = Tickets();

        _TextCouponNum.Show(_curCount.ToString(CultureInfo.InvariantCulture));
        _TextRuleDes.Show(LocalizeUtil.GetText("wheel_quize_1"));
        _Texttitle.Show(LocalizeUtil.GetText("raiders_title"));
        _TextPeriodsNum.Show(LocalizeUtil.GetText("raiders_lable1", ActivityText.Colored(PeriodColor, round.displayActivityId)));

        _TextjiangchiTitle.Show(LocalizeUtil.GetText("wheel_quize_4"));
        _Textjiangjin.Show(RedPacketLanguage.GetMoneToTenThousand(round.prize));
        _TextFirstTitle.Show(LocalizeUtil.GetText("raiders_lable2"));
        _TextCurrentTitle.Show(LocalizeUtil.GetText("raiders_lable3"));
        _TextEstimateTitle.Show(LocalizeUtil.GetText("raiders_lable4"));
        // Numbers remain, so the estimate runs. A limit of 0 with a count of 0 fails this test and
        // is handled as a full round.
        if (round.allPlayersCatchCount < round.catchNumberLimit)
        {
            _TextFirstOpenTime.Show(round.firstCatchTime);
            // Each refresh restarts the estimate from the count, replacing what the ticker had
            // left: at 250 taken it becomes 750 s, even if the ticker was already down to 700.
            _openTime = EstimateFrom - round.allPlayersCatchCount;
            _TextCurrentTime.Show(Clock(ServerTimeOfDay()));
            _TextEstimateOpenTime.Show(Clock(_openTime));
            _bIsOpening = false;
            StopRoutine(_poll);
            // Checking for an active panel keeps the flag clear during a hidden refresh, so a
            // later refresh with the panel showing can still start the ticker.
            if (!_bIsUpdate && SceneObject.ActiveInHierarchy)
            {
                _bIsUpdate = true;
                StopRoutine(_ticker);
                _ticker = StartRoutine(Ticker());
            }
        }
        else
        {
            if (!_bIsOpening && SceneObject.ActiveInHierarchy)
            {
                _bIsOpening = true;
                StopRoutine(_poll);
                _poll = StartRoutine(Poll());
            }
            _bIsUpdate = false;
            StopRoutine(_ticker);
            _TextFirstOpenTime.Show(LocalizeUtil.GetText("raiders_lable18"));
            _TextCurrentTime.Show(NoTime);
            _TextEstimateOpenTime.Show(NoTime);
        }

        _TextCumulativeTitle.Show(LocalizeUtil.GetText("raiders_lable5"));
        // The cast keeps the fraction: 250 of 1000 gives 0.25, where integer division would give
        // 0. A limit of 0 or less gives an empty bar and no division.
        if (Progress != null) Progress.FillAmount = round.catchNumberLimit <= 0 ? 0f : round.allPlayersCatchCount / (float)round.catchNumberLimit;
        _TextCumulativeNum.Show(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", round.allPlayersCatchCount, round.catchNumberLimit));

        _TextRuleTitle.Show(LocalizeUtil.GetText("raiders_lable7"));
        _TextRuleDes1.Show(LocalizeUtil.GetText("raiders_lable8"));
        _TextRuleDes2.Show(LocalizeUtil.GetText("raiders_lable10"));
        _TextRuleDes3.Show(LocalizeUtil.GetText("raiders_lable9"));
        _TextRuleDes4.Show(LocalizeUtil.GetText("raiders_lable11"));
        _TextExample.Show(LocalizeUtil.GetText("raiders_lable13"));
        _TesxtFirstTimeDes.Show(LocalizeUtil.GetText("raiders_lable2"));
        _TesxtLastTimeDes.Show(LocalizeUtil.GetText("raiders_lable14"));
        _TextWinner.Show(LocalizeUtil.GetText("raiders_lable12"));

        _TextTreasureTitle.Show(LocalizeUtil.GetText("raiders_lable15"));
        _TextTreasureNum.Show(RaidersData.NumbersText(round.numberList));
        // Follows the line that writes the numbers, because the fitting is given that label and
        // needs its new text.
        ActivityPanels.FitHeight(_RectTransformContent, _TextTreasureNum);

        _TextContinuity.Show(LocalizeUtil.GetText("raiders_lable16"));
        _TextContinuityNum.Show(ManyCount(round).ToString(CultureInfo.InvariantCulture));
        _TextOne.Show(LocalizeUtil.GetText("raiders_lable17"));
    }

    public void OneButton() => ButtonCallBack(true);

    public void ContinuityBtn() => ButtonCallBack(false);

    public void ButtonCallBack(bool isOne)
    {
        if (!ActivityWindows.PassBindingGate("raiders_lable19")) return;
        var round = RaidersData.GetRaidersData();
        // The round is read afresh from RaidersData here, so a press is judged by the latest
        // stored counts even if the labels have not been redrawn.
        if (round.catchNumberLimit <= round.allPlayersCatchCount)
        {
            ActivityWindows.ShowSimpleTip(LocalizeUtil.GetText("raiders_lable6") ?? "");
            return;
        }
        if (RaidersData.GetTotalCount(round.numberList) >= round.countLimit)
        {
            ActivityWindows.ShowSimpleTip(LocalizeUtil.GetText("wheel_quize_19") ?? "");
            return;
        }
        // Comes after the limit checks, so a player without tickets is sent to earn some only
        // while the round and their own limit still have room.
        if (_curCount <= 0)
        {
            GotoGetCoupon();
            return;
        }
        // Taken before the mask goes up, so a refused second press returns without touching the
        // mask or sending anything.
        if (!_exchange.TryBegin(this)) return;
        ViewContoller._instance?.ShowLoading();
        // Lets the callback tell a call made inside the send, when the request was dropped, from
        // one made after it returned. In the later case ExchangeNumber takes the mask down.
        bool sending = true;
        // ManyCount is at least 1 here because the checks above ruled out a reached limit and zero
        // tickets. With a limit of 10, 7 held and 5 tickets it is min(3, 5) = 3.
        RaidersData.SendExchangerChatchNumRequest(isOne ? 1 : ManyCount(round), () =>
        {
            _exchange.Release();
            // Dropped before it left: no reply will take the mask away.
            if (sending) ViewContoller._instance?.StopLoading();
        });
        // Has to stay after the send: cleared any earlier, a dropped request would leave the mask
        // up.
        sending = false;
    }

    /// <summary>How tickets are earned, with the frame's own close button.</summary>
    public void GotoGetCoupon()
    {
        var frame = CommonWindowManager.Instance;
        if (!frame.IsAlive()) return;
        frame.OpenWindow(WindowEnums.RadersTipWin, LocalizeUtil.GetText("raiders_tip1") ?? "", LocalizeUtil.GetText("raiders_tip_des") ?? "", "", null);
    }

    public void WetchatBindCallBack() => ActivityWindows.OpenBindGuide();

    /// <summary>The run just obtained, in the popup with the estimate in whole minutes.</summary>
    public void ExchangeNumber(int begin, int count)
    {
        ViewContoller._instance?.StopLoading();
        // Integer division drops the seconds: 599 s left is passed as 9 minutes, and anything
        // under a minute as 0.
        _RaidersExchanderView?.ExchangeCount(begin, count, _openTime / 60);
    }

    public void OpenRaidersLotteryView() => _RaidersLotteryView?.SceneObject.SetActive(true);

    /// <summary>The rules button.</summary>
    public void OpenRule()
    {
        if (ScoreCenterManager.Instance.IsAlive()) ScoreCenterManager.Instance.OpenRuleTip(static tip => tip.UpdateRaidersRuleView());
    }

    /// <summary>The close button.</summary>
    public void Close() => SceneObject.SetActive(false);

    /// <summary>Seconds as hours, minutes and seconds; a time run out shows as 00:00:00.</summary>
    public static string Clock(int seconds) => NCommonHelper.ConvertToTimeEx(Math.Max(seconds, 0));

    /// <summary>As many numbers as the limit and the tickets allow; negative when the player holds more than the limit.</summary>
    private int ManyCount(RaidersDataModule round) => Math.Min(round.countLimit - RaidersData.GetTotalCount(round.numberList), _curCount);

    /// <summary>
    /// Without player data the count is 0, which makes a press that reaches the ticket check open
    /// the ticket guide.
    /// </summary>
    private static int Tickets() => RedPacketData.Instance?.GetTicketCount() ?? 0;

    private static int ServerTimeOfDay() => RedPacketData.Instance?.GetServerTime() ?? 0;

    /// <summary>
    /// The first pass runs before any wait, so a fresh estimate loses its first second at once.
    /// From 3 the passes give 2, 1 and 0; the one reaching 0 asks for the round, and later passes
    /// ask only once 20 s have gone by since the last request.
    /// </summary>
    private IEnumerator Ticker()
    {
        while (_bIsUpdate)
        {
            _TextCurrentTime.Show(Clock(ServerTimeOfDay()));
            if (_openTime <= 0)
            {
                if (Time.TimeSinceStart - _lastRoundRequest >= OverdueRequestSeconds) RequestRound(stopMaskIfDropped: false);
            }
            else
            {
                _openTime--;
                _TextEstimateOpenTime.Show(Clock(_openTime));
                // Not throttled, unlike the branch above: reaching zero happens once per
                // countdown, and the request stamps the time from which the overdue wait is
                // measured.
                if (_openTime == 0) RequestRound(stopMaskIfDropped: false);
            }
            yield return new WaitForSeconds(TickSeconds);
        }
    }

    /// <summary>
    /// Waits first, so a round found full at 0 s is asked for at 20 s, 40 s and so on. The flag is
    /// checked after the wait because the panel may have closed meanwhile.
    /// </summary>
    private IEnumerator Poll()
    {
        while (true)
        {
            yield return new WaitForSeconds(PollSeconds);
            if (!_bIsOpening) yield break;
            RequestRound(stopMaskIfDropped: false);
        }
    }

    private void RequestRound(bool stopMaskIfDropped)
    {
        // Stamped whether or not the request leaves, so a dropped one also holds the overdue
        // ticker back for the full 20 s.
        _lastRoundRequest = Time.TimeSinceStart;
        // The send must stay the left operand: behind the flag it would be skipped whenever the
        // flag is false.
        if (!RaidersData.SendGetTreasureDataRequest() && stopMaskIfDropped) ViewContoller._instance?.StopLoading();
    }
}
