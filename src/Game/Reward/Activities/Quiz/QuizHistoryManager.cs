/*
 * Shows the winners of all players in a scroll list with totals above it. Awake creates the row
 * holder and writes the fixed headings. Each OnEnable draws the records QuizData already holds,
 * marks the panel as showing and then asks for fresh ones. UpdateList can be called again at any
 * time to redraw from QuizData.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Reward.Activities.Quiz;

/// <summary>The quiz's past winners of all players: drawn at once from what is held, again when the reply comes while it shows.</summary>
public sealed class QuizHistoryManager : Component
{
    public static QuizHistoryManager? Instance { get; private set; }

    static QuizHistoryManager() => RewardSeams.Register(static () => Instance = null);

    public Text? _TextMoney;
    public Text? _TextPerson;
    public Text? _TextTitle;
    public Text? _TextTitle_1;
    public Text? _TextTitle_2;
    public Text? _TextTitle_3;
    public Transform? _ScrollContent;
    public string _ItemPrefab = QuizHistoryItem.TemplatePath;
    /// <summary>
    /// True from the end of the first draw in OnEnable until OnDisable; IsUpdate hands it out so a
    /// caller can tell whether a redraw would be seen.
    /// </summary>
    public bool _bIsUpdate;

    /// <summary>
    /// Stays null when no scroll content was set before Awake; UpdateList then draws only the
    /// totals.
    /// </summary>
    private HistoryRows<QuizHistoryItem>? _rows;

    /// <summary>The rows made so far.</summary>
    public IReadOnlyList<QuizHistoryItem> _ItemList => _rows?.Rows ?? [];

    protected override void Awake()
    {
        Instance = this;
        if (_ScrollContent != null) _rows = new HistoryRows<QuizHistoryItem>(_ScrollContent, _ItemPrefab);
        _TextTitle.Show(LocalizeUtil.GetText("wheel_quize_history_1"));
        _TextTitle_1.Show(LocalizeUtil.GetText("wheel_quize_history_4"));
        _TextTitle_2.Show(LocalizeUtil.GetText("wheel_quize_history_5"));
        _TextTitle_3.Show(LocalizeUtil.GetText("wheel_quize_history_6"));
        _bIsUpdate = false;
    }

    protected override void OnEnable()
    {
        UpdateList();
        // Set before the request goes out, so the flag is already true when the reply arrives.
        _bIsUpdate = true;
        // False asks for all players' records; the player's own list passes true. The result is
        // not needed here, as the held records are already drawn.
        QuizData.SendGetHistoryRequest(false);
    }

    protected override void OnDisable() => _bIsUpdate = false;

    protected override void OnDestroy()
    {
        // Only the current instance clears the reference, so destroying an older panel does not
        // unregister a newer one.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public bool IsUpdate() => _bIsUpdate;

    public void UpdateList()
    {
        var history = QuizData.GetHistoryData();
        ShowTotals(history, _TextMoney, _TextPerson);
        // Before the first reply the list is null and the rows are left alone. An empty list does
        // reach Show.
        if (history.recordList == null || _rows == null) return;
        _rows.Show(history.recordList, static (row, record) =>
            row.UpdateItem(HistoryRows<QuizHistoryItem>.NumberText(record.activityId), record.guessNumber, record.nickname, record.headImgUrl));
    }

    /// <summary>The close button.</summary>
    public void Close() => SceneObject.SetActive(false);

    /// <summary>The prize total and the record count above a quiz history list.</summary>
    internal static void ShowTotals(QuizHistoryModule history, Text? money, Text? person)
    {
        // Shared with QuizMyHistoryManager, so a change here alters the totals of both lists.
        money.Show(LocalizeUtil.GetText("wheel_quize_history_2", RedPacketLanguage.GetMoneToTenThousand(history.totalPrize)));
        person.Show(LocalizeUtil.GetText("wheel_quize_history_3", history.totalRecordCount.ToString(CultureInfo.InvariantCulture)));
    }
}
