using Engine;
using Game.Shelter.App;
using Game.Tests.Shelter.Characters;

namespace Game.Tests.Shelter.UI.Dialogs;

/// <summary>
/// An application manager over a character fixture's tables, holding the one open dialog; its
/// start-up is kept from running.
/// </summary>
public static class DialogManager
{
    public static ApplicationManager Create(RoleFixture f)
    {
        var obj = new SceneObject("ApplicationManager");
        obj.SetActive(false);
        var manager = obj.AddComponent<ApplicationManager>();
        manager.Enabled = false;
        manager.storeSetting = ShelterSeams.Tables.storeSetting;
        manager.roleData = f.Templates;
        manager.roleExpData = f.Exp;
        manager.roleExtraData = f.Extra;
        manager.roleName = f.Names;
        manager.equipData = f.Equip;
        obj.SetActive(true);
        return manager;
    }
}
