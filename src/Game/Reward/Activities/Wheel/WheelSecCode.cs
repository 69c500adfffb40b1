namespace Game.Reward.Activities.Wheel;

/// <summary>
/// The check value a spin carries: the server accepts a spin only when it matches what the same
/// rule gives for the spin count the server last reported. Client and local server both call this,
/// so the two can never disagree; the constant is a setting.
/// </summary>
public static class WheelSecCode
{
    public const int Modulus = 10000;

    /// <summary>A value from 0 to 9999 for the player's spin count and the shared constant.</summary>
    public static int Of(int rotateCount, int key) =>
        (int)(((long)Math.Max(rotateCount, 0) + 1) * Math.Abs((long)key) % Modulus);
}
