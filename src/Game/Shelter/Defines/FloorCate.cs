/*
 * Floor kinds; ShelterTables.GetFloorData finds no table for Locked, RadioTower or
 * MedicalResearch.
 */
namespace Game.Shelter.Defines;

public enum FloorCate
{
    Locked = 1100,
    WaterProduct = 1101,
    FoodProduct = 1102,
    ElecProduct = 1103,
    RadioTower = 1104,
    WeaponFactory = 1105,
    MedicalResearch = 1106,
}
