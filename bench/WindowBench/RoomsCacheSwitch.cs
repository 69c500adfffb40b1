using Game.Shelter;
using Testing;

namespace WindowBench;

/// <summary>
/// Runs the shelter's rooms and shaft from their cache or live, as before it existed, so both are
/// measured in one sitting; live, the same quads go through the same renderer as the camera drew them.
/// </summary>
internal static class RoomsCacheSwitch
{
    public static readonly bool[] BothWays = { false, true };

    public static string Name(bool cached) => cached ? "rooms cached" : "rooms live (before)";

    public static void Set(ShelterBenchScene scene, bool cached)
    {
        foreach (var root in scene.Host.Loop.Roots)
            foreach (var cache in root.GetComponentsInChildren<RoomsCache>()) cache.Cached = cached;
    }
}
