namespace Game.Shelter.Framework;

/// <summary>Every singleton type's slot, so that a fresh game in the same process (a test) can start with none filled.</summary>
internal static class SingletonSlots
{
    private static readonly List<Action> Clears = new();

    public static void Register(Action clear)
    {
        lock (Clears) Clears.Add(clear);
    }

    public static void ClearAll()
    {
        lock (Clears)
            foreach (var clear in Clears) clear();
    }
}
