/*
 * Offers the first held small cash-out item and counts the videos watched toward it. RefreshView
 * runs on enabling and on each TaskRefresh, stores the item in the field that WithdrawClick reads,
 * and closes the view when none is held. WithdrawClick asks for a bound account, then plays an ad
 * whose callback, OnVideo, keeps the count in Prefs, so progress outlives the view.
 */
using Engine;
using Engine.UI;
using Game.Reward.Shell;
using Game.Services.Ads;
using Game.Services.ScoreCenter;

namespace Game.Reward.Screens.Edition;

/// <summary>A small cash-out (view 40): the first held item among 11 to 19, paid out after enough videos.</summary>
public sealed class UIPointThreeYuanRedpack : UIBaseView
{
    public const int FirstItem = 11;
    public const int LastItem = 19;
    public const int SmallPrice = 100;
    public const string AdCountKey = "_MONEY_REWARD_AD_COUNT";

    /// <summary>The picture of a small cash-out item; the template lists them in item order.</summary>
    public static string MoneySpriteOf(int id) => "uis_money_" + id.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_cn";

    public Text? _TextReward;
    public Image? _Picture;
    public SceneObject? _BtnWithdraw;
    public SceneObject? _BtnRecord;
    public SceneObject? _BtnBack;
    public readonly List<string> moneySprites = new();
    public ModelRedPacketItem? item;

    private RedPacketData? _subscribed;
    private RefreshViewHandle? _refresh;

    protected override void OnEnable()
    {
        _subscribed = RedPacketData.Instance;
        _refresh ??= RefreshView;
        if (_subscribed != null) _subscribed.TaskRefresh += _refresh;
        // Drawing right after subscribing means the view may close itself while it is being
        // enabled, if no item is held.
        RefreshView();
    }

    protected override void OnDisable()
    {
        if (_subscribed != null && _refresh != null) _subscribed.TaskRefresh -= _refresh;
        _subscribed = null;
    }

    public override void RefreshView()
    {
        if (IsDestroyed) return;
        item = FirstHeld();
        if (item == null)
        {
            CloseView();
            return;
        }
        _TextReward.Show(LocalizeUtil.GetText("level_money_reward", new[] { EditionText.Int(item.AP), ((float)item.RMB).ToString("G7", System.Globalization.CultureInfo.InvariantCulture) }));
        // Pictures are looked up by distance from the first id: item 13 takes entry 2. If the list
        // is too short, the present picture stays.
        int picture = item.ID - FirstItem;
        if (_Picture != null && picture < moneySprites.Count) _Picture.Sprite = RewardArt.Get(moneySprites[picture]);
        // The limit is inclusive: at 100 the withdraw and record buttons show, at 101 only the
        // back button does.
        bool small = item.AP <= SmallPrice;
        _BtnWithdraw?.SetActive(small);
        _BtnRecord?.SetActive(small);
        _BtnBack?.SetActive(!small);
    }

    /// <summary>
    /// Searches upward, so the lowest id with a positive count wins: with 12 and 15 held it returns
    /// 12. Without a client it returns null, which makes RefreshView close the view.
    /// </summary>
    public static ModelRedPacketItem? FirstHeld()
    {
        var client = RedPacketData.Instance;
        for (int id = FirstItem; id <= LastItem; id++)
            if (client?.GetRedPacketData(id) is { Count: > 0 } held) return held;
        return null;
    }

    public void WithdrawClick()
    {
        var client = RedPacketData.Instance;
        if (client == null || item == null) return;
        // An unbound player gets a message whose action opens the guide view, and no ad is played.
        if (!client.GetIsBindAccount())
        {
            ViewContoller.ShowMessageUI(LocalizeUtil.GetText("Text_bind_tip") ?? "", LocalizeUtil.GetText("Text_bind_content") ?? "", 30, "", () => ViewContoller.CreateView(ENUM_VIEWS.RedGuide));
            return;
        }
        // Fixed before the ad starts, since a refresh during it can replace the item field. An
        // AdCount of 0 is raised to 1, so one video is always needed.
        int required = Math.Max(item.AdCount, 1);
        ZerkaAdManager.ShowRewardedAd("PointThreeYuan", false, () => OnVideo(required));
    }

    /// <summary>
    /// With 3 required, the first two videos store 1 and 2 and announce 2 and 1 left; the third
    /// sets the count back to 0. It is static and works only on Prefs and the captured number, so
    /// it does not need the view to be alive. One key serves whichever item is held.
    /// </summary>
    private static void OnVideo(int required)
    {
        int watched = Prefs.GetInt(AdCountKey) + 1;
        if (watched < required)
        {
            Prefs.SetInt(AdCountKey, watched);
            PopTip.ShowTip(LocalizeUtil.GetText("Text_Still_Ad_Count", EditionText.Int(required - watched)) ?? "");
            return;
        }
        // The exchange would follow here, but its condition never holds.
        Prefs.SetInt(AdCountKey, 0);
    }

    public void RecordClick() => ViewContoller.CreateView(ENUM_VIEWS.WITH_DRAWAL_RECORD);

    public void CloseClick()
    {
        Log.Info("UIPointThreeYuanRedpack=>CloseClick");
        // The entry button is brought up to date before the view closes, if that button exists.
        ButtonRedPacket.instance?.UpdatePointThreeBtn();
        CloseView();
    }
}
