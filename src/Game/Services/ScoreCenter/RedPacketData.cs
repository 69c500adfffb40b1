using Engine;
using Game.Reward.Shell;

namespace Game.Services.ScoreCenter;

/// <summary>
/// The one score-center client: ban and login state, the player's points, the exchange items,
/// the notices of the marquee and one send operation per server request. Reached through
/// <see cref="Instance"/>, which is absent until the client's component has been created.
/// </summary>
public sealed class RedPacketData : Component
{
    public const int PointsPerUnit = 10000;

    public static RedPacketData? Instance { get; private set; }

    /// <summary>Rewards are banned for this version; true until the ban query answers otherwise.</summary>
    public bool isBan = true;

    /// <summary>Requests are barred; true until a login succeeds, set again by a login refused with -5 or -4.</summary>
    public bool isBanLogin = true;

    /// <summary>The server is in maintenance and the reward layer is closed.</summary>
    public bool _bIsWebStatus;

    public bool IsTaskDataRec;
    public bool IsLimitCond;

    /// <summary>The player's point balance.</summary>
    public int score;

    /// <summary>Exchange items by item id.</summary>
    public Dictionary<int, ModelRedPacketItem> redpacketData = new();

    public List<string> noticeList = new();
    public float marqueeSpeed = 1f;
    public int marqueeInterval = 180;

    protected override void Awake()
    {
        if (Instance.IsAlive() && !ReferenceEquals(Instance, this)) return;
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>The reward layer is open: neither banned, nor login-barred, nor in maintenance.</summary>
    public bool GetRedPacketEntry() => !isBan && !isBanLogin && !_bIsWebStatus;

    /// <summary>The guard of most requests: barred or in maintenance.</summary>
    public bool BanSendHttp() => isBanLogin || _bIsWebStatus;

    public void SendGetTaskListRequest()
    {
        if (BanSendHttp()) return;
        ScoreCenterTransport.Post("SendGetTaskListRequest", "{0}updateevent.php");
    }

    public void SendGetLimitedCondRequest()
    {
        if (BanSendHttp()) return;
        ScoreCenterTransport.Post("SendGetLimitedCondRequest", "{0}getlimitedcond.php");
    }

    public void SendGetExchangeRecordListRequest()
    {
        if (BanSendHttp()) return;
        ScoreCenterTransport.Post("SendGetExchangeRecordListRequest", "{0}getredeemrecord.php");
    }

    public void SendGetLevePrizeRequest(int type)
    {
        if (BanSendHttp()) return;
        ScoreCenterTransport.Post("SendGetLevePrizeRequest", "{0}getlevelprizedata.php", new Dictionary<string, object> { ["type"] = type });
    }

    public void SendGetPieceColloectDataRequest()
    {
        if (BanSendHttp()) return;
        ScoreCenterTransport.Post("SendGetPieceColloectDataRequest", "{0}/getpiececollectdata.php");
    }

    /// <summary>The money value of a number of points.</summary>
    public float GetRMB(int points) => points / (float)PointsPerUnit;

    public bool CheckAPIsEnough(int type) => redpacketData.TryGetValue(type, out var item) && score >= item.AP;

    public bool IsRedpacketDataContainKey(int type) => redpacketData.ContainsKey(type);

    /// <summary>Seconds left on the ad cooldown, or -1 when there is none or it has run out.</summary>
    public int GetAdsTimeDown()
    {
        var item = BuffTimeMgr.GetInstance().GetBuffItem(BuffTimeEnum.AdCooldDownSeconds);
        return item != null && item.remainSeconds > 0 ? item.remainSeconds : -1;
    }

    internal static void ResetForTests() => Instance = null;
}
