namespace Game.Shelter;

/// <summary>
/// Where floors find their tables. The application manager sets these once it has initialised
/// them; a kind whose table is not set has none.
/// </summary>
public static class FloorConfigSource
{
    public static FloorData? waterFloorData { get; set; }
    public static FloorData? foodFloorData { get; set; }
    public static FloorData? elecFloorData { get; set; }
    public static FloorData? forgeFloorData { get; set; }
    public static UnlockFloorData? unlockFloorData { get; set; }
    public static ForgeData? forgeData { get; set; }

    /// <summary>The table of a floor kind; the radio tower, medical research and any other kind have none.</summary>
    public static FloorData? GetFloorData(FloorCate cate) => cate switch
    {
        FloorCate.WaterProduct => waterFloorData,
        FloorCate.FoodProduct => foodFloorData,
        FloorCate.ElecProduct => elecFloorData,
        FloorCate.WeaponFactory => forgeFloorData,
        _ => null,
    };

    public static void Clear()
    {
        waterFloorData = foodFloorData = elecFloorData = forgeFloorData = null;
        unlockFloorData = null;
        forgeData = null;
    }
}
