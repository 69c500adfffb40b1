namespace Game.Shelter.UI;

/// <summary>The logic half of a shelter dialog, as the application manager holds the one open dialog.</summary>
public interface IDialog
{
    void DisableHud();
    void EnableHud();
}
