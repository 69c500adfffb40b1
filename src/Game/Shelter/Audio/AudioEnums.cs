/*
 * Numbers the sound effects and music tracks; SoundManager casts these members to int as
 * dictionary keys, so two members of one enum with equal values would share a clip list, and an id
 * without registered clips plays nothing.
 */
namespace Game.Shelter.Audio;

/// <summary>The ids by which sounds and music are asked for.</summary>
public static class AudioEnums
{
    public enum SoundId
    {
        None = 0,
        ExploseGold = 1,
        MergeCompleted = 2,
        TapOnCraft = 3,
        BoxOpen = 4,
        BoxAppear = 5,
        TapOnButton = 6,
        Backward = 7,
        Diamonds = 8,
        Coins = 9,
        Stars = 10,
        LuckyRewardAppear = 11,
        button = 12,
        coin = 13,
        gameOver = 14,
        tick = 15,
        rewarded = 16,
        unlock = 17,
        hitCar = 18,
        hitGold = 19,
    }

    public enum MusicId
    {
        None = 0,
        Background = 1,
        Background_SpeedUp = 2,
        ChallengeBackground = 3,
    }
}
