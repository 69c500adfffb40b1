/*
 * Keeps the scratch-card state of each player in SQLite: a daily use counter per section and type,
 * at most one waiting prize, a money balance and a list of withdrawals. The tables are made in the
 * third migration step. Each method touches one part only, so a caller that opens a card or pays
 * out money combines several calls, and InTransaction makes them land together.
 */
namespace ScoreCenterServer;

/// <summary>The scratch-card tables of the play model: cards used per section and day, the prize waiting for its claim, the scratch money and its withdrawals.</summary>
public sealed partial class PlayStore
{
    private void CreateScratchTables()
    {
        Execute("CREATE TABLE IF NOT EXISTS scratch_used (deviceId TEXT NOT NULL, day TEXT NOT NULL, scratchId INTEGER NOT NULL, type INTEGER NOT NULL, used INTEGER NOT NULL, " +
            "PRIMARY KEY (deviceId, day, scratchId, type))");
        Execute("CREATE TABLE IF NOT EXISTS scratch_prize (deviceId TEXT PRIMARY KEY, scratchId INTEGER NOT NULL, cate INTEGER NOT NULL, count INTEGER NOT NULL)");
        Execute("CREATE TABLE IF NOT EXISTS scratch_money (deviceId TEXT PRIMARY KEY, cents INTEGER NOT NULL)");
        Execute("CREATE TABLE IF NOT EXISTS scratch_redeems (deviceId TEXT NOT NULL, payTime TEXT NOT NULL, amount INTEGER NOT NULL, resultCode TEXT NOT NULL)");
    }

    /// <summary>
    /// Returns 0 when no card of that section and type was used that day, so counts start afresh
    /// with each day string.
    /// </summary>
    public int CardsUsed(string deviceId, string day, int scratchId, int type)
    {
        using var cmd = Command("SELECT used FROM scratch_used WHERE deviceId = $d AND day = $day AND scratchId = $s AND type = $t",
            ("$d", deviceId), ("$day", day), ("$s", scratchId), ("$t", type));
        return cmd.ExecuteScalar() is long n ? (int)n : 0;
    }

    public void UseCard(string deviceId, string day, int scratchId, int type)
    {
        // The first use inserts 1; later ones hit the key and add 1 to the stored count, so three
        // calls leave 3. The addition happens inside the statement, with no earlier read needed.
        using var cmd = Command("INSERT INTO scratch_used (deviceId, day, scratchId, type, used) VALUES ($d, $day, $s, $t, 1) " +
            "ON CONFLICT(deviceId, day, scratchId, type) DO UPDATE SET used = used + 1", ("$d", deviceId), ("$day", day), ("$s", scratchId), ("$t", type));
        cmd.ExecuteNonQuery();
    }

    /// <summary>Cards each player opened on a day, for the scratch rankings.</summary>
    public List<(long PlayerId, long Cards)> CardsByPlayer(string day)
    {
        // SUM adds up all sections and types: 2 cards in one section and 3 in another give 5.
        // Players without a use that day, or without a players row, are left out rather than
        // listed with 0.
        using var cmd = Command("SELECT p.playerId, SUM(u.used) FROM scratch_used u JOIN players p ON p.deviceId = u.deviceId WHERE u.day = $day GROUP BY p.playerId",
            ("$day", day));
        using var r = cmd.ExecuteReader();
        var list = new List<(long, long)>();
        while (r.Read()) list.Add((r.GetInt64(0), r.GetInt64(1)));
        return list;
    }

    /// <summary>
    /// Null removes the waiting prize; any other value replaces the one already there, because
    /// deviceId alone is the key. A caller that must not lose an unclaimed prize checks
    /// FindScratchPrize first.
    /// </summary>
    public void SetScratchPrize(string deviceId, ScratchPrize? prize)
    {
        using var cmd = prize == null
            ? Command("DELETE FROM scratch_prize WHERE deviceId = $d", ("$d", deviceId))
            : Command("INSERT INTO scratch_prize (deviceId, scratchId, cate, count) VALUES ($d, $s, $c, $n) ON CONFLICT(deviceId) DO UPDATE SET scratchId = $s, cate = $c, count = $n",
                ("$d", deviceId), ("$s", prize.ScratchId), ("$c", prize.Cate), ("$n", prize.Count));
        cmd.ExecuteNonQuery();
    }

    public ScratchPrize? FindScratchPrize(string deviceId)
    {
        using var cmd = Command("SELECT scratchId, cate, count FROM scratch_prize WHERE deviceId = $d", ("$d", deviceId));
        using var r = cmd.ExecuteReader();
        return r.Read() ? new ScratchPrize((int)r.GetInt64(0), (int)r.GetInt64(1), (int)r.GetInt64(2)) : null;
    }

    /// <summary>The scratch money in hundredths.</summary>
    public long ScratchCents(string deviceId)
    {
        using var cmd = Command("SELECT cents FROM scratch_money WHERE deviceId = $d", ("$d", deviceId));
        return cmd.ExecuteScalar() is long n ? n : 0;
    }

    /// <summary>
    /// Sets the balance outright. To add or subtract, the caller reads ScratchCents, computes the
    /// new total and passes it here: 250 plus 30 is saved as 280.
    /// </summary>
    public void SetScratchCents(string deviceId, long cents)
    {
        using var cmd = Command("INSERT INTO scratch_money (deviceId, cents) VALUES ($d, $c) ON CONFLICT(deviceId) DO UPDATE SET cents = $c", ("$d", deviceId), ("$c", cents));
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// Only records the withdrawal; the balance in scratch_money stays as it is until
    /// SetScratchCents is called.
    /// </summary>
    public void AddScratchRedeem(string deviceId, string payTime, int amount)
    {
        using var cmd = Command("INSERT INTO scratch_redeems (deviceId, payTime, amount, resultCode) VALUES ($d, $t, $a, '0')", ("$d", deviceId), ("$t", payTime), ("$a", amount));
        cmd.ExecuteNonQuery();
    }

    public List<(string PayTime, int Amount, string ResultCode)> ScratchRedeems(string deviceId)
    {
        // The table declares no key of its own, so SQLite's built-in rowid supplies the order in
        // which withdrawals were added.
        using var cmd = Command("SELECT payTime, amount, resultCode FROM scratch_redeems WHERE deviceId = $d ORDER BY rowid", ("$d", deviceId));
        using var r = cmd.ExecuteReader();
        var list = new List<(string, int, string)>();
        while (r.Read()) list.Add((r.GetString(0), (int)r.GetInt64(1), r.GetString(2)));
        return list;
    }
}
