using Engine.Storage;
using Game.Shelter.Framework;

namespace Game.Shelter.Save;

/// <summary>
/// The scene component through which the player values hear the pause and quit notices
/// (the values themselves live in the static <see cref="PlayerData"/>).
/// </summary>
public sealed class PlayerDataBehaviour : Singleton<PlayerDataBehaviour>
{
    public const string ReadOnlyNoticeKey = "Text_ReadOnlyData";

    /// <summary>A data folder that cannot be written is said once, as the shelter opens: the saves were read, none will be written.</summary>
    protected override void Start()
    {
        if (SafeFile.IsReadOnly && ReferenceEquals(Instance, this))
            this.ShowMessage(LocalizeManager.Instance?.GetText(ReadOnlyNoticeKey) ?? "");
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && ReferenceEquals(Instance, this)) PlayerData.SaveOnPause();
    }

    protected override void OnApplicationQuit()
    {
        if (ReferenceEquals(Instance, this)) PlayerData.Save();
    }
}
