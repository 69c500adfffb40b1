namespace Game.Shelter.Defines;

/// <summary>Object kind; 212 to 253 double as the configuration ids of the storehouse's fixed counters.</summary>
public enum ObjCate
{
    None = 0,
    Foods = 212,
    Water = 213,
    Elec = 214,
    Person = 215,
    Coin = 216,
    CurFloor = 217,
    ManagerLevel = 218,
    ManagerExp = 219,
    TotalFoodCapacity = 250,
    TotalWaterCapacity = 251,
    TotalElecCapacity = 252,
    TotalPersonCapacity = 253,
    FloorType = 1001,
    Weapon = 2001,
    Armor = 2002,
    Jewelry = 2003,
    Role = 3001,
    Robot = 3002,
    Pet = 3003,
    Enemy = 3004,
    Bandage = 4001,
    Disinfectant = 4002,
    Material = 5001,
    Treasure = 6001,
    DesignDraw = 7001,
}
