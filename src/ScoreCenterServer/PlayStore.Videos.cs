namespace ScoreCenterServer;

/// <summary>Watched videos per player and day.</summary>
public sealed partial class PlayStore
{
    private void CreateVideoTable() =>
        Execute("CREATE TABLE IF NOT EXISTS videos (deviceId TEXT NOT NULL, day TEXT NOT NULL, count INTEGER NOT NULL, PRIMARY KEY (deviceId, day))");

    /// <summary>The player's videos of that day.</summary>
    public int VideosOn(string deviceId, string day)
    {
        using var cmd = Command("SELECT count FROM videos WHERE deviceId = $d AND day = $day", ("$d", deviceId), ("$day", day));
        return cmd.ExecuteScalar() is long n ? (int)n : 0;
    }

    /// <summary>Adds one video to the player's day and returns the day's count.</summary>
    public int CountVideo(string deviceId, string day)
    {
        using var cmd = Command(
            "INSERT INTO videos (deviceId, day, count) VALUES ($d, $day, 1) ON CONFLICT(deviceId, day) DO UPDATE SET count = count + 1 RETURNING count",
            ("$d", deviceId), ("$day", day));
        return Convert.ToInt32(cmd.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }
}
