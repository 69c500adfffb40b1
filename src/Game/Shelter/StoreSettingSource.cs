namespace Game.Shelter;

/// <summary>
/// Where the storehouse finds the store setting. The application manager sets it once it has
/// initialised the setting; with none set every id is of no kind, piles without limit and is
/// filed under <see cref="StoreCate.NONE"/>.
/// </summary>
public static class StoreSettingSource
{
    public static StoreSetting? Current { get; set; }
}
