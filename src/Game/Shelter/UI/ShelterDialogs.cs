using Engine;

namespace Game.Shelter.UI;

/// <summary>
/// The shelter's dialogs: one copy of each under the shelter, hidden until opened, and the
/// display's buttons pointed at them.
/// </summary>
public static class ShelterDialogs
{
    public static void Register() => CharacterDialogTemplates.Register();

    public static void Build(Transform parent)
    {
        SceneObject.Instantiate(SelectFloorView.TemplatePath, parent);
        SceneObject.Instantiate(RoleListView.TemplatePath, parent);
        SceneObject.Instantiate(AssignmentRoleManagerView.TemplatePath, parent);
        SceneObject.Instantiate(SetEquipView.TemplatePath, parent);
        SceneObject.Instantiate(BagScrollView.TemplatePath, parent);
        HudDialogHooks.RoleListViewInit = static () => RoleListView.Instance?.Init();
        HudDialogHooks.BagScrollViewInit = static () => BagScrollView.Instance?.Init();
    }
}
