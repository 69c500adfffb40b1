using Engine;
using Game.Reward.Shell;

namespace Game.Services.ScoreCenter;

/// <summary>
/// The one score-center client, a persistent component reached through <see cref="Instance"/>:
/// it finds its server, passes the ban query, logs in and keeps the session with the heartbeat,
/// keeps the player's points and the server clock, and offers one send operation per request.
/// </summary>
public sealed partial class RedPacketData : Component
{
    public const int PointsPerUnit = 10000;

    public static RedPacketData? Instance { get; private set; }

    // Identity and server.
    public string AppID = "";
    public string Version = "1.0";
    public bool isOfficial = true;
    public bool isPrintLog;
    public string deviceID = "";
    public string EncryptPWD = "";
    public string GetServerListUrl = "";
    public string _urlPrefix = "";
    public int _intWebStatus;
    public bool _isWhite;

    /// <summary>The server is in maintenance and the reward layer is closed; nothing clears it.</summary>
    public bool _bIsWebStatus;

    // Session.
    /// <summary>Rewards are banned for this version; true until the ban query answers otherwise.</summary>
    public bool isBan = true;

    /// <summary>Requests are barred; true until a login succeeds, set again by a login refused with -5 or -4.</summary>
    public bool isBanLogin = true;

    public bool isLogin;
    public string? sid;
    public int playerId;
    public int requestCount;
    public int initScore;
    public bool isFirstLogin;
    public bool isPromptUpdate;
    public string serverTime = "";


    public bool IsLimitCond;


    protected override void Awake()
    {
        if (Instance.IsAlive() && !ReferenceEquals(Instance, this)) return;
        Instance = this;
    }

    protected override void Start()
    {
        var settings = ScoreCenterSettings.Current;
        AppID = settings.AppID;
        Version = settings.Version;
        isOfficial = settings.isOfficial;
        isPrintLog = settings.isPrintLog;
        EncryptPWD = settings.EncryptPWD;
        Instance = this;
        SceneObject.DontDestroyOnLoad(SceneObject);
        Log.Info("score center: starting");
        Init();
        SetDefaultAdsList();
        LoadAdsTimes();
        StartRoutine(StartWhenServerKnown(settings));
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    private void Init()
    {
        deviceID = DeviceIdentity.Get();
        playerExchangeTimes = 1;
        recordList = new List<RecordItem>();
        taskLisk = new List<RedPacketTaskModel>();
        redpacketData = new Dictionary<int, ModelRedPacketItem>();
    }

    private System.Collections.IEnumerator StartWhenServerKnown(ScoreCenterSettings settings)
    {
        if (settings.AwaitingServer)
        {
            Log.Info("score center: waiting for the local server");
            yield return new WaitUntil(() => !settings.AwaitingServer);
        }
        SendGetServerListRequest();
    }

    /// <summary>The reward layer is open: neither banned, nor login-barred, nor in maintenance.</summary>
    public bool GetRedPacketEntry() => !isBan && !isBanLogin && !_bIsWebStatus;

    /// <summary>The guard of most requests: barred or in maintenance.</summary>
    public bool BanSendHttp() => isBanLogin || _bIsWebStatus;

    public bool GetIsBanLogin() => isBanLogin;

    public bool WebMaintenanceStatus() => _bIsWebStatus;

    public bool IsLogin() => isLogin;

    public void SetRedPacketEntry(bool _isBan) => isBan = _isBan;

    /// <summary>The other edition's switch; constant off.</summary>
    public static bool IsChineseRedPacket() => false;

    public int GetPalyerId() => playerId;

    public int GetInitScore() => initScore;

    public bool IsFirstLogin() => isFirstLogin;

    public void SetFirstLogin(bool state) => isFirstLogin = state;

    public string GetChannelId() => isOfficial ? ScoreCenterSettings.Current.OfficialChannelId : ScoreCenterSettings.Current.TestChannelId;

    public int GetPlayerCoins() => 0;

    /// <summary>Seconds left on the ad cooldown, or -1 when there is none or it has run out.</summary>
    public int GetAdsTimeDown()
    {
        var item = BuffTimeMgr.GetInstance().GetBuffItem(BuffTimeEnum.AdCooldDownSeconds);
        return item != null && item.remainSeconds > 0 ? item.remainSeconds : -1;
    }

    static RedPacketData() => RewardSeams.Register(ResetForTests);

    internal static void ResetForTests()
    {
        Instance = null;
        ResetAdListsForTests();
    }
}
