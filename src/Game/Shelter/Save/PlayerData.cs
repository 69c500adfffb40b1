namespace Game.Shelter.Save;

/// <summary>The shelter player's values kept in the preference store. This part holds the private-id counter.</summary>
public static partial class PlayerData
{
    public const string KeyMaxPrivateID = "KeyMaxPrivateID";

    /// <summary>The next private id to hand out; 1 on a new game.</summary>
    public static int MaxPrivateID = 1;

    /// <summary>
    /// Where integer preference values are written. The preference store is wired in here;
    /// until then the counter lives only in memory.
    /// </summary>
    internal static Action<string, int>? IntPreferenceWriter;

    public static void SaveMaxPrivateID() => IntPreferenceWriter?.Invoke(KeyMaxPrivateID, MaxPrivateID);
}
