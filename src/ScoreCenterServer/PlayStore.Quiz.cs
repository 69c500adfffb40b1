namespace ScoreCenterServer;

/// <summary>The quiz's guesses, one row per guess in the order they were made, and the past rounds each player has seen the result of.</summary>
public sealed partial class PlayStore
{
    private void CreateQuizTable()
    {
        Execute("CREATE TABLE IF NOT EXISTS quiz_guesses (seq INTEGER PRIMARY KEY AUTOINCREMENT, activityId INTEGER NOT NULL, deviceId TEXT NOT NULL, number INTEGER NOT NULL)");
        Execute("CREATE TABLE IF NOT EXISTS quiz_settled (deviceId TEXT NOT NULL, activityId INTEGER NOT NULL, PRIMARY KEY (deviceId, activityId))");
    }

    /// <summary>One player's guesses of a round, in guessing order.</summary>
    public List<int> QuizGuesses(int activityId, string deviceId)
    {
        using var cmd = Command("SELECT number FROM quiz_guesses WHERE activityId = $a AND deviceId = $d ORDER BY seq", ("$a", activityId), ("$d", deviceId));
        return Ints(cmd);
    }

    /// <summary>Every guess of a round with its player, in guessing order.</summary>
    public List<(string DeviceId, int Number)> QuizGuessRows(int activityId)
    {
        using var cmd = Command("SELECT deviceId, number FROM quiz_guesses WHERE activityId = $a ORDER BY seq", ("$a", activityId));
        using var r = cmd.ExecuteReader();
        var list = new List<(string, int)>();
        while (r.Read()) list.Add((r.GetString(0), r.GetInt32(1)));
        return list;
    }

    public int AllQuizGuesses()
    {
        using var cmd = Command("SELECT COUNT(*) FROM quiz_guesses");
        return (int)(long)cmd.ExecuteScalar()!;
    }

    public void AddQuizGuess(int activityId, string deviceId, int number)
    {
        using var cmd = Command("INSERT INTO quiz_guesses (activityId, deviceId, number) VALUES ($a, $d, $n)", ("$a", activityId), ("$d", deviceId), ("$n", number));
        cmd.ExecuteNonQuery();
    }

    /// <summary>The rounds before <paramref name="today"/> that had guesses, newest first.</summary>
    public List<int> QuizRoundsBefore(int today, int limit)
    {
        using var cmd = Command("SELECT DISTINCT activityId FROM quiz_guesses WHERE activityId < $t ORDER BY activityId DESC LIMIT $l", ("$t", today), ("$l", limit));
        return Ints(cmd);
    }

    /// <summary>The newest past round the player guessed in and has not seen the result of.</summary>
    public int? UnsettledQuizRound(string deviceId, int today)
    {
        using var cmd = Command(
            "SELECT MAX(g.activityId) FROM quiz_guesses g WHERE g.deviceId = $d AND g.activityId < $t " +
            "AND NOT EXISTS (SELECT 1 FROM quiz_settled s WHERE s.deviceId = g.deviceId AND s.activityId = g.activityId)", ("$d", deviceId), ("$t", today));
        var value = cmd.ExecuteScalar();
        return value is long round ? (int)round : null;
    }

    public void SettleQuizRound(string deviceId, int activityId)
    {
        using var cmd = Command("INSERT OR IGNORE INTO quiz_settled (deviceId, activityId) VALUES ($d, $a)", ("$d", deviceId), ("$a", activityId));
        cmd.ExecuteNonQuery();
    }
}
