using System.Collections;
using Engine;
using Game.Reward.Shell;
using Game.Services.Ads;
using Game.Services.ScoreCenter;

namespace Game.Reward.Screens.Sign;

/// <summary>
/// The sign-in panel of the main reward view: one widget per slot of the server's list, built once
/// the first list is there. The score-center replies call its static redraws whether or not the
/// panel is on screen: without a panel they do nothing.
/// </summary>
public class UISignView : Component
{
    public const string AdPlaceName = "SignRed";

    /// <summary>The panel while it exists.</summary>
    public static UISignView? Instance { get; private set; }

    /// <summary>The slot template, hidden.</summary>
    public SceneObject? signItem;
    public Transform? container;

    /// <summary>Slots stand in one row, left to right in list order, this far apart.</summary>
    public float slotSpacing = 160f;

    public readonly Dictionary<int, UISignItem> _itemList = new();

    /// <summary>The slot being re-signed.</summary>
    public int _signid;

    public int _signTimes;

    private ScheduledTask? _adsRefresh;
    private bool _built;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        Instance = this;
        signItem?.SetActive(false);
        StartRoutine(BuildWhenDataArrives());
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>After a re-sign: the panel restarts its cooldown refresh and redraws its slots.</summary>
    public static void RefreshView()
    {
        if (Instance.IsAlive()) Instance.Refresh();
    }

    /// <summary>After a sign reply: the panel redraws the slots it shows.</summary>
    public static void UpdateSignItem()
    {
        if (Instance.IsAlive()) Instance.RedrawSlots();
    }

    /// <summary>The re-sign flow: the video "SignRed", then the re-sign request for the slot.</summary>
    public static void WatchAdToGetReward(int signid)
    {
        if (!Instance.IsAlive()) return;
        Instance!._signid = signid;
        ZerkaAdManager.ShowRewardedAd(AdPlaceName, false, static () =>
        {
            var panel = Instance;
            if (panel.IsAlive()) SignData.SendSignRequest(panel!._signid, (int)RedPacketData.SignMode.REPLACEMENT);
        });
    }

    protected virtual void Refresh()
    {
        _adsRefresh?.Cancel();
        _adsRefresh = ScheduleRepeating(0f, 1f, UpdateItemAds);
        RedrawSlots();
    }

    /// <summary>
    /// Redraws the widgets by slot id. A slot that was not in the first list gets its widget now:
    /// otherwise it could be seen only after the panel was made again.
    /// </summary>
    protected virtual void RedrawSlots()
    {
        if (!_built) return;
        foreach (var slot in SignData.GetAllSignData().Values)
        {
            if (_itemList.TryGetValue(slot.signId, out var item)) item.RefreshItem(slot);
            else AddItem(slot);
        }
    }

    /// <summary>Once a second while the re-sign cooldown runs; the first tick without it ends the refresh.</summary>
    public void UpdateItemAds()
    {
        var cooldown = BuffTimeMgr.GetInstance().GetBuffItem(BuffTimeEnum.SuppleSign);
        bool running = cooldown != null && cooldown.remainSeconds > 0;
        foreach (var item in _itemList.Values)
        {
            item.SetWatchAdsState(!running);
            if (running) item.UpdateAdsTimes(cooldown!.remainSeconds);
        }
        if (running) return;
        _adsRefresh?.Cancel();
        _adsRefresh = null;
    }

    private IEnumerator BuildWhenDataArrives()
    {
        yield return new WaitUntil(SignData.CheckSignData);
        _itemList.Clear();
        foreach (var slot in SignData.GetAllSignData().Values) AddItem(slot);
        _built = true;
    }

    private void AddItem(SignModule slot)
    {
        if (signItem == null) return;
        var obj = SceneObject.Instantiate(signItem, container ?? Transform);
        obj.SetActive(true);
        var item = obj.GetComponent<UISignItem>();
        if (item == null)
        {
            Log.Error("UISignView: the slot template carries no slot widget");
            Destroy(obj);
            return;
        }
        item.UpdateItem(slot);
        _itemList[slot.signId] = item;
        Place(obj, _itemList.Count - 1);
    }

    private void Place(SceneObject obj, int index)
    {
        if (obj.RectTransform is not { } rt) return;
        var template = signItem!.RectTransform;
        var start = template?.AnchoredPosition ?? default;
        rt.AnchoredPosition = start + new System.Numerics.Vector2(index * slotSpacing, 0);
    }

    static UISignView() => RewardSeams.Register(ResetForTests);

    internal static void ResetForTests() => Instance = null;
}
