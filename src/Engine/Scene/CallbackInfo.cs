/*
 * Finds out by reflection which of Update, LateUpdate and Start a component type overrides, and
 * keeps the answer per type in a thread-safe cache.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Which frame callbacks a component type overrides, so empty ones are never called.</summary>
internal sealed class CallbackInfo
{
    private static readonly ConcurrentDictionary<Type, CallbackInfo> Cache = new();

    public bool Update { get; private init; }
    public bool LateUpdate { get; private init; }
    public bool Start { get; private init; }

    public static CallbackInfo For(Type type) => Cache.GetOrAdd(type, t => new CallbackInfo
    {
        Update = Overrides(t, "Update"),
        LateUpdate = Overrides(t, "LateUpdate"),
        Start = Overrides(t, "Start"),
    });

    private static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // An override's base definition leads back to Component, while a method that merely hides
        // the name with "new" has its own and does not count.
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
