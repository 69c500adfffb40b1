namespace ScoreCenterServer;

/// <summary>
/// The treasure draw's rounds, the numbers taken (one row per number, by round and player), the
/// exchanges that took them, the players' tickets and the drawn rounds each player has seen.
/// </summary>
public sealed partial class PlayStore
{
    /// <summary>A round; its end and winning number are set once it is full and once it is drawn.</summary>
    public sealed record CatchRound(int ActivityId, string StartedAt, string FirstCatchTime, string EndTime, string FilledUntil, int? CatchNumber);

    private const string RoundColumns = "activityId, startedAt, firstCatchTime, endTime, filledUntil, catchNumber";

    private void CreateRaidersTable()
    {
        Execute("CREATE TABLE IF NOT EXISTS catch_numbers (activityId INTEGER NOT NULL, number INTEGER NOT NULL, deviceId TEXT NOT NULL, PRIMARY KEY (activityId, number))");
        Execute("CREATE TABLE IF NOT EXISTS catch_rounds (activityId INTEGER PRIMARY KEY, startedAt TEXT NOT NULL, firstCatchTime TEXT NOT NULL, endTime TEXT NOT NULL, filledUntil TEXT NOT NULL, catchNumber INTEGER)");
        Execute("CREATE TABLE IF NOT EXISTS catch_exchanges (seq INTEGER PRIMARY KEY AUTOINCREMENT, activityId INTEGER NOT NULL, deviceId TEXT NOT NULL, first INTEGER NOT NULL, count INTEGER NOT NULL)");
        Execute("CREATE TABLE IF NOT EXISTS catch_tickets (deviceId TEXT PRIMARY KEY, tickets INTEGER NOT NULL)");
        Execute("CREATE TABLE IF NOT EXISTS catch_settled (deviceId TEXT NOT NULL, activityId INTEGER NOT NULL, PRIMARY KEY (deviceId, activityId))");
    }

    /// <summary>How many numbers of a round are taken, by all players or by one.</summary>
    public int CatchCount(int activityId, string? deviceId = null)
    {
        using var cmd = deviceId == null
            ? Command("SELECT COUNT(*) FROM catch_numbers WHERE activityId = $a", ("$a", activityId))
            : Command("SELECT COUNT(*) FROM catch_numbers WHERE activityId = $a AND deviceId = $d", ("$a", activityId), ("$d", deviceId));
        return (int)(long)cmd.ExecuteScalar()!;
    }

    public string? CatchHolder(int activityId, int number)
    {
        using var cmd = Command("SELECT deviceId FROM catch_numbers WHERE activityId = $a AND number = $n", ("$a", activityId), ("$n", number));
        return cmd.ExecuteScalar() as string;
    }

    /// <summary>A player's exchanges of a round in the order they were made.</summary>
    public List<(int First, int Count)> CatchExchanges(int activityId, string deviceId)
    {
        using var cmd = Command("SELECT first, count FROM catch_exchanges WHERE activityId = $a AND deviceId = $d ORDER BY seq", ("$a", activityId), ("$d", deviceId));
        using var r = cmd.ExecuteReader();
        var list = new List<(int, int)>();
        while (r.Read()) list.Add((r.GetInt32(0), r.GetInt32(1)));
        return list;
    }

    /// <summary>The numbers first to first + count - 1 go to the player, in one exchange.</summary>
    public void AddCatchExchange(int activityId, string deviceId, int first, int count) => InTransaction(() =>
    {
        using (var cmd = Command("INSERT INTO catch_exchanges (activityId, deviceId, first, count) VALUES ($a, $d, $f, $c)", ("$a", activityId), ("$d", deviceId), ("$f", first), ("$c", count)))
            cmd.ExecuteNonQuery();
        for (int n = first; n < first + count; n++)
        {
            using var cmd = Command("INSERT INTO catch_numbers (activityId, number, deviceId) VALUES ($a, $n, $d)", ("$a", activityId), ("$n", n), ("$d", deviceId));
            cmd.ExecuteNonQuery();
        }
        return count;
    });

    public CatchRound? LatestCatchRound()
    {
        using var cmd = Command("SELECT " + RoundColumns + " FROM catch_rounds ORDER BY activityId DESC LIMIT 1");
        return ReadRounds(cmd).FirstOrDefault();
    }

