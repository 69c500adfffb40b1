using Game.Shelter.Config;

namespace Game.Shelter;

/// <summary>
/// The level range the experience table fixes: with N entries levels run from 1 to N - 1, and N
/// scales hit points and attack. A table of fewer than two entries has no level to stand on.
/// </summary>
public static class RoleLevels
{
    public static RoleExp Checked(RoleExp? table)
    {
        if (table == null) throw new InvalidOperationException("The experience table is not set");
        int n = table.arr_exp?.Length ?? 0;
        if (n < 2) throw new InvalidOperationException("The experience table has " + n + " entries; characters need at least two");
        return table;
    }

    public static bool IsUsable(RoleExp? table) => table?.arr_exp != null && table.arr_exp.Length >= 2;

    /// <summary>N, the number of entries.</summary>
    public static int Levels(RoleExp table) => table.arr_exp.Length;

    /// <summary>The highest level, N - 1.</summary>
    public static int MaxLevel(RoleExp table) => table.arr_exp.Length - 1;

    public static int Clamp(int level, RoleExp table) => Math.Clamp(level, 1, MaxLevel(table));
}
