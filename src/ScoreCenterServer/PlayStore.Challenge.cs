namespace ScoreCenterServer;

/// <summary>The people challenge's rows: each player's state in each challenge they took part in.</summary>
public sealed partial class PlayStore
{
    public sealed record ChallengeTaskRow(long ActivityId, int FinishSignUp, int FinishCheckIn, int TargetFinish, int Status, int Prize);

    private void CreateChallengeTable() =>
        Execute("CREATE TABLE IF NOT EXISTS challenge_tasks (deviceId TEXT NOT NULL, activityId INTEGER NOT NULL, finishSignUp INTEGER NOT NULL, finishCheckIn INTEGER NOT NULL, "
            + "targetFinish INTEGER NOT NULL, status INTEGER NOT NULL, prize INTEGER NOT NULL, PRIMARY KEY (deviceId, activityId))");

    /// <summary>The player's row for a challenge; a challenge never joined reads as a locked row with nothing done.</summary>
    public ChallengeTaskRow ChallengeTask(string deviceId, long activityId)
    {
        using var cmd = Command("SELECT activityId, finishSignUp, finishCheckIn, targetFinish, status, prize FROM challenge_tasks WHERE deviceId = $d AND activityId = $a", ("$d", deviceId), ("$a", activityId));
        using var r = cmd.ExecuteReader();
        return r.Read() ? new ChallengeTaskRow(r.GetInt64(0), r.GetInt32(1), r.GetInt32(2), r.GetInt32(3), r.GetInt32(4), r.GetInt32(5)) : new ChallengeTaskRow(activityId, 0, 0, 0, 0, 0);
    }

    public void SaveChallengeTask(string deviceId, ChallengeTaskRow row)
    {
        using var cmd = Command(
            "INSERT INTO challenge_tasks (deviceId, activityId, finishSignUp, finishCheckIn, targetFinish, status, prize) VALUES ($d, $a, $s, $c, $t, $st, $p) "
            + "ON CONFLICT(deviceId, activityId) DO UPDATE SET finishSignUp = $s, finishCheckIn = $c, targetFinish = $t, status = $st, prize = $p",
            ("$d", deviceId), ("$a", row.ActivityId), ("$s", row.FinishSignUp), ("$c", row.FinishCheckIn), ("$t", row.TargetFinish), ("$st", row.Status), ("$p", row.Prize));
        cmd.ExecuteNonQuery();
    }

    /// <summary>Players of this server whose state in the challenge is at least the given one.</summary>
    public int CountChallengePlayers(long activityId, int atLeastStatus)
    {
        using var cmd = Command("SELECT COUNT(*) FROM challenge_tasks WHERE activityId = $a AND status >= $s", ("$a", activityId), ("$s", atLeastStatus));
        return (int)(long)cmd.ExecuteScalar()!;
    }
}
