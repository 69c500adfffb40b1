namespace Game.Shelter.Buffs;

/// <summary>The amount groups buff kinds are summed into; speed groups divide a value, the others multiply it.</summary>
public enum BuffAmountCate
{
    WaterProductSpeed = 3333,
    WaterProductCapacity = 3334,
    FoodProductSpeed = 3335,
    FoodProductCapacity = 3336,
    ElecProductSpeed = 3337,
    ElecProductCapacity = 3338,
    UpgradeFloorDes = 3339,
    AmmountAttack = 3340,
    AmmountHP = 3341,
    EmergencySpeed = 3342,
    ForgeSpeed = 3343,
}
