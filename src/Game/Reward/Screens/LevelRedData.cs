using Engine;

namespace Game.Reward.Screens;

/// <summary>The level red-packet store: prizes by kind and prize id, in the order the server sent them.</summary>
public sealed class LevelRedData : Component
{
    public static LevelRedData? Instance { get; private set; }

    /// <summary>Kind → (prize id → prize); both in insertion order.</summary>
    public OrderedDictionary<int, OrderedDictionary<int, LevelRedModule>> _LevelRedData = new();

    /// <summary>A level-prize reply has been stored at least once.</summary>
    public bool _bIsGetLevelRedData;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Level-prize data is at hand: at least one kind is stored, or a reply (even an empty one) arrived.</summary>
    public bool IsHaveLevelRedData() => _LevelRedData.Count > 0 || _bIsGetLevelRedData;

    internal static void ResetForTests() => Instance = null;
}
