namespace Game.Shelter;

/// <summary>
/// Where the buff manager finds the buff table. The application manager sets it once it has
/// initialised the table; with none set no group is known and values pass unchanged.
/// </summary>
public static class BuffDataSource
{
    public static BuffData? Current { get; set; }
}
