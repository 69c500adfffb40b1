using Microsoft.Data.Sqlite;

namespace ScoreCenterServer;

/// <summary>
/// The play model's players, kept in SQLite in the server's data folder so points survive a
/// restart. The schema is brought up to date when the store opens (<see cref="Migrate"/>); a
/// request's writes are one transaction (<see cref="InTransaction{T}"/>).
/// </summary>
public sealed partial class PlayStore : IDisposable
{
    public const string FileName = "scorecenter.db";

    private readonly SqliteConnection _db;
    private SqliteTransaction? _transaction;

    public PlayStore(string folder)
    {
        Directory.CreateDirectory(folder);
        _db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, FileName), Pooling = false }.ToString());
        _db.Open();
        Migrate();
    }

    private void CreatePlayerTable() =>
        Execute("CREATE TABLE IF NOT EXISTS players (deviceId TEXT PRIMARY KEY, playerId INTEGER NOT NULL, score INTEGER NOT NULL, msgId INTEGER NOT NULL, sid TEXT NOT NULL, logins INTEGER NOT NULL)");

    /// <summary>
    /// Runs <paramref name="work"/> as one transaction: every write of it lands, or none does when
    /// it throws. Nested calls join the transaction already open.
    /// </summary>
    public T InTransaction<T>(Func<T> work)
    {
        if (_transaction != null) return work();
        _transaction = _db.BeginTransaction();
        try
        {
            T result = work();
            _transaction.Commit();
            return result;
        }
        finally
        {
            // A transaction neither committed nor rolled back is rolled back as it is disposed.
            _transaction.Dispose();
            _transaction = null;
        }
    }

    public PlayerRow? Find(string deviceId)
    {
        using var cmd = Command("SELECT deviceId, playerId, score, msgId, sid, logins FROM players WHERE deviceId = $d", ("$d", deviceId));
        using var r = cmd.ExecuteReader();
        return r.Read() ? new PlayerRow(r.GetString(0), r.GetInt64(1), r.GetInt64(2), r.GetInt64(3), r.GetString(4), r.GetInt64(5)) : null;
    }

    public long NextPlayerId()
    {
        using var cmd = Command("SELECT COALESCE(MAX(playerId), 10000) + 1 FROM players");
        return (long)cmd.ExecuteScalar()!;
    }

    public void Save(PlayerRow p)
    {
        using var cmd = Command(
            "INSERT INTO players (deviceId, playerId, score, msgId, sid, logins) VALUES ($d, $p, $s, $m, $sid, $l) " +
            "ON CONFLICT(deviceId) DO UPDATE SET playerId = $p, score = $s, msgId = $m, sid = $sid, logins = $l",
            ("$d", p.DeviceId), ("$p", p.PlayerId), ("$s", p.Score), ("$m", p.MsgId), ("$sid", p.Sid), ("$l", p.Logins));
        cmd.ExecuteNonQuery();
    }

    public void Dispose() => _db.Dispose();

    private void Execute(string sql)
    {
        using var cmd = Command(sql);
        cmd.ExecuteNonQuery();
    }

    /// <summary>The first column of every row, in order.</summary>
    private static List<int> Ints(SqliteCommand cmd)
    {
        using var r = cmd.ExecuteReader();
        var list = new List<int>();
        while (r.Read()) list.Add(r.GetInt32(0));
        return list;
    }

    private SqliteCommand Command(string sql, params (string Name, object Value)[] parameters)
    {
        var cmd = _db.CreateCommand();
        cmd.CommandText = sql;
        cmd.Transaction = _transaction;
        foreach (var (name, value) in parameters) cmd.Parameters.AddWithValue(name, value);
        return cmd;
    }
}
