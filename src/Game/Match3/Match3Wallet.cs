using System.Globalization;
using Engine;

namespace Game.Match3;

/// <summary>
/// The level kit's gems (which pay for boosts) and lives (one given up with each abandoned level),
/// kept in the preference store. Lives below the full count come back one every
/// <see cref="LifeTime"/> on the wall clock, also while the game is closed: the time the next one
/// is due is stored with them.
/// </summary>
public static class Match3Wallet
{
    public const string GemsKey = "Match3.Gems";
    public const string LivesKey = "Match3.Lives";
    public const string NextLifeKey = "Match3.NextLifeAt";
    public const int StartGems = 30;
    public const int StartLives = 5;
    public const int MaxLives = 5;
    public const int BoostPrice = 10;
    public const int VideoGems = 20;
    public static readonly TimeSpan LifeTime = TimeSpan.FromMinutes(20);

    public static int Gems => Prefs.GetInt(GemsKey, StartGems);

    public static int Lives
    {
        get
        {
            Regain();
            return StoredLives;
        }
    }

    /// <summary>The time until the next life comes back; zero with every life there.</summary>
    public static TimeSpan NextLifeIn
    {
        get
        {
            Regain();
            if (StoredLives >= MaxLives || NextLifeAt() is not { } due) return TimeSpan.Zero;
            var left = due - WallClock.UtcNow;
            return left > TimeSpan.Zero ? left : TimeSpan.Zero;
        }
    }

    private static int StoredLives => Math.Clamp(Prefs.GetInt(LivesKey, StartLives), 0, MaxLives);

    /// <summary>Takes a boost's price; false, and nothing taken, when the gems do not reach it.</summary>
    public static bool SpendGems(int price)
    {
        if (Gems < price) return false;
        Prefs.SetInt(GemsKey, Gems - price);
        Prefs.Save();
        return true;
    }

    public static void AddGems(int gems)
    {
        Prefs.SetInt(GemsKey, Gems + Math.Max(0, gems));
        Prefs.Save();
    }

    public static void LoseLife()
    {
        int lives = Lives;
        if (lives <= 0) return;
        // A full count starts its wait for the first life back now.
        if (lives >= MaxLives) SetNextLifeAt(WallClock.UtcNow + LifeTime);
        Prefs.SetInt(LivesKey, lives - 1);
        Prefs.Save();
    }

    public static void AddLife()
    {
        int lives = Lives;
        if (lives >= MaxLives) return;
        Prefs.SetInt(LivesKey, lives + 1);
        if (lives + 1 >= MaxLives) Prefs.DeleteKey(NextLifeKey);
        Prefs.Save();
    }

    /// <summary>Gives back the lives whose time has come.</summary>
    private static void Regain()
    {
        int lives = StoredLives;
        if (lives >= MaxLives) return;
        var now = WallClock.UtcNow;
        var due = NextLifeAt();
        // A clock set back never makes the wait longer than one life's time.
        if (due == null || due.Value - now > LifeTime)
        {
            SetNextLifeAt(now + LifeTime);
            Prefs.Save();
            return;
        }
        var next = due.Value;
        int before = lives;
        while (lives < MaxLives && now >= next)
        {
            lives++;
            next += LifeTime;
        }
        if (lives == before) return;
        Prefs.SetInt(LivesKey, lives);
        if (lives >= MaxLives) Prefs.DeleteKey(NextLifeKey);
        else SetNextLifeAt(next);
        Prefs.Save();
    }

    private static DateTime? NextLifeAt()
    {
        string text = Prefs.GetString(NextLifeKey);
        if (text.Length == 0) return null;
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long ticks) && ticks > 0 && ticks < DateTime.MaxValue.Ticks)
            return new DateTime(ticks, DateTimeKind.Utc);
        Log.Warning("the preference " + NextLifeKey + " holds no readable time; the wait for the next life starts again");
        return null;
    }

    private static void SetNextLifeAt(DateTime at) => Prefs.SetString(NextLifeKey, at.Ticks.ToString(CultureInfo.InvariantCulture));
}
