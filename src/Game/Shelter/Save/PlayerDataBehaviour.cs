using Game.Shelter.Framework;

namespace Game.Shelter.Save;

/// <summary>
/// The scene component through which the player values hear the pause and quit notices
/// (the values themselves live in the static <see cref="PlayerData"/>).
/// </summary>
public sealed class PlayerDataBehaviour : Singleton<PlayerDataBehaviour>
{
    protected override void OnApplicationPause(bool paused)
    {
        if (paused && ReferenceEquals(Instance, this)) PlayerData.SaveOnPause();
    }

    protected override void OnApplicationQuit()
    {
        if (ReferenceEquals(Instance, this)) PlayerData.Save();
    }
}
