/*
 * Finds the reward for a day of the month in a table that the first query loads from the engine's
 * resources. That query runs Init, which parses the text, keeps the table in a static field and
 * has Check log the rows it can't read. Bad rows stay in the table, so each query scans the rows
 * again and passes over them with the same two cell readers that Check uses.
 */
using System.Globalization;
using Engine;

namespace Game.Reward.Shell;

/// <summary>The month sign-in reward table "table/DaySign": one row per day of the month, loaded once per process.</summary>
public static class CsvUtil
{
    public const string DaySignPath = "table/DaySign";
    public const string DaysColumn = "Days";
    public const string ItemsColumn = "Items";

    public static readonly RewardConfig DefaultReward = new(1, 1);

    public static CsvTable? monthSignCardCsvTable;

    public static bool isInit;

    /// <summary>
    /// The reward of that day of the month, {1, 1} when no row names it. A later row for the same day
    /// wins. Rows whose cells are not in the table's form are reported once, when the table loads, and skipped.
    /// </summary>
    public static RewardConfig GetMonthDayRewardConfig(int days)
    {
        if (!isInit) Init();
        var result = DefaultReward;
        var table = monthSignCardCsvTable;
        if (table == null) return result;
        int daysColumn = table.ColumnIndex(DaysColumn);
        int itemsColumn = table.ColumnIndex(ItemsColumn);
        if (daysColumn < 0 || itemsColumn < 0) return result;

        foreach (string[] row in table.Rows)
        {
            if (!TryReadInt(CsvTable.Cell(row, daysColumn), out int day) || day != days) continue;
            // The result changes only when the items cell reads, so a later bad row for the same
            // day leaves an earlier good one in force.
            if (TryReadItems(CsvTable.Cell(row, itemsColumn), out var reward)) result = reward;
        }
        return result;
    }

    static CsvUtil() => RewardSeams.Register(ResetForTests);

    internal static void ResetForTests()
    {
        // Cleared together with the flag: with isInit still true, a null table would give the
        // default for every day.
        monthSignCardCsvTable = null;
        isInit = false;
    }

    private static void Init()
    {
        // Set before the load, so a missing text is looked up once and later queries go straight
        // to the default.
        isInit = true;
        string? text = Resources.LoadText(DaySignPath);
        if (text == null) return;
        var table = CsvTable.Parse(text, ',');
        monthSignCardCsvTable = table;
        Check(table);
    }

    private static void Check(CsvTable table)
    {
        int daysColumn = table.ColumnIndex(DaysColumn);
        int itemsColumn = table.ColumnIndex(ItemsColumn);
        if (daysColumn < 0 || itemsColumn < 0)
        {
            Log.Error("table \"" + DaySignPath + "\" lacks the column \"" + (daysColumn < 0 ? DaysColumn : ItemsColumn) + "\"; every day gives the default reward");
            return;
        }
        for (int i = 0; i < table.Rows.Count; i++)
        {
            string[] row = table.Rows[i];
            // Names only the first bad cell, Days before Items.
            string? problem = !TryReadInt(CsvTable.Cell(row, daysColumn), out _) ? DaysColumn
                : !TryReadItems(CsvTable.Cell(row, itemsColumn), out _) ? ItemsColumn
                : null;
            if (problem != null)
            {
                Log.Error("table \"" + DaySignPath + "\" line " + table.LineNumbers[i].ToString(CultureInfo.InvariantCulture)
                    + ": the \"" + problem + "\" cell is not in its form; the row is skipped");
            }
        }
    }

    /// <summary>
    /// A null or empty cell, a fraction or a number outside the int range gives false; a minus sign
    /// is accepted.
    /// </summary>
    private static bool TryReadInt(string? cell, out int value) =>
        int.TryParse(cell, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out value);

    /// <summary>"key=count", both decimal integers.</summary>
    private static bool TryReadItems(string? cell, out RewardConfig reward)
    {
        reward = default;
        if (cell == null) return false;
        int equals = cell.IndexOf('=');
        // Exactly one equals sign is allowed: "1=2=3" fails here, while "2 = 50" reads as key 2,
        // count 50, and "=50" fails below on its empty key.
        if (equals < 0 || cell.IndexOf('=', equals + 1) >= 0) return false;
        if (!TryReadInt(cell[..equals], out int key) || !TryReadInt(cell[(equals + 1)..], out int count)) return false;
        reward = new RewardConfig(key, count);
        return true;
    }
}
