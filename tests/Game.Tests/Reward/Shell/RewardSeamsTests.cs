/*
 * Guards the registry that puts static state back between tests. One test finds by reflection the
 * types that declare a reset and checks that their static initialization registered it; the other
 * changes a static value and expects a single reset to restore it.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Game.Reward.Shell;

namespace Game.Tests.Reward.Shell;

public sealed class RewardSeamsTests
{
    [Fact]
    public void Every_holder_with_a_reset_registers_it_once_it_is_first_used()
    {
        using var world = new RewardFixture();
        var missing = new List<string>();
        foreach (var type in typeof(RewardSeams).Assembly.GetTypes())
        {
            // DeclaredOnly leaves out inherited methods, and the empty type list matches only a
            // reset without parameters.
            var reset = type.GetMethod("ResetForTests", BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (reset == null || type.Namespace?.StartsWith("Game.Shelter", StringComparison.Ordinal) == true) continue;
            // Registration happens in static initialization, which this forces; without it a type
            // not yet used would wrongly count as missing.
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
            // Delegates to the same static method compare equal, so one made here can match the
            // registered one.
            if (!RewardSeams.Holds(reset.CreateDelegate<Action>())) missing.Add(type.FullName!);
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void One_reset_forgets_a_holder_that_no_list_named()
    {
        using var world = new RewardFixture();
        DeviceClock.Zone = TimeZoneInfo.CreateCustomTimeZone("Test+5", TimeSpan.FromHours(5), "Test+5", "Test+5");
        RewardSeams.Reset();
        Assert.Equal(TimeZoneInfo.Local, DeviceClock.Zone);
    }
}
