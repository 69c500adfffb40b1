/*
 * Tests PlayStore directly on a SQLite file in a temporary folder, without a server. Unversioned
 * builds a database as it was before the schema had a version, and the tests then open it with
 * PlayStore and read the old rows back. Others check that a database with a higher version is left
 * alone and that a failed transaction leaves nothing behind.
 */
using Microsoft.Data.Sqlite;

namespace ScoreCenterServer.Tests;

public sealed class PlayStoreTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("playstore-").FullName;

    public void Dispose()
    {
        // Pooled connections keep the database file open, which can block the delete, so they are
        // closed first.
        SqliteConnection.ClearAllPools();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    /// <summary>The tables as the code before versioning made them, oldest first; a database may hold a prefix of them.</summary>
    private static readonly string[] UnversionedTables =
    {
        "CREATE TABLE players (deviceId TEXT PRIMARY KEY, playerId INTEGER NOT NULL, score INTEGER NOT NULL, msgId INTEGER NOT NULL, sid TEXT NOT NULL, logins INTEGER NOT NULL)",
        "CREATE TABLE task_progress (deviceId TEXT NOT NULL, day TEXT NOT NULL, taskId INTEGER NOT NULL, finished INTEGER NOT NULL, PRIMARY KEY (deviceId, day, taskId))",
        "CREATE TABLE signs (deviceId TEXT NOT NULL, day TEXT NOT NULL, signId INTEGER NOT NULL, mode INTEGER NOT NULL, PRIMARY KEY (deviceId, day, signId))",
        "CREATE TABLE redemptions (id INTEGER PRIMARY KEY AUTOINCREMENT, deviceId TEXT NOT NULL, type INTEGER NOT NULL, amount REAL NOT NULL, payTime TEXT NOT NULL, resultCode TEXT NOT NULL)",
        "CREATE TABLE invites (deviceId TEXT PRIMARY KEY, parentPlayerId INTEGER NOT NULL, boundAt TEXT NOT NULL, claimed INTEGER NOT NULL)",
        "CREATE TABLE level_prizes (prizeId INTEGER PRIMARY KEY AUTOINCREMENT, deviceId TEXT NOT NULL, type INTEGER NOT NULL, level INTEGER NOT NULL, prize INTEGER NOT NULL, status INTEGER NOT NULL)",
        "CREATE TABLE videos (deviceId TEXT NOT NULL, day TEXT NOT NULL, count INTEGER NOT NULL, PRIMARY KEY (deviceId, day))",
    };

    /// <summary>
    /// Makes the first so many tables with one known row in some of them. At least 1 is needed, as
    /// the player row is always written; the other rows wait for their table, the second, sixth or
    /// seventh.
    /// </summary>
    private void Unversioned(int tables)
    {
        // Without pooling the file is really closed on return, before PlayStore opens it.
        using var db = new SqliteConnection("Data Source=" + Path.Combine(_folder, PlayStore.FileName) + ";Pooling=False");
        db.Open();
        foreach (string sql in UnversionedTables.Take(tables)) Run(db, sql);
        Run(db, "INSERT INTO players VALUES ('dev1', 10001, 7300, 4, 'S1', 3)");
        if (tables >= 2) Run(db, "INSERT INTO task_progress VALUES ('dev1', '2024-05-03', 52009, 2)");
        if (tables >= 6) Run(db, "INSERT INTO level_prizes (deviceId, type, level, prize, status) VALUES ('dev1', 0, 1, 1500, 1)");
        if (tables >= 7) Run(db, "INSERT INTO videos VALUES ('dev1', '2024-05-03', 4)");
    }

    private static void Run(SqliteConnection db, string sql)
    {
        using var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(7)]
    public void A_database_made_before_the_schema_had_a_version_migrates_without_loss(int tables)
    {
        Unversioned(tables);

        using (var store = new PlayStore(_folder))
        {
            Assert.Equal(PlayStore.SchemaVersion, store.UserVersion);
            // PlayerRow compares by value, so this one check covers all its fields.
            Assert.Equal(new PlayerRow("dev1", 10001, 7300, 4, "S1", 3), store.Find("dev1"));
            Assert.Equal(tables >= 2 ? 2 : 0, store.TaskFinished("dev1", "2024-05-03", 52009));
            Assert.Equal(tables >= 6 ? 1 : 0, store.LevelPrizes("dev1", 0).Count);
            // CountVideo adds a video and returns the new count: the stored 4 become 5, while a
            // table that the migration had to make starts at 1.
            Assert.Equal(tables >= 7 ? 5 : 1, store.CountVideo("dev1", "2024-05-03"));
            // Needs the invites table, the fifth, which the rows with 1 and 4 tables lack until
            // the migration adds it.
            Assert.True(store.Bind("dev2", 10001, "2024-05-03"));
        }
        // A second opening must find the version already set and the data unchanged.
        using var again = new PlayStore(_folder);
        Assert.Equal(PlayStore.SchemaVersion, again.UserVersion);
        Assert.Equal(7300, again.Find("dev1")!.Score);
    }

    [Fact]
    public void A_database_of_a_newer_program_is_opened_as_it_is()
    {
        Unversioned(7);
        using (var db = new SqliteConnection("Data Source=" + Path.Combine(_folder, PlayStore.FileName) + ";Pooling=False"))
        {
            db.Open();
            // Any number above SchemaVersion would do; opening must neither lower it nor touch the
            // rows.
            Run(db, "PRAGMA user_version = 99");
        }

        using var store = new PlayStore(_folder);

        Assert.Equal(99, store.UserVersion);
        Assert.Equal(7300, store.Find("dev1")!.Score);
    }

    [Fact]
    public void A_request_that_fails_part_way_writes_nothing()
    {
        using var store = new PlayStore(_folder);
        var player = new PlayerRow("dev1", 10001, 5000, 1, "S1", 1);
        store.Save(player);

        // Throws after two writes, so both must be undone, and the exception must still reach the
        // caller.
        Assert.Throws<InvalidOperationException>(() => store.InTransaction<int>(() =>
        {
            store.Save(player with { Score = 9000, MsgId = 2 });
            store.SetTaskFinished("dev1", "2024-05-03", 52009, 1);
            throw new InvalidOperationException("the level prize could not be written");
        }));
        // A transaction inside another joins it: the inner one sees the row that the outer has not
        // yet committed, and so returns 1.
        int kept = store.InTransaction(() =>
        {
            store.AddLevelPrize("dev1", 0, 1, 1500, 1);
            return store.InTransaction(() => store.LevelPrizes("dev1", 0).Count);
        });

        // Back to the player saved before the failed transaction, with score 5000 and msgId 1.
        Assert.Equal(player, store.Find("dev1"));
        Assert.Equal(0, store.TaskFinished("dev1", "2024-05-03", 52009));
        Assert.Equal(1, kept);
        Assert.Single(store.LevelPrizes("dev1", 0));
    }
}
