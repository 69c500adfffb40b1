/*
 * Outer key of the storehouse's filing; NONE takes kinds without a setting.
 */
namespace Game.Shelter.Storehouse;

public enum StoreCate
{
    NONE = 0,
    FoodStore = 1,
    WaterStore = 2,
    ElecStore = 3,
    CoinStore = 4,
    Cubby = 5,
    TreasureBox = 6,
    RoleStore = 7,
    PersonCountStore = 8,
    CurFloor = 9,
}
