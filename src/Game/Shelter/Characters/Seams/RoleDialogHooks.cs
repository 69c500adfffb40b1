using Game.Shelter.Framework;
using Game.Shelter.Save;

namespace Game.Shelter;

/// <summary>
/// The dialogs a tap on a character opens. Each dialog registers its opening step when it is
/// created; a tap before that opens nothing.
/// </summary>
public static class RoleDialogHooks
{
    /// <summary>The character detail dialog (<c>AssignmentRoleManagerView.InitData</c>).</summary>
    public static Action<S_RoleDataNode>? AssignmentRoleManagerViewInitData { get; set; }

    /// <summary>The floor choice for a waiting character (<c>SelectFloorView.Init</c>).</summary>
    public static Action<ObjectID>? SelectFloorViewInit { get; set; }
}
