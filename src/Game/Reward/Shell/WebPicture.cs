namespace Game.Reward.Shell;

/// <summary>A downloaded picture: the runtime texture that draws it and its size in pixels.</summary>
public sealed record WebPicture(string TextureKey, int Width, int Height);
