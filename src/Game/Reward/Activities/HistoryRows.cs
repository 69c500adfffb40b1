using System.Globalization;
using System.Numerics;
using Engine;
using Game.Reward.Shell;

namespace Game.Reward.Activities;

/// <summary>
/// The rows of an activity's history list: made from the row template as the list first needs
/// them, then reused in order. Rows not needed are hidden, not detached: a detached row would
/// become a live root of its own, drawn over everything.
/// </summary>
public sealed class HistoryRows<TRow> where TRow : Component
{
    private readonly List<TRow> _rows = new();
    private readonly Transform _content;
    private readonly string _template;

    public HistoryRows(Transform content, string rowTemplate)
    {
        _content = content;
        _template = rowTemplate;
    }

    /// <summary>Every row made so far, shown or not.</summary>
    public IReadOnlyList<TRow> Rows => _rows;

    /// <summary>Shows one row per record, in order, filled by <paramref name="fill"/>; the rows beyond them are hidden.</summary>
    public void Show<TRecord>(IReadOnlyList<TRecord> records, Action<TRow, TRecord> fill)
    {
        for (int i = 0; i < records.Count; i++)
        {
            var row = i < _rows.Count ? _rows[i] : Create();
            if (row == null) return;
            row.SceneObject.SetActive(true);
            row.Transform.LocalScale = Vector3.One;
            fill(row, records[i]);
        }
        for (int i = records.Count; i < _rows.Count; i++) _rows[i].SceneObject.SetActive(false);
    }

    /// <summary>A row's number text: the round's number followed by "wheel_quize_17".</summary>
    public static string NumberText(int activityId) => NumberText(activityId.ToString(CultureInfo.InvariantCulture));

    /// <summary>The same for a round whose number the server sends as its own text.</summary>
    public static string NumberText(string roundNumber) => roundNumber + (LocalizeUtil.GetText("wheel_quize_17") ?? "");

    private TRow? Create()
    {
        var obj = SceneObject.Instantiate(_template, _content);
        var row = obj?.GetComponent<TRow>();
        if (row == null)
        {
            Log.Error("history row template \"" + _template + "\" makes no " + typeof(TRow).Name);
            if (obj != null) Component.Destroy(obj);
            return null;
        }
        _rows.Add(row);
        return row;
    }
}
