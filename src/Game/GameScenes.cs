using Engine;
using Game.Reward.Screens;
using Game.Reward.Screens.LevelMap;
using Game.Reward.Shell;
using Game.Shelter.App;

namespace Game;

/// <summary>
/// The game's scenes by number. Scene 0 holds the shelter, whose start-up moves on to scene 1;
/// the shelter is kept across that load, and scene 1 is where the level map and the reward layer
/// join it.
/// </summary>
public static class GameScenes
{
    public const int ShelterScene = 0;
    public const int StageScene = 1;

    public static void Register(SceneManager scenes)
    {
        RewardShellTemplates.Register();
        RewardScreenTemplates.Register();
        LevelMapTemplate.Register();
        ShelterTemplate.Register();
        scenes.Register(ShelterScene, BuildShelter);
        scenes.Register(StageScene, BuildStage);
    }

    private static void BuildShelter()
    {
        var shelter = SceneObject.Instantiate(ShelterTemplate.Path);
        if (shelter != null) SceneObject.DontDestroyOnLoad(shelter);
    }

    private static void BuildStage()
    {
        _ = new SceneObject("Stage");
        _ = new SceneObject("LevelRedData").AddComponent<LevelRedData>();
        Game.Services.Ads.Match3Music.Start();
        _ = SceneObject.Instantiate(LevelMapTemplate.Path);
    }
}
