namespace ScoreCenterServer;

/// <summary>The invitation table of the play model: who bound whose code, when, and whether the inviter has claimed the commission.</summary>
public sealed partial class PlayStore
{
    private void CreateInviteTables() =>
        Execute("CREATE TABLE IF NOT EXISTS invites (deviceId TEXT PRIMARY KEY, parentPlayerId INTEGER NOT NULL, boundAt TEXT NOT NULL, claimed INTEGER NOT NULL)");

    public PlayerRow? FindByPlayerId(long playerId)
    {
        using var cmd = Command("SELECT deviceId FROM players WHERE playerId = $p", ("$p", playerId));
        return cmd.ExecuteScalar() is string deviceId ? Find(deviceId) : null;
    }

    /// <summary>The inviter a player is bound to, or null.</summary>
    public long? ParentOf(string deviceId)
    {
        using var cmd = Command("SELECT parentPlayerId FROM invites WHERE deviceId = $d", ("$d", deviceId));
        return cmd.ExecuteScalar() is long n ? n : null;
    }

    /// <summary>Binds a player to an inviter once; false when the player was bound already.</summary>
    public bool Bind(string deviceId, long parentPlayerId, string boundAt)
    {
        using var cmd = Command("INSERT OR IGNORE INTO invites (deviceId, parentPlayerId, boundAt, claimed) VALUES ($d, $p, $t, 0)",
            ("$d", deviceId), ("$p", parentPlayerId), ("$t", boundAt));
        return cmd.ExecuteNonQuery() == 1;
    }

    /// <summary>The players bound to an inviter, oldest first.</summary>
    public List<(long PlayerId, string BoundAt, bool Claimed)> Invitees(long parentPlayerId)
    {
        using var cmd = Command("SELECT p.playerId, i.boundAt, i.claimed FROM invites i JOIN players p ON p.deviceId = i.deviceId WHERE i.parentPlayerId = $p ORDER BY i.boundAt, p.playerId",
            ("$p", parentPlayerId));
        using var r = cmd.ExecuteReader();
        var list = new List<(long, string, bool)>();
        while (r.Read()) list.Add((r.GetInt64(0), r.GetString(1), r.GetInt64(2) != 0));
        return list;
    }

    public void MarkClaimed(long parentPlayerId)
    {
        using var cmd = Command("UPDATE invites SET claimed = 1 WHERE parentPlayerId = $p", ("$p", parentPlayerId));
        cmd.ExecuteNonQuery();
    }
}
