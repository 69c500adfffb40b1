/*
 * Stores prizes that move one way, from status 1 (claimable) to 2 (claimed). AddLevelPrize inserts
 * a row with the status its caller chooses, LevelPrizes and CountLevelPrizes read rows back, and
 * ClaimLevelPrize makes the move and hands back the amount without paying it. Claimed rows stay in
 * the table.
 */
namespace ScoreCenterServer;

/// <summary>The level prizes of the play model: one row per prize, with its kind, level, amount and state.</summary>
public sealed partial class PlayStore
{
    public sealed record LevelPrizeRow(long PrizeId, int Type, int Level, int Prize, int Status);

    private void CreateLevelPrizeTable() =>
        Execute("CREATE TABLE IF NOT EXISTS level_prizes (prizeId INTEGER PRIMARY KEY AUTOINCREMENT, deviceId TEXT NOT NULL, type INTEGER NOT NULL, level INTEGER NOT NULL, prize INTEGER NOT NULL, status INTEGER NOT NULL)");

    public void AddLevelPrize(string deviceId, int type, int level, int prize, int status)
    {
        using var cmd = Command("INSERT INTO level_prizes (deviceId, type, level, prize, status) VALUES ($d, $t, $l, $p, $s)",
            ("$d", deviceId), ("$t", type), ("$l", level), ("$p", prize), ("$s", status));
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// Returns claimed and unclaimed prizes alike, in the order they were added, because prizeId
    /// grows with each insert.
    /// </summary>
    public List<LevelPrizeRow> LevelPrizes(string deviceId, int type)
    {
        using var cmd = Command("SELECT prizeId, type, level, prize, status FROM level_prizes WHERE deviceId = $d AND type = $t ORDER BY prizeId", ("$d", deviceId), ("$t", type));
        using var r = cmd.ExecuteReader();
        var list = new List<LevelPrizeRow>();
        while (r.Read()) list.Add(new LevelPrizeRow(r.GetInt64(0), r.GetInt32(1), r.GetInt32(2), r.GetInt32(3), r.GetInt32(4)));
        return list;
    }

    /// <summary>
    /// Counts across types and statuses, so claiming a prize does not lower the number.
    /// </summary>
    public int CountLevelPrizes(string deviceId)
    {
        using var cmd = Command("SELECT COUNT(*) FROM level_prizes WHERE deviceId = $d", ("$d", deviceId));
        return (int)(long)cmd.ExecuteScalar()!;
    }

    /// <summary>Marks a claimable prize claimed; its amount, or null when it was not claimable.</summary>
    public int? ClaimLevelPrize(string deviceId, long prizeId, int type)
    {
        using var find = Command("SELECT prize FROM level_prizes WHERE deviceId = $d AND prizeId = $p AND type = $t AND status = 1", ("$d", deviceId), ("$p", prizeId), ("$t", type));
        // No row gives null, which fails the pattern: an unknown id, another player's prize, a
        // different type or a status other than 1. A second claim therefore returns null.
        if (find.ExecuteScalar() is not long prize) return null;
        // The prizeId alone is enough here, since the query above has already matched player, type
        // and status.
        using var mark = Command("UPDATE level_prizes SET status = 2 WHERE prizeId = $p", ("$p", prizeId));
        mark.ExecuteNonQuery();
        return (int)prize;
    }
}