    public CatchRound OpenCatchRound(int activityId, string stamp)
    {
        using var cmd = Command("INSERT OR IGNORE INTO catch_rounds (activityId, startedAt, firstCatchTime, endTime, filledUntil) VALUES ($a, $s, '', '', $s)", ("$a", activityId), ("$s", stamp));
        cmd.ExecuteNonQuery();
        return LatestCatchRound()!;
    }

    public void SetCatchFirst(int activityId, string stamp) => SetRound(activityId, "firstCatchTime", stamp);

    public void SetCatchEnd(int activityId, string stamp) => SetRound(activityId, "endTime", stamp);

    public void SetCatchFilledUntil(int activityId, string stamp) => SetRound(activityId, "filledUntil", stamp);

    public void DrawCatchRound(int activityId, int catchNumber)
    {
        using var cmd = Command("UPDATE catch_rounds SET catchNumber = $n WHERE activityId = $a", ("$n", catchNumber), ("$a", activityId));
        cmd.ExecuteNonQuery();
    }

    /// <summary>The drawn rounds, newest first.</summary>
    public List<CatchRound> DrawnCatchRounds(int limit)
    {
        using var cmd = Command("SELECT " + RoundColumns + " FROM catch_rounds WHERE catchNumber IS NOT NULL ORDER BY activityId DESC LIMIT $l", ("$l", limit));
        return ReadRounds(cmd);
    }

    /// <summary>The newest drawn round the player held numbers in.</summary>
    public CatchRound? LastCatchRoundOf(string deviceId)
    {
        using var cmd = Command("SELECT " + RoundColumns + " FROM catch_rounds r WHERE catchNumber IS NOT NULL " +
            "AND EXISTS (SELECT 1 FROM catch_numbers n WHERE n.activityId = r.activityId AND n.deviceId = $d) ORDER BY activityId DESC LIMIT 1", ("$d", deviceId));
        return ReadRounds(cmd).FirstOrDefault();
    }

    /// <summary>The newest drawn round the player held numbers in and has not seen the result of.</summary>
    public CatchRound? UnsettledCatchRound(string deviceId)
    {
        using var cmd = Command("SELECT " + RoundColumns + " FROM catch_rounds r WHERE catchNumber IS NOT NULL " +
            "AND EXISTS (SELECT 1 FROM catch_numbers n WHERE n.activityId = r.activityId AND n.deviceId = $d) " +
            "AND NOT EXISTS (SELECT 1 FROM catch_settled s WHERE s.activityId = r.activityId AND s.deviceId = $d) ORDER BY activityId DESC LIMIT 1", ("$d", deviceId));
        return ReadRounds(cmd).FirstOrDefault();
    }

    public void SettleCatchRound(string deviceId, int activityId)
    {
        using var cmd = Command("INSERT OR IGNORE INTO catch_settled (deviceId, activityId) VALUES ($d, $a)", ("$d", deviceId), ("$a", activityId));
        cmd.ExecuteNonQuery();
    }

    /// <summary>The player's tickets; a player not seen before has <paramref name="starting"/>.</summary>
    public int Tickets(string deviceId, int starting)
    {
        using var cmd = Command("SELECT tickets FROM catch_tickets WHERE deviceId = $d", ("$d", deviceId));
        return cmd.ExecuteScalar() is long tickets ? (int)tickets : starting;
    }

    public void SaveTickets(string deviceId, int tickets)
    {
        using var cmd = Command("INSERT INTO catch_tickets (deviceId, tickets) VALUES ($d, $t) ON CONFLICT(deviceId) DO UPDATE SET tickets = $t", ("$d", deviceId), ("$t", tickets));
        cmd.ExecuteNonQuery();
    }

    private void SetRound(int activityId, string column, string stamp)
    {
        // The column is one of this file's own names, never outside text.
        using var cmd = Command("UPDATE catch_rounds SET " + column + " = $s WHERE activityId = $a", ("$s", stamp), ("$a", activityId));
        cmd.ExecuteNonQuery();
    }

    private static List<CatchRound> ReadRounds(Microsoft.Data.Sqlite.SqliteCommand cmd)
    {
        using var r = cmd.ExecuteReader();
        var list = new List<CatchRound>();
        while (r.Read())
            list.Add(new CatchRound(r.GetInt32(0), r.GetString(1), r.GetString(2), r.GetString(3), r.GetString(4), r.IsDBNull(5) ? null : r.GetInt32(5)));
        return list;
    }
}
