namespace ScoreCenterServer;

/// <summary>The treasure draw's numbers: one row per number taken, by round and player.</summary>
public sealed partial class PlayStore
{
    private void CreateRaidersTable() =>
        Execute("CREATE TABLE IF NOT EXISTS catch_numbers (activityId INTEGER NOT NULL, number INTEGER NOT NULL, deviceId TEXT NOT NULL, PRIMARY KEY (activityId, number))");

    /// <summary>The round still taking numbers: the newest one, 1 before any number was taken.</summary>
    public int CurrentCatchRound()
    {
        using var cmd = Command("SELECT COALESCE(MAX(activityId), 1) FROM catch_numbers");
        return (int)(long)cmd.ExecuteScalar()!;
    }

    /// <summary>The numbers of a round, all players' or one player's, in number order.</summary>
    public List<int> CatchNumbers(int activityId, string? deviceId = null)
    {
        using var cmd = deviceId == null
            ? Command("SELECT number FROM catch_numbers WHERE activityId = $a ORDER BY number", ("$a", activityId))
            : Command("SELECT number FROM catch_numbers WHERE activityId = $a AND deviceId = $d ORDER BY number", ("$a", activityId), ("$d", deviceId));
        return Ints(cmd);
    }

    /// <summary>The first column of every row, in order.</summary>
    private static List<int> Ints(Microsoft.Data.Sqlite.SqliteCommand cmd)
    {
        using var r = cmd.ExecuteReader();
        var list = new List<int>();
        while (r.Read()) list.Add(r.GetInt32(0));
        return list;
    }
}
