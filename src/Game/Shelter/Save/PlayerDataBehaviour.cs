using Engine.Storage;
using Game.Shelter.Framework;
using Game.Shelter.UI;

namespace Game.Shelter.Save;

/// <summary>
/// The scene component through which the player values hear the pause and quit notices
/// (the values themselves live in the static <see cref="PlayerData"/>). A desktop window can stay
/// in front for hours without a pause, so it also saves every <see cref="AutoSaveInterval"/>
/// seconds of play: a crash then loses at most that much.
/// </summary>
public sealed class PlayerDataBehaviour : Singleton<PlayerDataBehaviour>
{
    public const string ReadOnlyNoticeKey = "Text_ReadOnlyData";
    public const float AutoSaveInterval = 60f;

    /// <summary>
    /// A data folder that cannot be written is said once, as the shelter opens: the saves were read,
    /// none will be written, so the timed save is not started either.
    /// </summary>
    protected override void Start()
    {
        if (!ReferenceEquals(Instance, this)) return;
        if (SafeFile.IsReadOnly)
            this.ShowMessage(LocalizeManager.Instance?.GetText(ReadOnlyNoticeKey) ?? "");
        else
            ScheduleRepeating(AutoSaveInterval, AutoSaveInterval, AutoSave, unscaled: true);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && ReferenceEquals(Instance, this)) PlayerData.SaveOnPause();
    }

    protected override void OnApplicationQuit()
    {
        if (ReferenceEquals(Instance, this)) PlayerData.Save();
    }

    // A tap resets its floor at once and the stock grows only when the harvest arrives, so a
    // harvest still flying is delivered first, as the pause does, or the save would hold neither.
    private static void AutoSave()
    {
        FlyCoins.Instance?.DeliverAll();
        PlayerData.Save();
    }
}
