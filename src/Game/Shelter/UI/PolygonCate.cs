namespace Game.Shelter.UI;

/// <summary>The corners of the practice radar chart, in corner order.</summary>
public enum PolygonCate
{
    Agriculture = 0,
    Basicphysics = 1,
    Forge = 2,
    Battle = 3,
    Emergency = 4,
    WaterResource = 5,
}
