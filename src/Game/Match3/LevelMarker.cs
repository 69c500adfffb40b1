using System.Globalization;
using Engine;
using Engine.UI;

namespace Game.Match3;

/// <summary>One level on the map: its number, its best stars and, when locked, a lock in place of the stars; a tap reports the level.</summary>
public sealed class LevelMarker : Component
{
    public Text? numberText;
    public Image?[] stars = new Image?[MapProgressManager.MaxStars];
    public SceneObject? lockObj;
    public int level;

    /// <summary>Told the level when the marker is tapped.</summary>
    public Action<int>? tapped;

    private bool _locked;

    public void SetStars(int count)
    {
        for (int k = 0; k < stars.Length; k++)
        {
            var star = stars[k];
            if (star == null) continue;
            star.SceneObject.SetActive(!_locked);
            star.Sprite = Shelter.Framework.ResourceManager.InstanceAwake()?.GetSprite(k < count ? "map_star_on" : "map_star_off");
        }
    }

    public void SetLocked(bool locked)
    {
        _locked = locked;
        lockObj?.SetActive(locked);
        foreach (var star in stars) star?.SceneObject.SetActive(!locked);
    }

    public void SetLevel(int number)
    {
        level = number;
        numberText.Show(number.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The marker's button.</summary>
    public void OnTap() => tapped?.Invoke(level);
}
