/*
 * Keeps one row of spin counters per player, read by WheelSpins, replaced whole by SaveWheelSpins
 * and summed over players by AllWheelSpins.
 */
namespace ScoreCenterServer;

/// <summary>The wheel's spins per player: all of them, and those of the player's last spinning day.</summary>
public sealed partial class PlayStore
{
    /// <summary>
    /// Daily counts only for the date in Day. The store does not reset it, so the caller compares
    /// Day with the current day before relying on it.
    /// </summary>
    public sealed record WheelRow(int Total, string Day, int Daily);

    private void CreateWheelTable() =>
        Execute("CREATE TABLE IF NOT EXISTS wheel_spins (deviceId TEXT PRIMARY KEY, total INTEGER NOT NULL, day TEXT NOT NULL, daily INTEGER NOT NULL)");

    /// <summary>
    /// A player without a row gets zero counters and an empty day, never null; nothing is written
    /// until SaveWheelSpins.
    /// </summary>
    public WheelRow WheelSpins(string deviceId)
    {
        using var cmd = Command("SELECT total, day, daily FROM wheel_spins WHERE deviceId = $d", ("$d", deviceId));
        using var r = cmd.ExecuteReader();
        return r.Read() ? new WheelRow(r.GetInt32(0), r.GetString(1), r.GetInt32(2)) : new WheelRow(0, "", 0);
    }

    public void SaveWheelSpins(string deviceId, WheelRow row)
    {
        using var cmd = Command(
            "INSERT INTO wheel_spins (deviceId, total, day, daily) VALUES ($d, $t, $day, $n) ON CONFLICT(deviceId) DO UPDATE SET total = $t, day = $day, daily = $n",
            ("$d", deviceId), ("$t", row.Total), ("$day", row.Day), ("$n", row.Daily));
        cmd.ExecuteNonQuery();
    }

    public int AllWheelSpins()
    {
        // SUM over no rows is NULL, which COALESCE turns into 0.
        using var cmd = Command("SELECT COALESCE(SUM(total), 0) FROM wheel_spins");
        return Convert.ToInt32(cmd.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }
}
