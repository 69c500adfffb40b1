/*
 * Keeps three kinds of reward record in SQLite: task progress and sign-ins keyed by device and
 * day, and a growing list of redemptions. Progress is overwritten in place, a sign-in is written
 * once per slot and day, and a redemption is appended as a new row. The tables are made in the
 * first migration step. The methods only store and count; limits and payouts are up to the caller.
 */
namespace ScoreCenterServer;

/// <summary>The reward tables of the play model: each day's task progress, sign-ins and the redemptions.</summary>
public sealed partial class PlayStore
{
    private void CreateRewardTables()
    {
        Execute("CREATE TABLE IF NOT EXISTS task_progress (deviceId TEXT NOT NULL, day TEXT NOT NULL, taskId INTEGER NOT NULL, finished INTEGER NOT NULL, PRIMARY KEY (deviceId, day, taskId))");
        Execute("CREATE TABLE IF NOT EXISTS signs (deviceId TEXT NOT NULL, day TEXT NOT NULL, signId INTEGER NOT NULL, mode INTEGER NOT NULL, PRIMARY KEY (deviceId, day, signId))");
        Execute("CREATE TABLE IF NOT EXISTS redemptions (id INTEGER PRIMARY KEY AUTOINCREMENT, deviceId TEXT NOT NULL, type INTEGER NOT NULL, amount REAL NOT NULL, payTime TEXT NOT NULL, resultCode TEXT NOT NULL)");
    }

    /// <summary>
    /// A task with no row for that day counts as 0: ExecuteScalar then returns null, which fails
    /// the long test. A new day string therefore starts from 0 without any reset.
    /// </summary>
    public int TaskFinished(string deviceId, string day, int taskId)
    {
        using var cmd = Command("SELECT finished FROM task_progress WHERE deviceId = $d AND day = $day AND taskId = $t", ("$d", deviceId), ("$day", day), ("$t", taskId));
        return cmd.ExecuteScalar() is long n ? (int)n : 0;
    }

    /// <summary>
    /// Stores the given value rather than adding to it: saving 2 and then 3 leaves 3, not 5. To
    /// count up, the caller reads TaskFinished first and passes the new total.
    /// </summary>
    public void SetTaskFinished(string deviceId, string day, int taskId, int finished)
    {
        using var cmd = Command("INSERT INTO task_progress (deviceId, day, taskId, finished) VALUES ($d, $day, $t, $f) ON CONFLICT(deviceId, day, taskId) DO UPDATE SET finished = $f",
            ("$d", deviceId), ("$day", day), ("$t", taskId), ("$f", finished));
        cmd.ExecuteNonQuery();
    }

    /// <summary>The mode a slot was signed with that day, or null when it was not.</summary>
    public int? SignedMode(string deviceId, string day, int signId)
    {
        using var cmd = Command("SELECT mode FROM signs WHERE deviceId = $d AND day = $day AND signId = $s", ("$d", deviceId), ("$day", day), ("$s", signId));
        return cmd.ExecuteScalar() is long n ? (int)n : null;
    }

    /// <summary>Records a sign-in; false when that slot was signed that day already.</summary>
    public bool AddSign(string deviceId, string day, int signId, int mode)
    {
        using var cmd = Command("INSERT OR IGNORE INTO signs (deviceId, day, signId, mode) VALUES ($d, $day, $s, $m)", ("$d", deviceId), ("$day", day), ("$s", signId), ("$m", mode));
        // The primary key covers device, day and slot but not mode, so a second sign-in with
        // another mode is ignored, changes 0 rows and leaves the first mode in place.
        return cmd.ExecuteNonQuery() == 1;
    }

    /// <summary>
    /// Counts across all days, since the day is not part of the filter.
    /// </summary>
    public int CountSigns(string deviceId, int mode)
    {
        using var cmd = Command("SELECT COUNT(*) FROM signs WHERE deviceId = $d AND mode = $m", ("$d", deviceId), ("$m", mode));
        return (int)(long)cmd.ExecuteScalar()!;
    }

    /// <summary>
    /// Each call adds a row, so repeating it records a second redemption; the row starts with the
    /// result code 'processing'.
    /// </summary>
    public void AddRedemption(string deviceId, int type, double amount, string payTime)
    {
        using var cmd = Command("INSERT INTO redemptions (deviceId, type, amount, payTime, resultCode) VALUES ($d, $t, $a, $p, 'processing')",
            ("$d", deviceId), ("$t", type), ("$a", amount), ("$p", payTime));
        cmd.ExecuteNonQuery();
    }

    public List<(string PayTime, double Amount, string ResultCode)> Redemptions(string deviceId)
    {
        // The autoincrementing id puts the oldest redemption first, whatever the payTime text
        // holds.
        using var cmd = Command("SELECT payTime, amount, resultCode FROM redemptions WHERE deviceId = $d ORDER BY id", ("$d", deviceId));
        using var r = cmd.ExecuteReader();
        var list = new List<(string, double, string)>();
        while (r.Read()) list.Add((r.GetString(0), r.GetDouble(1), r.GetString(2)));
        return list;
    }
}
