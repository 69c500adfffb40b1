using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Match3;
using Game.Reward.Shell;
using Game.Shelter.UI;

namespace Tarvelo.Scripts.MapScripts;

/// <summary>
/// One row of the level map: ten level markers with their stars and locks, read afresh from the
/// saved progress each time the list shows the row; a tap on an unlocked marker becomes the level
/// kit's level-selected event.
/// </summary>
public sealed class LevelScrollCellScript : BaseScrollCell
{
    public const int LevelsPerCell = 10;
    public const int LastLevel = 700;

    public static LevelScrollCellScript? _instance;
    public static readonly MapProgressManager _mapProgressManager = new();

    public static event EventHandler<LevelReachedEventArgs>? LevelSelected;
    // Nothing raises these two; the level kit subscribes to them all the same.
#pragma warning disable CS0067, CS0414
    public static event EventHandler<LevelReachedEventArgs>? LevelReached;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1710", Justification = "The level kit's own listener type, by the name it subscribes with.")]
    public static event ReachedLevelEvent? OnLevelReached;
#pragma warning restore CS0067, CS0414

    public LevelMarker?[] levelObj = new LevelMarker?[LevelsPerCell];
    public Image? backGroundImage;
    public Sprite?[] sprites = Array.Empty<Sprite?>();
    public SceneObject? lockMaxLevel;
    public SceneObject? levelParentObj;

    protected override void Awake()
    {
        base.Awake();
        _instance = this;
    }

    protected override void OnDestroy() => _instance = null;

    public override void PrivateDataCallBack(object _obj)
    {
        int row = _obj is int r ? r : 0;
        if (row == 0 && backGroundImage != null && sprites.Length > 0) backGroundImage.Sprite = sprites[0];
        int begin = LevelsPerCell * row + 1;
        int max = _mapProgressManager.GetReachedLevel();
        lockMaxLevel?.SetActive(begin == max - ((max - 1) % LevelsPerCell) + LevelsPerCell);
        for (int i = 0; i < levelObj.Length; i++)
        {
            var marker = levelObj[i];
            if (marker == null) continue;
            int level = begin + i;
            // Rows past the last level are recycled cells too: their markers must not keep an earlier row's numbers.
            marker.SceneObject.SetActive(level <= LastLevel);
            if (level > LastLevel) continue;
            bool locked = IsLevelLocked(level);
            marker.SetLocked(locked);
            marker.SetStars(locked ? 0 : _mapProgressManager.LoadLevelStarsCount(level));
            marker.SetLevel(level);
        }
    }

    /// <summary>A level is locked while the level before it has no star; level 1 never is.</summary>
    public static bool IsLevelLocked(int level) => level >= 2 && _mapProgressManager.LoadLevelStarsCount(level - 1) == 0;

    public static void OnLevelSelected(int level)
    {
        if (LevelSelected == null || IsLevelLocked(level)) return;
        LevelSelected(_instance, new LevelReachedEventArgs(level));
    }

    static LevelScrollCellScript() => RewardSeams.Register(ResetForTests);

    internal static void ResetForTests()
    {
        _instance = null;
        LevelSelected = null;
        LevelReached = null;
        OnLevelReached = null;
    }
}
