namespace Game.Shelter.UI;

/// <summary>Registers the templates of the character dialogs and their list rows.</summary>
public static class CharacterDialogTemplates
{
    public static void Register()
    {
        SelectFloorViewTemplate.Register();
        RoleListViewTemplate.Register();
        AssignmentRoleManagerViewTemplate.Register();
        SetEquipViewTemplate.Register();
        BagScrollViewTemplate.Register();
    }
}
