using Engine;

namespace Game.Reward.Screens.LevelMap;

/// <summary>
/// The one-tap way between the level map and the shelter, which share scene 1: the map is only
/// hidden while the shelter is shown, and the shelter keeps running under it, so both keep their state.
/// </summary>
public sealed class LevelMapSwitch : Component
{
    public SceneObject? map;
    public SceneObject? levelsButton;

    public bool MapShown => map?.ActiveSelf ?? false;

    /// <summary>The map's shelter button.</summary>
    public void ShowShelter()
    {
        map?.SetActive(false);
        levelsButton?.SetActive(true);
    }

    /// <summary>The levels button over the shelter.</summary>
    public void ShowMap()
    {
        levelsButton?.SetActive(false);
        map?.SetActive(true);
    }
}
