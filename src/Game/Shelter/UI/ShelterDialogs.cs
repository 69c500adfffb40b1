using Engine;

namespace Game.Shelter.UI;

/// <summary>
/// The shelter's character dialogs: one copy of each on the shelter's canvas, hidden until
/// opened, and the display's buttons pointed at them.
/// </summary>
public static class ShelterDialogs
{
    public static void Register() => CharacterDialogTemplates.Register();

    public static void Build(Transform canvas)
    {
        SceneObject.Instantiate(SelectFloorView.TemplatePath, canvas);
        SceneObject.Instantiate(RoleListView.TemplatePath, canvas);
        SceneObject.Instantiate(AssignmentRoleManagerView.TemplatePath, canvas);
        SceneObject.Instantiate(SetEquipView.TemplatePath, canvas);
        SceneObject.Instantiate(BagScrollView.TemplatePath, canvas);
    }
}
