/*
 * Keeps one bonus row per device in SQLite. FindBonus turns the row into a BonusRow and SaveBonus
 * writes the whole row back, while OresByPlayer reads ores across players. The table comes from
 * the third migration step, and the queries join whatever transaction is open because Command
 * attaches it.
 */
using System.Globalization;

namespace ScoreCenterServer;

/// <summary>The dividend-ore table of the play model: one row per player.</summary>
public sealed partial class PlayStore
{
    private void CreateProfitTables() =>
        Execute("CREATE TABLE IF NOT EXISTS bonus (deviceId TEXT PRIMARY KEY, pieces TEXT NOT NULL, ores INTEGER NOT NULL, oresToday INTEGER NOT NULL, " +
            "oresDay TEXT NOT NULL, dailyDay TEXT NOT NULL, pointDay TEXT NOT NULL, amount REAL NOT NULL)");

    public BonusRow? FindBonus(string deviceId)
    {
        using var cmd = Command("SELECT deviceId, pieces, ores, oresToday, oresDay, dailyDay, pointDay, amount FROM bonus WHERE deviceId = $d", ("$d", deviceId));
        using var r = cmd.ExecuteReader();
        if (!r.Read()) return null;
        // The pieces share one text column as comma-separated numbers, so "3,0,5" becomes an array
        // of 3, 0 and 5; position matters, and SaveBonus joins them the same way.
        int[] pieces = r.GetString(1).Split(',').Select(static p => int.Parse(p, CultureInfo.InvariantCulture)).ToArray();
        return new BonusRow(r.GetString(0), pieces, r.GetInt64(2), r.GetInt64(3), r.GetString(4), r.GetString(5), r.GetString(6), r.GetDouble(7));
    }

    public void SaveBonus(BonusRow b)
    {
        // A conflict on deviceId overwrites every other column, so the caller must pass a complete
        // row, not just the changed fields.
        using var cmd = Command(
            "INSERT INTO bonus (deviceId, pieces, ores, oresToday, oresDay, dailyDay, pointDay, amount) VALUES ($d, $p, $o, $t, $od, $dd, $pd, $a) " +
            "ON CONFLICT(deviceId) DO UPDATE SET pieces = $p, ores = $o, oresToday = $t, oresDay = $od, dailyDay = $dd, pointDay = $pd, amount = $a",
            ("$d", b.DeviceId), ("$p", string.Join(',', b.Pieces.Select(static n => n.ToString(CultureInfo.InvariantCulture)))), ("$o", b.Ores),
            ("$t", b.OresToday), ("$od", b.OresDay), ("$dd", b.DailyDay), ("$pd", b.PointDay), ("$a", b.Amount));
        cmd.ExecuteNonQuery();
    }

    /// <summary>Every player's ores with their player id, for the dividend ranking.</summary>
    public List<(long PlayerId, long Ores)> OresByPlayer()
    {
        // The inner join drops a bonus row whose device has no players row, and the result has no
        // set order.
        using var cmd = Command("SELECT p.playerId, b.ores FROM bonus b JOIN players p ON p.deviceId = b.deviceId");
        using var r = cmd.ExecuteReader();
        var list = new List<(long, long)>();
        while (r.Read()) list.Add((r.GetInt64(0), r.GetInt64(1)));
        return list;
    }
}
