using Engine;
using Game.Reward.Screens;
using Game.Reward.Shell;
using Game.Shelter.App;
using Game.Shelter.Audio;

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
        SoundManager.Instance?.PlayMusic(AudioEnums.MusicId.Background, true, false);
        ShowRewardStrip();
    }

    /// <summary>
    /// The level map will lay the red-packet strip over itself and ask the launcher for the
    /// function buttons when it starts; until it exists, the stage does both once it stands.
    /// </summary>
    private static void ShowRewardStrip()
    {
        var container = ViewContoller._instance?.bottomContainer;
        if (container != null) SceneObject.Instantiate(ButtonRedPacket.TemplatePath, container);
        var launcher = TradeholmLaunch.Instance;
        if (launcher != null) launcher.ShowFunctionButton();
        else Log.Warning("the reward launcher has not started; the reward layer stays closed");
    }
}
