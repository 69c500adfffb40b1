using Engine;

namespace Game.Match3;

/// <summary>The level kit's gems (which pay for boosts) and lives (one lost per failed level), kept in the preference store.</summary>
public static class Match3Wallet
{
    public const string GemsKey = "Match3.Gems";
    public const string LivesKey = "Match3.Lives";
    public const int StartGems = 30;
    public const int StartLives = 5;
    public const int MaxLives = 5;
    public const int BoostPrice = 10;
    public const int VideoGems = 20;

    public static int Gems => Prefs.GetInt(GemsKey, StartGems);

    public static int Lives => Prefs.GetInt(LivesKey, StartLives);

    /// <summary>Takes a boost's price; false, and nothing taken, when the gems do not reach it.</summary>
    public static bool SpendGems(int price)
    {
        if (Gems < price) return false;
        Prefs.SetInt(GemsKey, Gems - price);
        return true;
    }

    public static void AddGems(int gems) => Prefs.SetInt(GemsKey, Gems + Math.Max(0, gems));

    public static void LoseLife() => Prefs.SetInt(LivesKey, Math.Max(0, Lives - 1));

    public static void AddLife() => Prefs.SetInt(LivesKey, Math.Min(MaxLives, Lives + 1));
}
