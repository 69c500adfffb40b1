/*
 * Draws one day of the month sign-in calendar and lets the player sign a missed day by watching a
 * video. InitView stores the date and picks one appearance from the flags it is given, the signed
 * days in DataManager and today's number in MonthSignView. A tap on the fill button runs
 * ClickFillSigned, whose completed video calls FillWatched, which signs the day, uses up one fill
 * and has the open view redraw its cells. UpdateFillState repeats InitView with the stored values,
 * so InitView must have run first.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Reward.Shell;
using Game.Services.Ads;

namespace Game.Reward.Screens.MonthSign;

/// <summary>
/// One day cell of the month sign-in: a day of another month in grey, a signed day with its mark,
/// or an unsigned day with its reward, a fill button on passed days and a highlight on the next one.
/// </summary>
public sealed class CalendarItem : Component
{
    public const string FillVideoKey = "VideoFillMonthDaySign";
    public const string OtherMonthSprite = "signItem1";
    public const string SignedSprite = "signItem2";
    public const string PassedSprite = "signItem3";
    public const string TodaySprite = "sign_today";

    public static readonly Color colorSigned = Rgb(143, 54, 19);
    public static readonly Color colorNoBelong = Rgb(252, 187, 62);
    public static readonly Color colorWillSign = Rgb(10, 1, 134);

    public Image? itemBg;
    public SceneObject? ImageSigned;
    public Text? TextDay;
    public SceneObject? ButtonSign;
    public Text? TextSign;
    public Text? TextGray;
    public Image? ImageReward;
    public Text? TextRewardNum;

    /// <summary>
    /// The date stays with the cell because UpdateFillState and the video callback use it long
    /// after InitView returned.
    /// </summary>
    public int year;
    public int month;
    public int day;
    /// <summary>
    /// Looked up by day number alone in InitView, so the same day has the same reward in any month;
    /// ClickSigned shows it later.
    /// </summary>
    public RewardConfig rewardConfig;

    /// <summary>The cell belongs to the previous or the next month.</summary>
    public bool isGray;

    /// <summary>The day lies before today.</summary>
    public bool isPassed;

    /// <summary>
    /// The order of the cases matters: another month comes first, then signed, then passed, and
    /// what remains is today or later. A grey cell therefore never shows a signed mark, even if its
    /// day was signed.
    /// </summary>
    public void InitView(int _year, int _month, int _day, bool _isGray, bool _isPassed, bool isRemainFillNum)
    {
        year = _year;
        month = _month;
        day = _day;
        isGray = _isGray;
        isPassed = _isPassed;
        rewardConfig = CsvUtil.GetMonthDayRewardConfig(day);
        TextSign.Show(LocalizeUtil.GetText("click_fill_sign"));
        TextGray.Show(LocalizeUtil.GetText("click_fill_sign"));
        TextDay.Show(day.ToString(CultureInfo.InvariantCulture));
        if (isGray)
        {
            ShowReward(false, false);
            ButtonSign?.SetActive(false);
            DayColour(colorNoBelong);
            Background(OtherMonthSprite);
            return;
        }
        if (DataManager.IsMonthDaySigned(year, month, day))
        {
            ShowReward(true, false);
            ButtonSign?.SetActive(false);
            DayColour(colorSigned);
            return;
        }
        TextRewardNum.Show("X" + rewardConfig.Count.ToString(CultureInfo.InvariantCulture));
        ShowReward(false, true);
        // Unsigned rewards start half transparent; only the highlighted day at the end gets full
        // opacity back.
        if (ImageReward != null) ImageReward.Color = new Color(1, 1, 1, 0.5f);
        if (isPassed)
        {
            ButtonSign?.SetActive(true);
            // With no fills left the button stays visible but is greyed, and TextGray takes the
            // place of TextSign, so exactly one caption shows.
            if (ButtonSign?.GetComponent<Button>() is { } button) button.SetButtonGray(!isRemainFillNum);
            TextSign?.SceneObject.SetActive(isRemainFillNum);
            TextGray?.SceneObject.SetActive(!isRemainFillNum);
            DayColour(colorNoBelong);
            Background(PassedSprite);
            return;
        }
        ButtonSign?.SetActive(false);
        int today = MonthSignView.day;
        // Signed and passed days have already returned, so this picks the next day to sign. With
        // today the 12th and unsigned, cell 12 is highlighted; once it is signed, cell 13 is.
        bool next = day == today || (day == today + 1 && DataManager.IsMonthDaySigned(year, month, today));
        if (!next)
        {
            DayColour(colorSigned);
            return;
        }
        DayColour(colorWillSign);
        Background(TodaySprite);
        if (ImageReward != null) ImageReward.Color = Color.White;
    }

    /// <summary>Draws the cell again with its stored values and whether fills are possible now.</summary>
    public void UpdateFillState(bool isRemainFillNum) => InitView(year, month, day, isGray, isPassed, isRemainFillNum);

    /// <summary>The fill button: a video signs the passed day.</summary>
    public void ClickFillSigned()
    {
        // If the month changed while the view was open, the cells carry outdated dates, so the
        // view closes and no video is spent on them.
        var view = MonthSignView.instance;
        if (view.IsAlive() && view.IsMonthChanged())
        {
            view.CloseView();
            return;
        }
        ZerkaAdManager.ShowRewardedAd(FillVideoKey, true, FillWatched);
    }

    private void FillWatched()
    {
        // The callback arrives after the video, when the cell may be gone or the day already
        // signed; leaving here keeps the fill count untouched.
        if (IsDestroyed || DataManager.IsMonthDaySigned(year, month, day)) return;
        ClickSigned();
        // The count drops before the view refreshes, so the other cells are redrawn after both the
        // signature and the used fill are recorded. If the view has closed meanwhile, both still
        // count.
        DataManager.DecreaseMonthDayRemainSign();
        var view = MonthSignView.instance;
        if (!view.IsAlive()) return;
        view.UpdateParam();
        view.UpdateAllItemFillState();
    }

    /// <summary>Signs the day and shows its reward; the reward is shown, not credited.</summary>
    public void ClickSigned()
    {
        // Neither an earlier signature nor the remaining fills are checked here; FillWatched does
        // the first check and lowers the count itself.
        DataManager.SetMonthDaySigned(year, month, day);
        MoneyPopTip.ShowAddReward(GetRewardSprite(rewardConfig.Key), rewardConfig.Count);
        ShowReward(true, false);
        ButtonSign?.SetActive(false);
        DayColour(colorSigned);
        Background(SignedSprite);
    }

    /// <summary>The reward item of a reward key.</summary>
    public static ServerItemIndex GetRewardSprite(int index) => index switch
    {
        1001 => ServerItemIndex.BoosterVBomb,
        1002 => ServerItemIndex.BoosterHBomb,
        1003 => ServerItemIndex.BoosterHammer,
        1004 => ServerItemIndex.BoosterCandyPack,
        _ => ServerItemIndex.Coin,
    };

    /// <summary>
    /// The reward picture and its amount switch together. Callers pass at most one true flag, and a
    /// grey day passes none.
    /// </summary>
    private void ShowReward(bool signed, bool reward)
    {
        ImageSigned?.SetActive(signed);
        ImageReward?.SceneObject.SetActive(reward);
        TextRewardNum?.SceneObject.SetActive(reward);
    }

    private void DayColour(Color colour)
    {
        if (TextDay != null) TextDay.Color = colour;
    }

    private void Background(string sprite)
    {
        if (itemBg != null) itemBg.Sprite = RewardArt.Get(sprite);
    }

    /// <summary>
    /// Dividing by 255f keeps the fraction: 143 becomes about 0.56, where integer division would
    /// give 0.
    /// </summary>
    private static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);
}
