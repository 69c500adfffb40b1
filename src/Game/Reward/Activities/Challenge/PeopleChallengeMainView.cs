/*
 * Shows one track of the challenge at a time by copying ChallengeMgr's records into the widgets
 * set by the template. InitView draws what is already held, starts a one-second clock and requests
 * fresh data; ChallengeMgr's reply handlers then ask ViewContoller to refresh this view. The
 * refreshes and the video steps depend on curTabIndex: they look a challenge up by stage and
 * track, and get a shared empty record when none is listed. Sign-up and check-in go through a
 * rewarded video, and the request is sent only from its completion callback.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Game.Reward.Shell;
using Game.Services.Ads;
using Game.Services.ScoreCenter;

namespace Game.Reward.Activities.Challenge;

/// <summary>
/// The people challenge (view 52): a tab per track and, for the shown track, tomorrow's sign-up,
/// today's challenge with the player's progress and check-in, and yesterday's result, under a
/// clock that counts down to the next server midnight. Sign-up and check-in each cost a video.
/// </summary>
public sealed class PeopleChallengeMainView : UIBaseView
{
    public const string SignVideo = "VideoSignChallenge";
    public const string FightCardVideo = "VideoFightCardChallenge";
    public const string TitlePicture = "challengeTitleEn";
    /// <summary>
    /// ClickBtnTab slides the tabs between these two anchored Y positions, 3.5 units apart, and
    /// leaves X alone.
    /// </summary>
    public const float SelectedTabY = -20f;
    public const float OtherTabY = -16.5f;
    public const float TabSeconds = 0.1f;
    /// <summary>
    /// Upper limit for the width of ImageProgressValue2, applied in ShowProgress however large the
    /// fraction or the bar is.
    /// </summary>
    public const float ProgressCap = 533f;
    /// <summary>
    /// Both sizes are applied by ShowProgress, so only for a challenge the player has signed up
    /// for.
    /// </summary>
    public static readonly Vector2 SignedTodayBgSize = new(624, 580);
    public static readonly Vector2 SignedTodaySize = new(624, 562);
    public static readonly Color CheckedInColor = Rgb(255, 124, 52);
    public static readonly Color NotJoinedColor = Rgb(141, 137, 137);

    // Set by the view's template.
    public Text[] TextTabList = Array.Empty<Text>();
    /// <summary>
    /// Entry k belongs to track k + 1.
    /// </summary>
    public Image[] tabImgList = Array.Empty<Image>();
    public Sprite? normal;
    public Sprite? select;
    public Text? TextSignNum, TextJoining, TextMoney, TextLine1, TextLine2, TextLine3, TextLine4, TextSign;
    public Button? ButtonSignUp;
    public Text? TextHour, TextMinute, TextSecs;
    public Text? TextTodayTitle, TextReachNumValue, TextRewardValue, TextJoinValue, TextTotalRewardValue, TextJoinState, TextGoing;
    public Text? TextReachNumInfo, TextRewardInfo, TextJoinInfo, TextTotalRewardInfo;
    public RectTransform? PanelToday, PanelJoinState;
    public Image? ImageTodayBg, ImageProgressValue, ImageProgressValue2;
    public Text? TextCurValue, TextMaxValue, TextTodayJoin, TextTip;
    public Button? ButtonJoinState;
    public Text? TextYestodayTitle, TextYestodayState, TextYestodayRewardInfo, TextYestodayRewardValue, TextYestodayJoinValue, TextYestodayJoinState, TexYestodaytJoinInfo;
    public Image? YestodayState;
    public SceneObject? Content;
    public Image? imgTitle;
    public Text? TextRule;
    public SceneObject? ButtonWithdrwal;

    /// <summary>Seconds to the next server midnight.</summary>
    public int remainSeonds;

    /// <summary>The shown track, 1 to 3.</summary>
    public int curTabIndex = 1;

    /// <summary>
    /// The first tab is drawn from the data ChallengeMgr already holds, so the view has content
    /// before the request further down is answered. remainSeonds must be set before
    /// UpdateTimeClock, which displays it first and counts afterwards.
    /// </summary>
    public override void InitView(ENUM_VIEWS eNUM)
    {
        InitTitle(eNUM);
        ClickBtnTab(0);
        remainSeonds = DataManager.GetNextDayRemainSeconds();
        UpdateTimeClock();
        // The direct call above fills the clock at once; without it the digits would wait for the
        // first scheduled tick.
        ScheduleRepeating(1f, 1f, UpdateTimeClock);
        RedPacketData.Instance?.SendGetChallengeData();
        // A template with fewer than three labels gets no tab captions, which avoids indexing past
        // the array. The 30, 50 and 100 are fixed here, not taken from the targets in the server's
        // reply.
        if (TextTabList.Length >= ActivityItem.Tracks)
        {
            TextTabList[0].Show(Caption("clear_gem", 30));
            TextTabList[1].Show(Caption("clear_gem", 50));
            TextTabList[2].Show(Caption("clear_gem", 100));
        }
        TextRule.Show(LocalizeUtil.GetText("challenge_rule"));
        TextLine1.Show(LocalizeUtil.GetText("pack_with_join_num"));
        TextJoining.Show(LocalizeUtil.GetText("game_opening"));
        TextLine4.Show(LocalizeUtil.GetText("cool_down_time"));
        TextGoing.Show(LocalizeUtil.GetText("game_begining"));
        TextReachNumInfo.Show(LocalizeUtil.GetText("reach_goal_num"));
        TextRewardInfo.Show(LocalizeUtil.GetText("will_get_money"));
        TextJoinInfo.Show(LocalizeUtil.GetText("join_people_num"));
        TextTotalRewardInfo.Show(LocalizeUtil.GetText("total_cash_num"));
        TextYestodayState.Show(LocalizeUtil.GetText("game_had_end"));
        TextYestodayRewardInfo.Show(LocalizeUtil.GetText("reach_gain_money"));
        TexYestodaytJoinInfo.Show(LocalizeUtil.GetText("join_people_num"));
        // In a Chinese channel the template's own title picture stays.
        if (imgTitle != null && !LocalizeUtil.IsChineseChannel()) imgTitle.RestImg(TitlePicture);
        // The challenge withdrawal has no view of its own: its button would open nothing.
        ButtonWithdrwal?.SetActive(Templates.Exists(ViewTemplatePaths.Of(ENUM_VIEWS.PeopleChallengeWithdrwalView)));
    }

    /// <summary>
    /// Each part looks up its own stage and writes its own widgets, so one stage without a
    /// challenge does not stop the others from being drawn.
    /// </summary>
    public override void RefreshView()
    {
        UpdateTomorrowMessage();
        UpdateTodayMessage();
        UpdateYestodayMessage();
    }

    /// <summary>
    /// Takes a zero-based tab index, while curTabIndex and the lookups are one-based: index 2
    /// selects track 3.
    /// </summary>
    public void ClickBtnTab(int index)
    {
        for (int k = 0; k < tabImgList.Length; k++)
        {
            var tab = tabImgList[k];
            tab.Sprite = k == index ? select : normal;
            if (tab.RectTransform is not { } rt) continue;
            // Stops a slide still running from an earlier tap, or two tweens would write the same
            // position. Kill finds it because SetTarget ties each tween to this rect.
            Tweens.Kill(rt);
            var end = new Vector2(rt.AnchoredPosition.X, k == index ? SelectedTabY : OtherTabY);
            Tweens.To(() => rt.AnchoredPosition, p => rt.AnchoredPosition = p, end, TabSeconds).SetTarget(rt);
        }
        // Must come before RefreshView, whose lookups read curTabIndex.
        curTabIndex = index + 1;
        RefreshView();
    }

    /// <summary>
    /// Displays the count, then lowers it: 3725 shows 01, 02 and 05 and leaves 3724 for the next
    /// tick.
    /// </summary>
    public void UpdateTimeClock()
    {
        TextHour.Show(TwoDigits(remainSeonds / 3600));
        TextMinute.Show(TwoDigits(remainSeonds % 3600 / 60));
        TextSecs.Show(TwoDigits(remainSeonds % 60));
        remainSeonds--;
        // After 1 has been shown the count falls to 0 and is taken anew from DataManager, so the
        // clock rolls over to the next day and does not go negative.
        if (remainSeonds <= 0) remainSeonds = DataManager.GetNextDayRemainSeconds();
    }

    /// <summary>Tomorrow's challenge, open for sign-up. Without one the texts stay and the sign-up is closed.</summary>
    public void UpdateTomorrowMessage()
    {
        var item = ChallengeMgr.GetActivityItem(ChallengeActivityStatus.INITIALSTATUS, curTabIndex);
        if (!item.HasData)
        {
            // A sign-up now would name no challenge.
            ButtonSignUp?.SetButtonGray(true);
            return;
        }
        // A begin date that cannot be read blanks the whole line, sign-up count included.
        TextSignNum.Show(item.TryGetBeginDate(out int month, out int day)
            ? LocalizeUtil.GetText("challenge_tomorrow", new[] { TwoDigits(month), TwoDigits(day), Number(item.completedSignUpCount) })
            : "");
        TextMoney.Show(LocalizeUtil.GetText("total_money", Money(item.PrizePool())));
        TextLine2.Show(Caption("reach_gold_get", item.targetCount));
        TextLine3.Show(LocalizeUtil.GetText("watch_video_sign", Number(item.finishSignUpCount) + "/" + Number(item.signUpCount)));
        // isSign comes from the task status, so the button turns grey when a reply confirms the
        // sign-up, not when the video ends.
        ButtonSignUp?.SetButtonGray(item.isSign);
        TextSign.Show(LocalizeUtil.GetText(item.isSign ? "had_sign" : "free_sign"));
    }

    public void UpdateTodayMessage()
    {
        var item = ChallengeMgr.GetActivityItem(ChallengeActivityStatus.INPROGRESS, curTabIndex);
        // Reset first on every refresh, because ShowProgress replaces this text for a checked-in
        // player and it would otherwise carry over to the next track shown.
        TextJoinState.Show(LocalizeUtil.GetText("not_join_activity"));
        if (!item.HasData)
        {
            // Not joined, like a listed challenge the player did not sign up for: another track's
            // progress must not stay on show.
            PanelJoinState?.SceneObject.SetActive(false);
            TextJoinState?.SceneObject.SetActive(true);
            if (TextJoinState != null) TextJoinState.Color = NotJoinedColor;
            TextTodayTitle.Show(DateTitle("challenge_today", DataManager.GetServerTime()));
            TextReachNumValue.Show("0");
            TextRewardValue.Show("0");
            TextJoinValue.Show("0");
            TextTotalRewardValue.Show("0");
            return;
        }
        TextTodayTitle.Show(BeginTitle("challenge_today", item));
        TextReachNumValue.Show(Number(item.completedCheckInCount));
        TextRewardValue.Show(LocalizeUtil.GetText("will_gain_money", Money(item.SharePerCheckIn())));
        TextJoinValue.Show(Number(item.completedSignUpCount));
        TextTotalRewardValue.Show(LocalizeUtil.GetText("will_gain_money", Money(item.PrizePool())));
        // The panel and the text are alternatives: one is shown, the other hidden. ShowProgress
        // swaps them for a checked-in player, so it has to run after these two lines.
        PanelJoinState?.SceneObject.SetActive(item.isSign);
        TextJoinState?.SceneObject.SetActive(!item.isSign);
        if (item.isSign) ShowProgress(item);
        else if (TextJoinState != null) TextJoinState.Color = NotJoinedColor;
        // Shown again so that the layout around the panel is worked out anew.
        PanelToday?.SceneObject.SetActive(false);
        PanelToday?.SceneObject.SetActive(true);
        Content?.SetActive(false);
        Content?.SetActive(true);
    }

    public void UpdateYestodayMessage()
    {
        var item = ChallengeMgr.GetActivityItem(ChallengeActivityStatus.COMPLETEDSTATUS, curTabIndex);
        // Done before the data check, so the badge is grey with or without a challenge.
        YestodayState?.SetUIGray();
        if (!item.HasData)
        {
            // No record supplies a date here, so the day before the server's current date is used.
            TextYestodayTitle.Show(DateTitle("challenge_yestoday", DataManager.GetServerTime().AddDays(-1)));
            TextYestodayRewardValue.Show("0");
            TextYestodayJoinValue.Show("0");
            TextYestodayJoinState.Show(LocalizeUtil.GetText("not_join_activity"));
            return;
        }
        TextYestodayTitle.Show(BeginTitle("challenge_yestoday", item));
        TextYestodayRewardValue.Show(Money(item.PrizePool()));
        TextYestodayJoinValue.Show(Number(item.completedCheckInCount));
        // The prize is an integer in hundredths of the amount shown. Dividing by 100.0 keeps the
        // fraction: 250 gives 2.50, where integer division would give 2.00.
        TextYestodayJoinState.Show(!item.isSign ? LocalizeUtil.GetText("not_join_activity")
            : item.isClaim ? LocalizeUtil.GetText("you_get_bonus", Money(item.prize / 100.0))
            : LocalizeUtil.GetText("not_finish_task_yestoday"));
    }

    /// <summary>
    /// Only starts the video; VideoCompleted sends the sign-up.
    /// </summary>
    public void ClickSignUp()
    {
        // The button is grey without a challenge to sign up for; a tap that got through asks no video.
        if (!ChallengeMgr.GetActivityItem(ChallengeActivityStatus.INITIALSTATUS, curTabIndex).HasData) return;
        ZerkaAdManager.ShowRewardedAd(SignVideo, true, VideoCompleted);
    }

    /// <summary>
    /// Looks the challenge up again instead of keeping the one seen at the tap, since a data reply
    /// during the video may have replaced the list. The sign-up therefore goes to the track
    /// selected when the video completes.
    /// </summary>
    public void VideoCompleted()
    {
        var item = ChallengeMgr.GetActivityItem(ChallengeActivityStatus.INITIALSTATUS, curTabIndex);
        if (!item.HasData)
        {
            Log.Warning("challenge sign-up video on track " + curTabIndex.ToString(CultureInfo.InvariantCulture) + ": no challenge takes sign-ups; nothing sent");
            return;
        }
        ChallengeMgr.SignUp(item.activityId);
    }

    public void ClickFightCard() => ZerkaAdManager.ShowRewardedAd(FightCardVideo, true, VideoForFightCardCompleted);

    public void VideoForFightCardCompleted()
    {
        var item = ChallengeMgr.GetActivityItem(ChallengeActivityStatus.INPROGRESS, curTabIndex);
        // UpdateSignState sets isFinish from status COMPLETED upwards; before the target is
        // reached, nothing is sent.
        if (item.isFinish) RedPacketData.Instance?.FightCardChallenge(item.activityId);
    }

    public void ClickRuleView() => ViewContoller.CreateView(ENUM_VIEWS.PeopleChallengeRuleView);

    public void ClickWithdrwal() => ViewContoller.CreateView(ENUM_VIEWS.PeopleChallengeWithdrwalView);

    /// <summary>
    /// Expects a signed challenge and draws one of three states: target not reached, reached and
    /// waiting for check-in, or checked in.
    /// </summary>
    private void ShowProgress(ActivityItem item)
    {
        ImageTodayBg?.RectTransform?.SetSize(SignedTodayBgSize.X, SignedTodayBgSize.Y);
        PanelToday?.SetSize(SignedTodaySize.X, SignedTodaySize.Y);
        // No target yet is no progress, not a division by zero.
        float fraction = item.targetCount > 0 ? (float)item.targetFinishCount / item.targetCount : 0f;
        // The cast makes the division a float one: 3 of 10 gives 0.3, not 0. The fraction itself
        // is not capped, so 12 of 10 gives 1.2.
        if (ImageProgressValue != null) ImageProgressValue.FillAmount = fraction;
        TextCurValue.Show(Number(item.targetFinishCount));
        TextMaxValue.Show(Number(item.targetCount));
        // Sizes the second image to the filled part of the first: a bar 500 wide at 0.3 gives 150.
        // A bar 600 wide at 0.95 would give 570 and is held to 533.
        if (ImageProgressValue?.RectTransform is { } bar && ImageProgressValue2?.RectTransform is { } head)
            head.SetSize(MathF.Min(ProgressCap, fraction * bar.Size.X), bar.Size.Y);
        if (item.isFinish)
        {
            ButtonJoinState?.SetButtonGray(false);
            TextTodayJoin.Show(LocalizeUtil.GetText("fight_card"));
            TextTip.Show(LocalizeUtil.GetText("finish_task_tip"));
            // Without a check-in the panel stays, with its button enabled. With one, the lines
            // below undo the caller's choice and show the state text in the panel's place.
            if (!item.isFightCard) return;
            PanelJoinState?.SceneObject.SetActive(false);
            TextJoinState?.SceneObject.SetActive(true);
            TextJoinState.Show(LocalizeUtil.GetText("fight_card_finish_tip"));
            if (TextJoinState != null) TextJoinState.Color = CheckedInColor;
            return;
        }
        // Target not reached: the check-in button is grey and the tip names the count to reach.
        ButtonJoinState?.SetButtonGray(true);
        TextTodayJoin.Show(LocalizeUtil.GetText("not_finish_task"));
        TextTip.Show(Caption("unfinsh_task_tip", item.targetCount));
    }

    /// <summary>The title with the begin time's month and day; blank when the begin time cannot be read.</summary>
    private static string BeginTitle(string key, ActivityItem item) =>
        item.TryGetBeginDate(out int month, out int day) ? LocalizeUtil.GetText(key, new[] { TwoDigits(month), TwoDigits(day) }) : "";

    /// <summary>
    /// For days without a challenge record: the date comes from the caller, not from a begin time.
    /// </summary>
    private static string DateTitle(string key, DateTime date) => LocalizeUtil.GetText(key, new[] { TwoDigits(date.Month), TwoDigits(date.Day) });

    private static string Caption(string key, int value) => LocalizeUtil.GetText(key, Number(value));

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Pads to at least two digits and does not cut longer numbers: 7 gives 07, 123 stays 123.
    /// </summary>
    private static string TwoDigits(int value) => value.ToString("D2", CultureInfo.InvariantCulture);

    /// <summary>
    /// The invariant culture keeps a point as the decimal sign whatever the device's language: 2.5
    /// gives 2.50.
    /// </summary>
    private static string Money(double value) => value.ToString("F2", CultureInfo.InvariantCulture);

    /// <summary>
    /// Turns 0 to 255 channels into 0 to 1. The float divisor matters: 124 gives about 0.486, where
    /// integer division would give 0.
    /// </summary>
    private static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);
}
