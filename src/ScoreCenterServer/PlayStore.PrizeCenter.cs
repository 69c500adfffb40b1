/*
 * Keeps three per-player tables whose writes follow different rules. AddPieces adds to the stored
 * count, while SetPoolLeft and SavePhoneDial replace what was stored. Reading a player with no
 * rows writes nothing: Pieces gives an empty list, PoolLeft the caller's full size, and PhoneDial
 * a row of zero counts.
 */
namespace ScoreCenterServer;

/// <summary>The prize center's and the phone dial's rows: each player's pieces by type, what is left in each pool, and the phone dial's sign-in and turns.</summary>
public sealed partial class PlayStore
{
    public sealed record PhoneDialRow(int SignedDays, string LastSignDay, int UsableCount, int PhonePieces, int RedPieces);

    private void CreatePrizeCenterTables()
    {
        // The count is REAL, so fractions of a piece can be held; the pools and the dial count in
        // whole numbers.
        Execute("CREATE TABLE IF NOT EXISTS prize_pieces (deviceId TEXT NOT NULL, type INTEGER NOT NULL, count REAL NOT NULL, PRIMARY KEY (deviceId, type))");
        Execute("CREATE TABLE IF NOT EXISTS prize_pools (deviceId TEXT NOT NULL, poolId INTEGER NOT NULL, remaining INTEGER NOT NULL, PRIMARY KEY (deviceId, poolId))");
        Execute("CREATE TABLE IF NOT EXISTS phone_dial (deviceId TEXT PRIMARY KEY, signedDays INTEGER NOT NULL, lastSignDay TEXT NOT NULL, usableCount INTEGER NOT NULL, phonePieces INTEGER NOT NULL, redPieces INTEGER NOT NULL)");
    }

    /// <summary>The player's pieces by type, in type order.</summary>
    public List<(int Type, double Count)> Pieces(string deviceId)
    {
        using var cmd = Command("SELECT type, count FROM prize_pieces WHERE deviceId = $d ORDER BY type", ("$d", deviceId));
        using var r = cmd.ExecuteReader();
        var list = new List<(int, double)>();
        while (r.Read()) list.Add((r.GetInt32(0), r.GetDouble(1)));
        return list;
    }

    public void AddPieces(string deviceId, int type, double count)
    {
        // In the update, the bare count is the stored value and $c the amount to add: 1.5 stored
        // and 0.5 passed leaves 2. A negative amount subtracts, with no floor at zero.
        using var cmd = Command(
            "INSERT INTO prize_pieces (deviceId, type, count) VALUES ($d, $t, $c) ON CONFLICT(deviceId, type) DO UPDATE SET count = count + $c",
            ("$d", deviceId), ("$t", type), ("$c", count));
        cmd.ExecuteNonQuery();
    }

    /// <summary>What is left in a pool; <paramref name="full"/> for a pool the player has not touched.</summary>
    public int PoolLeft(string deviceId, int poolId, int full)
    {
        using var cmd = Command("SELECT remaining FROM prize_pools WHERE deviceId = $d AND poolId = $p", ("$d", deviceId), ("$p", poolId));
        // An emptied pool keeps its row and reads as 0; only a missing row falls back to full.
        // With full 10, an untouched pool gives 10 and one saved at 0 gives 0.
        return cmd.ExecuteScalar() is long left ? (int)left : full;
    }

    /// <summary>
    /// Takes the new remainder, not the number drawn, so a caller works it out from PoolLeft first.
    /// From 10, drawing one means passing 9.
    /// </summary>
    public void SetPoolLeft(string deviceId, int poolId, int left)
    {
        using var cmd = Command(
            "INSERT INTO prize_pools (deviceId, poolId, remaining) VALUES ($d, $p, $l) ON CONFLICT(deviceId, poolId) DO UPDATE SET remaining = $l",
            ("$d", deviceId), ("$p", poolId), ("$l", left));
        cmd.ExecuteNonQuery();
    }

    public PhoneDialRow PhoneDial(string deviceId)
    {
        using var cmd = Command("SELECT signedDays, lastSignDay, usableCount, phonePieces, redPieces FROM phone_dial WHERE deviceId = $d", ("$d", deviceId));
        using var r = cmd.ExecuteReader();
        return r.Read() ? new PhoneDialRow(r.GetInt32(0), r.GetString(1), r.GetInt32(2), r.GetInt32(3), r.GetInt32(4)) : new PhoneDialRow(0, "", 0, 0, 0);
    }

    /// <summary>
    /// Overwrites the whole row, so a caller changing one value must start from the row PhoneDial
    /// returned, or the other counts are lost.
    /// </summary>
    public void SavePhoneDial(string deviceId, PhoneDialRow row)
    {
        using var cmd = Command(
            "INSERT INTO phone_dial (deviceId, signedDays, lastSignDay, usableCount, phonePieces, redPieces) VALUES ($d, $s, $l, $u, $p, $r) " +
            "ON CONFLICT(deviceId) DO UPDATE SET signedDays = $s, lastSignDay = $l, usableCount = $u, phonePieces = $p, redPieces = $r",
            ("$d", deviceId), ("$s", row.SignedDays), ("$l", row.LastSignDay), ("$u", row.UsableCount), ("$p", row.PhonePieces), ("$r", row.RedPieces));
        cmd.ExecuteNonQuery();
    }
}
