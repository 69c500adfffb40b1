using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Reward.Activities.ScoreCenter;
using Game.Reward.Screens;
using Game.Services.ScoreCenter;

namespace Game.Reward.Shell;

/// <summary>
/// The reward canvas's controller: every reward view is opened by number through it, stacked
/// (only the top one active), refreshed and closed. It also shows the message box and the loading
/// mask, adapts the canvas to tall screens and, once the reward entry opens, keeps asking the
/// score-center for the data the reward layer needs until each first answer has come.
/// Static operations answer "nothing" while no live controller is set.
/// </summary>
public sealed class ViewContoller : Component
{
    public const float OpenCameraDepth = 12f;
    public const float IdleCameraDepth = 10f;
    public const float LoadingTimeoutSeconds = 10f;
    public const float PollSeconds = 30f;
    public const float TallScreenRatio = 2f;
    public const float LayoutDelaySeconds = 0.01f;
    public const float CenterRaise = 56f;
    public static readonly Vector2 TallMarqueePosition = new(0, -100);

    /// <summary>The controller; set by the launcher right after it built the reward canvas.</summary>
    public static ViewContoller? _instance;

    /// <summary>The canvas height measured by the layout pass after <see cref="Initialize"/>.</summary>
    public static float canvasOrigialHeight;

    // Set by the canvas template.
    public SceneObject? functionMask;
    public RectTransform? bottomContainer;
    public RectTransform? topContainer;
    public RectTransform? centerContainer;
    public SceneObject? adjustObj;
    public SceneObject? loadingObject;
    public SceneObject? marquee;
    public Camera? uiCamera;

    /// <summary>
    /// The open view of each number (the newest when a number is open twice). It exists from the
    /// start: replies may show a message box or refresh a view before the launcher initialises.
    /// </summary>
    public readonly Dictionary<ENUM_VIEWS, UIBaseView> dicViews = new();

    /// <summary>The view stack, bottom to top; only the top object is active.</summary>
    public readonly List<SceneObject> views = new();

    /// <summary>The screen is taller than twice its width; fixed by the layout pass.</summary>
    public bool isPhonex;

    private bool _initialized;

    private static ViewContoller? Live => _instance.IsAlive() ? _instance : null;

    /// <summary>Starts the tall-screen layout pass and the wait for the reward entry; once.</summary>
    public void Initialize()
    {
        if (_initialized)
        {
            Log.Warning("ViewContoller.Initialize called again; ignored");
            return;
        }
        _initialized = true;
        StartRoutine(PollWhenEntryOpens());
        StartRoutine(AdjustLayout());
    }

    /// <summary>
    /// Opens a new view of that number on top of the stack; a second request for an open number
    /// makes a second instance. A number without a template is logged and changes nothing.
    /// </summary>
    public static void CreateView(ENUM_VIEWS number, Dictionary<string, object>? parameters = null)
    {
        var controller = Live;
        if (controller == null)
        {
            Log.Warning("CreateView " + number + ": the reward canvas is not there");
            return;
        }
        controller.Create(number, parameters);
    }

    public void OpenTradeholmView() => CreateView(ENUM_VIEWS.MAIN_TRADEHOLM, null);

    public static void CloseView(ENUM_VIEWS number)
    {
        if (TryGetView(number, out var view)) view.CloseView();
    }

    public static void RefreshView(ENUM_VIEWS number)
    {
        if (TryGetView(number, out var view)) view.RefreshView();
    }

    public static bool IsContainView(ENUM_VIEWS number) => TryGetView(number, out _);

    public static void RemoveDic(ENUM_VIEWS number) => Live?.dicViews.Remove(number);

    /// <summary>Pushes a view's object on the stack unless it is there already.</summary>
    public void OpenView(SceneObject view)
    {
        if (!views.Contains(view)) views.Add(view);
    }

    /// <summary>Pops and destroys a view's object, then shows the new top view.</summary>
    public void CloseView(SceneObject view)
    {
        views.Remove(view);
        // A view that never pushed itself is destroyed too: leaving it would keep it on screen
        // with nothing able to close it.
        Destroy(view);
        if (views.Count > 0) views[^1].SetActive(true);
        adjustObj?.SetActive(isPhonex && views.Count > 0);
        if (views.Count == 0 && uiCamera != null) uiCamera.Depth = IdleCameraDepth;
    }

    /// <summary>Opens the message box; the callback runs after the player confirmed and the box has closed.</summary>
    public static void ShowMessageUI(string title, string content, int font, string tip, Action? callback = null)
    {
        if (Live == null) return;
        var map = new Dictionary<string, object>
        {
            ["title"] = title,
            ["content"] = content,
            ["font"] = font.ToString(CultureInfo.InvariantCulture),
            ["tip"] = tip,
        };
        if (callback != null) map["callback"] = callback;
        CreateView(ENUM_VIEWS.MessageTip, map);
    }

    /// <summary>The message box under the common "Text_option_title" title, as most notices of the reward layer show.</summary>
    public static void ShowOptionMessage(string content, int font = 30, Action? callback = null) =>
        ShowMessageUI(LocalizeUtil.GetText("Text_option_title") ?? "", content, font, "", callback);

    /// <summary>Shows the loading mask; it hides itself after 10 s when no reply stops it first.</summary>
    public void ShowLoading()
    {
        loadingObject?.SetActive(true);
        Invoke(nameof(StopLoading), LoadingTimeoutSeconds);
    }

