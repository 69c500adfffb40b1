namespace Game.Shelter.Defines;

/// <summary>Result of a shelter operation; anything but <see cref="NONE"/> is a refusal.</summary>
public enum ErrDefine
{
    NONE = 0,
    Err_MaxCount = 1,
    Err_MinCount = 2,
    Err_ValueNotMarchCate = 3,
    Err_StoreNotEnoughCapacity = 4,
    Err_NotEnough = 5,
    Err_Value = 6,
    Err_MaxLevel = 7,
    Err_FloorState = 8,
    Err_FloorCanNotAssignmentPeople = 9,
    Err_PersonFull = 10,
    Err_InSameFloor = 11,
    Err_Unknow = 12,
    Err_RoleStateInElevator = 13,
    Err_FloorCateError = 14,
    Err_ExistInForge = 15,
    Err_NotFoundDisignDraw = 16,
    Err_NotInForge = 17,
}
