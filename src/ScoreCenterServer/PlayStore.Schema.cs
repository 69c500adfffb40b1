namespace ScoreCenterServer;

/// <summary>
/// The schema's versions. The database's "PRAGMA user_version" counts the steps of
/// <see cref="Migrations"/> it has taken; opening the store takes the remaining ones in order, each
/// in a transaction with its version, so a step is taken whole or not at all. A new area adds its
/// tables as one new step at the end of the list, and never changes a step that has shipped.
/// </summary>
public sealed partial class PlayStore
{
    /// <summary>
    /// Step 1 is every table of the first play model. Databases made before the schema had a
    /// version (user_version 0) already hold some or all of them; each is created only if missing,
    /// so such a database takes step 1 without losing a row.
    /// </summary>
    private static readonly Action<PlayStore>[] Migrations =
    {
        static store =>
        {
            store.CreatePlayerTable();
            store.CreateRewardTables();
            store.CreateInviteTables();
            store.CreateLevelPrizeTable();
            store.CreateVideoTable();
        },
        static store => store.CreateChallengeTable(),
        static store =>
        {
            store.CreateProfitTables();
            store.CreateScratchTables();
        },
        static store => store.CreatePrizeCenterTables(),
        static store =>
        {
            store.CreateWheelTable();
            store.CreateQuizTable();
            store.CreateRaidersTable();
        },
    };

    /// <summary>The version the current code brings a database to.</summary>
    public static int SchemaVersion => Migrations.Length;

    /// <summary>The database's version as it stands.</summary>
    public int UserVersion
    {
        get
        {
            using var cmd = Command("PRAGMA user_version");
            return Convert.ToInt32(cmd.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Takes the steps the database lacks. A database from a newer program (a higher version) is
    /// left as it is: its extra tables are simply not used.
    /// </summary>
    private void Migrate()
    {
        for (int version = UserVersion; version < Migrations.Length; version++)
        {
            int next = version + 1;
            InTransaction(() =>
            {
                Migrations[next - 1](this);
                // The version is a number of ours, never outside text; a pragma takes no parameters.
                Execute("PRAGMA user_version = " + next.ToString(System.Globalization.CultureInfo.InvariantCulture));
                return next;
            });
        }
    }
}
