using Engine;
using Game.Shelter.Framework;
using Game.Shelter.Save;

namespace Game.Tests.Shelter.UI.Dialogs;

/// <summary>Loads the shipped English texts, as a player who chose English sees the dialogs.</summary>
public static class DialogLanguage
{
    public static void English()
    {
        PlayerData.DefaultLanguage = "en";
        new SceneObject("Language").AddComponent<ApplicationLanguage>();
    }
}
