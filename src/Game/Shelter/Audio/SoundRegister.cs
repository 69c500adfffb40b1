/*
 * Passes its two clip arrays to the SoundManager singleton each time it is enabled, and with
 * IsAutomaticClear set takes the same entries out again when disabled. Without a manager both
 * directions do nothing.
 */
using Engine;

namespace Game.Shelter.Audio;

/// <summary>Hands its authored clips to the sound manager while it is enabled.</summary>
public sealed class SoundRegister : Component
{
    public SoundProperties[] soundItems = Array.Empty<SoundProperties>();
    public MusicProperties[] musicItems = Array.Empty<MusicProperties>();
    /// <summary>Take the clips back when disabled.</summary>
    public bool IsAutomaticClear;

    protected override void OnEnable()
    {
        var manager = SoundManager.InstanceAwake();
        if (manager == null) return;
        foreach (var item in soundItems) manager.RegisterSound(item);
        foreach (var item in musicItems) manager.RegisterMusic(item);
    }

    protected override void OnDisable()
    {
        if (IsAutomaticClear) Clear();
    }

    /// <summary>
    /// Goes through the arrays as they are now, so a clip replaced since OnEnable stays registered.
    /// </summary>
    public void Clear()
    {
        var manager = SoundManager.InstanceAwake();
        if (manager == null) return;
        foreach (var item in soundItems) manager.RemoveSound(item);
        foreach (var item in musicItems) manager.RemoveMusic(item);
    }
}
