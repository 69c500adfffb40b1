using Engine;
using Game.Shelter.App;

namespace Game.Reward.Screens;

/// <summary>
/// When the reward layer's overlays give way to what lies under them. The reward canvas is drawn
/// above the game's, so the strip and the notice marquee would lie over a shelter dialog's buttons
/// and the level screen's controls; they are hidden (never deactivated: a deactivated strip stops
/// its rain) while one of those is up.
/// </summary>
public static class RewardOverlays
{
    static RewardOverlays() => Game.Reward.Shell.RewardSeams.Register(static () => levelScreen = null);

    /// <summary>The level screen, set by the map's template; a level is played while it is shown.</summary>
    public static SceneObject? levelScreen;

    /// <summary>A shelter dialog is open: it dims everything below, and nothing of the reward layer may lie over it.</summary>
    public static bool ShelterDialogOpen => ApplicationManager.Instance?.IsDialogEnable ?? false;

    public static bool LevelPlayed => levelScreen is { IsDestroyed: false, ActiveInHierarchy: true };

    /// <summary>The strip has no place over a shelter dialog nor over a level being played.</summary>
    public static bool StripGivesWay => ShelterDialogOpen || LevelPlayed;

    /// <summary>The marquee sits under every modal layer, the shelter's dialogs among them.</summary>
    public static bool MarqueeGivesWay => ShelterDialogOpen;

    /// <summary>Shows or hides a group without touching its object, so what runs on it keeps running.</summary>
    public static void Show(Engine.UI.CanvasGroup? group, bool shown)
    {
        if (group == null) return;
        group.Alpha = shown ? 1f : 0f;
        group.BlocksRaycasts = shown;
        group.Interactable = shown;
    }
}
