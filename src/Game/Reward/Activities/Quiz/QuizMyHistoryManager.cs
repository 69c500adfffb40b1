/*
 * Shows the player's own wins, or a notice when there are none. OnEnable raises the loading mask
 * and sends the request, but draws nothing itself. UpdateList draws what QuizData holds and picks
 * the panel to show, and StopLoading lowers the mask. The two are separate calls, so drawing the
 * list does not end the wait.
 */
using Engine;
using Engine.UI;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Reward.Activities.Quiz;

/// <summary>The player's own quiz wins: asked for behind the loading mask each time it shows, an empty-list panel when there are none.</summary>
public sealed class QuizMyHistoryManager : Component
{
    /// <summary>
    /// Longest time the mask stays up for one request when no reply ends it sooner.
    /// </summary>
    public const float LoadingSeconds = 10f;

    public static QuizMyHistoryManager? Instance { get; private set; }

    static QuizMyHistoryManager() => RewardSeams.Register(static () => Instance = null);

    public Text? _TextMoney;
    public Text? _TextPerson;
    public Text? _TextTitle;
    public Text? _TextTitle_1;
    public Text? _TextTitle_2;
    public Text? _TextTitle_3;
    public Transform? _ScrollContent;
    public string _ItemPrefab = QuizMyHistoryItem.TemplatePath;
    public SceneObject? _PanelContent;
    public SceneObject? _PanelNone;

    private HistoryRows<QuizMyHistoryItem>? _rows;

    public IReadOnlyList<QuizMyHistoryItem> _ItemList => _rows?.Rows ?? [];

    protected override void Awake()
    {
        Instance = this;
        if (_ScrollContent != null) _rows = new HistoryRows<QuizMyHistoryItem>(_ScrollContent, _ItemPrefab);
        _TextTitle.Show(LocalizeUtil.GetText("wheel_quize_history_7"));
        _TextTitle_1.Show(LocalizeUtil.GetText("wheel_quize_history_4"));
        _TextTitle_2.Show(LocalizeUtil.GetText("wheel_quize_history_5"));
        _TextTitle_3.Show(LocalizeUtil.GetText("wheel_quize_history_8"));
        // Both panels start hidden, so the empty-list notice does not appear before UpdateList has
        // looked at the records.
        _PanelContent?.SetActive(false);
        _PanelNone?.SetActive(false);
    }

    protected override void OnEnable()
    {
        // Raised before sending, so that the StopLoading of either path below comes after it.
        ViewContoller._instance?.ShowLoading();
        if (!QuizData.SendGetHistoryRequest(true))
        {
            // Nothing was sent, so no reply will end the wait.
            StopLoading();
            return;
        }
        // Invoke finds the method by name, so StopLoading must keep taking no parameters.
        Invoke(nameof(StopLoading), LoadingSeconds);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void UpdateList()
    {
        var history = QuizData.GetMyHistoryData();
        QuizHistoryManager.ShowTotals(history, _TextMoney, _TextPerson);
        var records = history.recordList;
        // No reply yet and an empty reply look the same to the player. Rows from an earlier draw
        // are hidden with their panel, not cleared.
        if (records == null || records.Count == 0)
        {
            _PanelContent?.SetActive(false);
            _PanelNone?.SetActive(true);
            return;
        }
        _PanelContent?.SetActive(true);
        _PanelNone?.SetActive(false);
        _rows?.Show(records, static (row, record) =>
            row.UpdateItem(HistoryRows<QuizMyHistoryItem>.NumberText(record.activityId), record.guessNumber, RedPacketLanguage.GetMoneToTenThousand(record.prize)));
    }

    public void StopLoading()
    {
        // Drops the pending timeout. If a reply came after 2 seconds and the panel were reopened
        // at 5, the old timer would otherwise lower the new mask at 10, only 5 seconds into its
        // wait.
        CancelInvoke(nameof(StopLoading));
        ViewContoller._instance?.StopLoading();
    }

    /// <summary>The close button.</summary>
    public void Close() => SceneObject.SetActive(false);
}
