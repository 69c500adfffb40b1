namespace ScoreCenterServer;

/// <summary>The quiz's guesses: one row per guess, in the order they were made.</summary>
public sealed partial class PlayStore
{
    private void CreateQuizTable() =>
        Execute("CREATE TABLE IF NOT EXISTS quiz_guesses (seq INTEGER PRIMARY KEY AUTOINCREMENT, activityId INTEGER NOT NULL, deviceId TEXT NOT NULL, number INTEGER NOT NULL)");

    /// <summary>The guesses of a round, all players' or, given a device id, one player's, in guessing order.</summary>
    public List<int> QuizGuesses(int activityId, string? deviceId = null)
    {
        using var cmd = deviceId == null
            ? Command("SELECT number FROM quiz_guesses WHERE activityId = $a ORDER BY seq", ("$a", activityId))
            : Command("SELECT number FROM quiz_guesses WHERE activityId = $a AND deviceId = $d ORDER BY seq", ("$a", activityId), ("$d", deviceId));
        return Ints(cmd);
    }

    public int AllQuizGuesses()
    {
        using var cmd = Command("SELECT COUNT(*) FROM quiz_guesses");
        return (int)(long)cmd.ExecuteScalar()!;
    }
}
