namespace Game.Shelter.Audio;

/// <summary>One effect clip (a resource path) for a sound id.</summary>
public record struct SoundProperties(AudioEnums.SoundId SoundId, string AudioClip);
