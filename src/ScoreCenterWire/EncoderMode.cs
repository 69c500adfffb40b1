namespace Game.Services.ScoreCenter;

/// <summary>The text form of an encipherment.</summary>
public enum EncoderMode
{
    Base64Encoder = 0,
    HexEncoder = 1,
}
