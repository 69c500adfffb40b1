/*
 * Runs the history panel's two tabs over a single pool of rows. Enabling the panel selects the
 * player's own tab, empties the list and sends both requests; the lists themselves live in
 * RaidersData, and UpdateMyList and UpdateRecentList draw whatever it holds at that moment. The
 * flag _bIsSelf tells which tab is selected and is changed through Select, together with the two
 * markers.
 */
using Engine;
using Engine.UI;
using Game.Reward.Shell;

namespace Game.Reward.Activities.Raiders;

/// <summary>The treasure draw's history: the player's last round and the recent rounds of all players, on two tabs.</summary>
public sealed class RaidersHistoryManager : Component
{
    public static RaidersHistoryManager? Instance { get; private set; }

    static RaidersHistoryManager() => RewardSeams.Register(static () => Instance = null);

    public bool _bIsSelf = true;
    public string _ItemPrefab = RaidersHistoryItem.TemplatePath;
    public Transform? _ScrollContent;
    public SceneObject? _MyActive;
    public SceneObject? _OtherActive;
    public Text? _TextMyEvent;
    public Text? _TextRecentEvent;
    public Text? _TextTitle;
    public Button? myEvent;
    public Button? recentEvent;

    private HistoryRows<RaidersHistoryItem>? _rows;

    /// <summary>The pool of rows, in order.</summary>
    public IReadOnlyList<RaidersHistoryItem> _ItemList => _rows?.Rows ?? [];

    protected override void Awake()
    {
        Instance = this;
        // The pool is made here and nowhere else, so _ScrollContent has to be set before Awake
        // runs; with null, _rows stays null and the Show calls below are skipped.
        if (_ScrollContent != null) _rows = new HistoryRows<RaidersHistoryItem>(_ScrollContent, _ItemPrefab);
        _TextMyEvent.Show(LocalizeUtil.GetText("raiders_history_my"));
        _TextRecentEvent.Show(LocalizeUtil.GetText("raiders_history_recent"));
        _TextTitle.Show(LocalizeUtil.GetText("raiders_history_title"));
    }

    protected override void OnEnable()
    {
        Select(true);
        // Showing an empty list clears the rows of the last visit, so old rounds don't stand there
        // while the new replies are awaited.
        _rows?.Show(Array.Empty<RaidersSettlepreModule>(), Fill);
        ViewContoller._instance?.ShowLoading();
        // Without the own request's reply nothing would take the mask away.
        if (!RaidersData.SendGetPreCatchRequest()) ViewContoller._instance?.StopLoading();
        // The result is ignored: the loading mask depends on the own-rounds request alone.
        RaidersData.SendGetCatchWinRecordRequest(false);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void MyEvents()
    {
        // A tap on the tab already selected changes nothing; the list is redrawn just on a real
        // switch.
        if (_bIsSelf) return;
        Select(true);
        UpdateMyList();
    }

    public void RecentEvents()
    {
        if (!_bIsSelf) return;
        Select(false);
        UpdateRecentList();
    }

    public void UpdateMyList() => _rows?.Show(RaidersData.GetMyHistoryData(), Fill);

    public void UpdateRecentList() => _rows?.Show(RaidersData.GetAllPlayerHistoryData(), Fill);

    /// <summary>The close button.</summary>
    public void Close() => SceneObject.SetActive(false);

    /// <summary>
    /// Sets the flag and both markers together, so exactly one tab looks selected; drawing the
    /// matching list is left to the caller.
    /// </summary>
    private void Select(bool self)
    {
        _bIsSelf = self;
        _MyActive?.SetActive(self);
        _OtherActive?.SetActive(!self);
    }

    private static void Fill(RaidersHistoryItem row, RaidersSettlepreModule record) => row.UpdateItem(record);
}
