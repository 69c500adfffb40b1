namespace Game.Shelter;

/// <summary>
/// Where characters find their tables. The application manager sets these once it has initialised
/// them; characters are not made before that.
/// </summary>
public static class RoleConfigSource
{
    public static RoleData? roleData { get; set; }
    public static RoleExp? roleExpData { get; set; }
    public static RoleExtraData? roleExtraData { get; set; }
    public static RoleName? roleName { get; set; }
    public static EquipData? equipData { get; set; }
}
