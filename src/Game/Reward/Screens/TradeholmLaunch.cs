using System.Collections;
using Engine;
using Game.Reward.Shell;

namespace Game.Reward.Screens;

/// <summary>
/// The reward layer's bootstrap, kept across scene loads: creates the reward canvas, waits for the
/// login reply (at most 3 s) when the level map asks for the function buttons, then starts the view
/// controller and opens the first-login red packet or runs the game's callback. It also saves the
/// cooldowns when the app loses focus and takes the time away off them when it comes back.
/// </summary>
public sealed class TradeholmLaunch : Component
{
    public const string CanvasTemplate = "Prefabs/[Canvas]Tradeholm";
    public const string CanvasName = "[Canvas]Tradeholm";
    public const float DataBackWaitSeconds = 3f;

    public static TradeholmLaunch? Instance { get; private set; }

    /// <summary>The key/value list loaded at start; nothing reads it yet.</summary>
    public static List<Dictionary<string, string>> UnitConfigList = new();

    /// <summary>The game's begin callback; may be empty.</summary>
    public Action? gameCallback;

    /// <summary>Kept by the host's rewarded-ad entry; nothing reads them.</summary>
    public Action? OnCompletedRewardVideo;
    public string eventKey = "";

    private bool isFirst;

    // The first focus regain of the process follows the start-up, which has already taken the time away off.
    private static bool _focusRegainedBefore;

    protected override void Start()
    {
        SceneObject.DontDestroyOnLoad(SceneObject);
        Instance = this;
        UnitConfigList = NGlobalKeyValue.GetXmlData("UnitInfoList");
        var canvas = SceneObject.Instantiate(CanvasTemplate, Transform);
        if (canvas == null) return;
        canvas.Name = CanvasName;
        SceneObject.DontDestroyOnLoad(canvas);
        ViewContoller._instance = canvas.GetComponent<ViewContoller>();
        if (ViewContoller._instance == null) Log.Error(CanvasTemplate + " carries no view controller");
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void SetGameBeginCallback(Action gameCallback) => this.gameCallback = gameCallback;

    /// <summary>The host game keeps no coins of the reward layer's.</summary>
    public static int GetPlayerCoins() => 0;

    public static void ExchangeUpdateCoin(int charge) { }

    /// <summary>An attribution event with its one value.</summary>
    public static void TrackEvent(string eventName, string eventValues) => Game.Services.Attribution.AppsflyerMgr.TrackEvent(eventName, eventValues);

    /// <summary>The host's own rewarded-ad entry grants at once; reward views go through the ad facade instead.</summary>
    public void ShowRewardedAd(Action rewardFinishCall, string eventKey)
    {
        OnCompletedRewardVideo = rewardFinishCall;
        this.eventKey = eventKey;
        CommutilMethod.MethodInvoke(rewardFinishCall);
    }

    public static void PlaySoundEffect(object? clip) { }

    /// <summary>Starts the login wait; it ends when the login reply has come, at the latest after 3 s.</summary>
    public void ShowFunctionButton()
    {
        StartRoutine(StartLoginReward());
        Invoke(nameof(SetDataback), DataBackWaitSeconds);
    }

    public void SetDataback()
    {
        SetFunctionMask(false);
        LocalSaveMgr.isDataBack = true;
    }

    private IEnumerator StartLoginReward()
    {
        SetFunctionMask(true);
        yield return new WaitUntil(static () => LocalSaveMgr.isDataBack);
        var views = ViewContoller._instance;
        views?.Initialize();
        if (LocalSaveMgr.IsFirstLogin())
        {
            var parameters = new Dictionary<string, object>();
            if (gameCallback != null) parameters["gameCallback"] = gameCallback;
            ViewContoller.CreateView(ENUM_VIEWS.OpenRedpack, parameters);
        }
        else
        {
            CommutilMethod.MethodInvoke(gameCallback);
        }
        SetFunctionMask(false);
    }

    private static void SetFunctionMask(bool shown) => ViewContoller._instance?.functionMask?.SetActive(shown);

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
        {
            BuffTimeMgr.GetInstance().SaveMgr();
            return;
        }
        if (isFirst)
        {
            isFirst = false;
            return;
        }
        if (!_focusRegainedBefore)
        {
            _focusRegainedBefore = true;
            return;
        }
        BuffTimeMgr.GetInstance().InitWorking(false);
    }

    static TradeholmLaunch() => RewardSeams.Register(ResetForTests);

    internal static void ResetForTests()
    {
        Instance = null;
        UnitConfigList = new List<Dictionary<string, string>>();
        _focusRegainedBefore = false;
    }
}