    public void StopLoading()
    {
        CancelInvoke(nameof(StopLoading));
        loadingObject?.SetActive(false);
    }

    /// <summary>Takes a tip and shows nothing: the reward layer has no tip line of its own.</summary>
    public void ShowTip(string text) { }

    /// <summary>The centre container, parent of the views and the money popups.</summary>
    public static RectTransform? GetContainer() => Live?.centerContainer;

    private static bool TryGetView(ENUM_VIEWS number, out UIBaseView view)
    {
        view = null!;
        var controller = Live;
        if (controller == null || !controller.dicViews.TryGetValue(number, out var found)) return false;
        if (!found.IsAlive())
        {
            // Destroyed by other means (its container went): forget it rather than call into it.
            controller.dicViews.Remove(number);
            return false;
        }
        view = found;
        return true;
    }

    private void Create(ENUM_VIEWS number, Dictionary<string, object>? parameters)
    {
        string path = ViewTemplatePaths.Of(number);
        var container = ViewTemplatePaths.GoesToBottom(number) ? bottomContainer : centerContainer;
        // The template is built before the top view is hidden, so a missing one leaves the screen as it was.
        if (!Templates.Exists(path))
        {
            Log.Error("CreateView " + number + ": no object template \"" + path + "\"");
            return;
        }
        var obj = SceneObject.Instantiate(path, container);
        if (obj == null) return;
        var view = obj.GetComponent<UIBaseView>();
        if (view == null)
        {
            Log.Error("CreateView " + number + ": \"" + path + "\" carries no reward view");
            Destroy(obj);
            return;
        }
        if (views.Count > 0) views[^1].SetActive(false);
        try
        {
            if (parameters != null) view.InitView(number, parameters);
            else view.InitView(number);
        }
        catch (Exception e)
        {
            // A view that fails to set itself up goes again, and the one below comes back.
            Log.Exception(e, "CreateView " + number);
            CloseView(obj);
            return;
        }
        dicViews[number] = view;
        adjustObj?.SetActive(isPhonex);
        if (uiCamera != null) uiCamera.Depth = OpenCameraDepth;
    }

    private IEnumerator AdjustLayout()
    {
        yield return new WaitForSeconds(LayoutDelaySeconds);
        var canvasRect = RectTransform;
        if (canvasRect == null) yield break;
        canvasOrigialHeight = canvasRect.Size.Y;
        var screen = DeviceInfo.ScreenSize;
        isPhonex = screen.Y / screen.X > TallScreenRatio;
        if (!isPhonex) yield break;
        float bar = adjustObj?.RectTransform?.Size.Y ?? 0f;
        var size = canvasRect.Size;
        var anchor = new Vector2(0.5f, 0.5f);
        foreach (var c in new[] { bottomContainer, topContainer, centerContainer })
        {
            if (c == null) continue;
            c.AnchorMin = anchor;
            c.AnchorMax = anchor;
        }
        var shrunk = new Vector2(size.X, size.Y - bar);
        bottomContainer?.SetSize(shrunk.X, shrunk.Y);
        topContainer?.SetSize(shrunk.X, shrunk.Y);
        centerContainer?.SetSize(shrunk.X, shrunk.Y);
        var below = new Vector2(0, -0.5f * bar);
        if (bottomContainer != null) bottomContainer.AnchoredPosition = below;
        if (topContainer != null) topContainer.AnchoredPosition = below;
        if (centerContainer != null) centerContainer.AnchoredPosition = below + new Vector2(0, CenterRaise);
        if (marquee?.RectTransform is { } strip) strip.AnchoredPosition = TallMarqueePosition;
    }

    private IEnumerator PollWhenEntryOpens()
    {
        yield return new WaitUntil(CommutilMethod.GetRedPacketEntry);
        if (bottomContainer != null) SceneObject.Instantiate(ScoreCenterManager.TemplatePath, bottomContainer);
        InvokeHttp();
        InvokeCondLimitHttp();
        ScheduleRepeating(PollSeconds, PollSeconds, InvokeHttp);
        ScheduleRepeating(PollSeconds, PollSeconds, InvokeCondLimitHttp);
        RedPacketData.Instance?.SendGetExchangeRecordListRequest();
    }

    /// <summary>Asks again for the scratch data, the task list, the challenge data and the level-prize data until each has come once.</summary>
    public void InvokeHttp()
    {
        var client = RedPacketData.Instance;
        if (client == null) return;
        // The scratch button shows only once this data has come, and only its hub asked for it.
        if (!Activities.Scratch.ScratchCardData.isDataRec) client.SendGetScratchDataRequest();
        if (!client.IsTaskDataRec) client.SendGetTaskListRequest();
        Activities.Challenge.ChallengeMgr.PollChallengeData();
        if (LevelRedData.Instance?.IsHaveLevelRedData() == true) return;
        client.SendGetLevePrizeRequest(0);
        client.SendGetLevePrizeRequest(1);
        client.SendGetLevePrizeRequest(2);
        client.SendGetPieceColloectDataRequest();
    }

    /// <summary>Asks again for the server limits until they have come once.</summary>
    public void InvokeCondLimitHttp()
    {
        var client = RedPacketData.Instance;
        if (client != null && !client.IsLimitCond) client.SendGetLimitedCondRequest();
    }

    internal static void ResetForTests()
    {
        _instance = null;
        canvasOrigialHeight = 0;
    }
}
