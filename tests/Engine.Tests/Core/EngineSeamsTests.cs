/*
 * Walks the engine assembly by reflection and checks that each type declaring a parameterless
 * static ResetForTests has registered it with EngineSeams.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine.Tests.Core;

public sealed class EngineSeamsTests
{
    [Fact]
    public void Every_service_with_a_reset_registers_it_once_it_is_first_used()
    {
        var missing = new List<string>();
        foreach (var type in typeof(EngineSeams).Assembly.GetTypes())
        {
            var reset = type.GetMethod("ResetForTests", BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (reset == null) continue;
            // Registration is expected in the static constructor, which may not have run yet, so
            // it is forced here.
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
            if (!EngineSeams.Holds(reset.CreateDelegate<Action>())) missing.Add(type.FullName!);
        }
        Assert.Empty(missing);
    }
}
