namespace Game.Shelter.Audio;

/// <summary>One music clip (a resource path) for a music id.</summary>
public record struct MusicProperties(AudioEnums.MusicId MusicId, string AudioClip);
