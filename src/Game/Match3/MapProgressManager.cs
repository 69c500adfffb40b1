using System.Globalization;
using Engine;

namespace Game.Match3;

/// <summary>
/// The level progress the level kit keeps in the preference store: the highest unlocked level and
/// each level's best star count. The level map and the gift view only read it.
/// </summary>
public sealed class MapProgressManager
{
    public const string ReachedLevelKey = "ReachedLevel";
    public const string StarsKeyFormat = "Level.{0:000}.StarsCount";
    public const int MaxStars = 3;

    public static string StarsKey(int level) => string.Format(CultureInfo.InvariantCulture, StarsKeyFormat, level);

    public int GetReachedLevel() => Prefs.GetInt(ReachedLevelKey, 1);

    public int LoadLevelStarsCount(int level) => Prefs.GetInt(StarsKey(level));

    /// <summary>A won level keeps its best stars and unlocks the next one, unless a later one is already reached.</summary>
    public void SaveLevelWon(int level, int stars)
    {
        stars = Math.Clamp(stars, 1, MaxStars);
        if (stars > LoadLevelStarsCount(level)) Prefs.SetInt(StarsKey(level), stars);
        if (GetReachedLevel() < level + 1) Prefs.SetInt(ReachedLevelKey, level + 1);
        Prefs.Save();
    }
}
