using Engine;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Reward.Screens;

/// <summary>
/// The level red-packet store: prizes by kind and prize id, in the order the server sent them.
/// A claim in flight is marked, so the popup cannot offer or claim the same prize twice; the mark
/// goes with the claim's reply, whatever it says, with a dropped send, and after a time-out.
/// </summary>
public sealed class LevelRedData : Component
{
    public const string LevelRedKey = "LevelRed";
    public const string StripKey = "FLY_Pack";
    public const float ClaimPendingSeconds = 15f;

    public static LevelRedData? Instance { get; private set; }

    /// <summary>Kind → (prize id → prize); both in insertion order.</summary>
    public OrderedDictionary<int, OrderedDictionary<int, LevelRedModule>> _LevelRedData = new();

    /// <summary>A level-prize reply has been stored at least once.</summary>
    public bool _bIsGetLevelRedData;

    /// <summary>Raised after every store update.</summary>
    public event RefreshViewHandle? ViewRefresh;

    private int _pendingPrizeId = -1;
    private ScheduledTask? _pendingTimeout;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Level-prize data is at hand: at least one kind is stored, or a reply (even an empty one) arrived.</summary>
    public bool IsHaveLevelRedData() => _LevelRedData.Count > 0 || _bIsGetLevelRedData;

    /// <summary>
    /// Stores a reply's prizes: every kind the reply holds is replaced by the reply's records, set
    /// by (kind, prize id) so a repeated pair keeps its last record; kinds it does not hold stay.
    /// </summary>
    public void UpdateLevelRedData(IReadOnlyList<LevelRedModule> list)
    {
        foreach (var record in list)
            if (_LevelRedData.TryGetValue(record.type, out var stale)) stale.Clear();
        foreach (var record in list)
        {
            if (!_LevelRedData.TryGetValue(record.type, out var kind)) _LevelRedData[record.type] = kind = new OrderedDictionary<int, LevelRedModule>();
            kind[record.prizeId] = record;
        }
        _bIsGetLevelRedData = true;
        ViewRefresh?.Invoke();
    }

    /// <summary>The first claimable prize id of the kind; -1 when there is none.</summary>
    public int GetLevelRedprizeId(int type)
    {
        if (!_LevelRedData.TryGetValue(type, out var kind)) return -1;
        foreach (var record in kind.Values)
            if (record.status == (int)RedPacketData.LevelPrizeStatus.COMPLETED) return record.prizeId;
        return -1;
    }

    public int GetPrize(int type, int prizeId) =>
        _LevelRedData.TryGetValue(type, out var kind) && kind.TryGetValue(prizeId, out var record) && record.status == (int)RedPacketData.LevelPrizeStatus.COMPLETED ? record.prize : 0;

    public LevelRedModule? GetLevelRedModule(int type, int level)
    {
        if (!_LevelRedData.TryGetValue(type, out var kind)) return null;
        foreach (var record in kind.Values)
            if (record.level == level) return record;
        return null;
    }

    public bool IsContainerTypePack(int type) => _LevelRedData.ContainsKey(type);

    public int GetAchievementPrizeNumByPrizeId(int prizeId) =>
        _LevelRedData.TryGetValue((int)RedPacketData.LevelPrizeType.ANIMAL, out var kind) && kind.TryGetValue(prizeId, out var record)
            && record.status == (int)RedPacketData.LevelPrizeStatus.COMPLETED ? record.prize : -1;

    public void SendGetLevePrizeRequest(int type)
    {
        bool open = CommutilMethod.GetRedPacketEntry();
        Log.Error("5555+++++" + open);
        if (open) RedPacketData.Instance?.SendGetLevePrizeRequest(type);
    }

    /// <summary>Claims the kind's claimable prize, when there is one; the popups' step after their video.</summary>
    public void ClaimClaimable(int type)
    {
        int prizeId = GetLevelRedprizeId(type);
        if (prizeId != -1) SendClaimLevelPrizeRequest(prizeId, type);
    }

    /// <summary>A claim is in flight.</summary>
    public bool IsClaimPending => _pendingPrizeId >= 0;

    /// <summary>A prize of the kind can be offered now: one is claimable and no claim is in flight.</summary>
    public bool CanOffer(int type) => GetLevelRedprizeId(type) != -1 && !IsClaimPending;

    /// <summary>The level-won hook: the popup offers a claimable prize, unless it is open already.</summary>
    public void OfferLevelPrize()
    {
        if (!CanOffer((int)RedPacketData.LevelPrizeType.ALLTYPE) || ViewContoller.IsContainView(ENUM_VIEWS.LevelRedpack)) return;
        ViewContoller.CreateView(ENUM_VIEWS.LevelRedpack, new Dictionary<string, object> { ["afKey"] = LevelRedKey });
    }

    /// <summary>The strip's level red-packet button: with nothing to claim the popup does not open, and says so; true when it opened.</summary>
    public bool OpenFromStrip()
    {
        if (ViewContoller.IsContainView(ENUM_VIEWS.LevelRedpack)) return false;
        if (!CanOffer((int)RedPacketData.LevelPrizeType.ALLTYPE))
        {
            PopTip.ShowTip(LocalizeUtil.GetText("level_red_none") ?? "");
            return false;
        }
        ViewContoller.CreateView(ENUM_VIEWS.LevelRedpack, new Dictionary<string, object> { ["afKey"] = StripKey });
        return ViewContoller.IsContainView(ENUM_VIEWS.LevelRedpack);
    }

    /// <summary>Claims a prize once: a second claim while one is in flight is refused.</summary>
    public void SendClaimLevelPrizeRequest(int prizeId, int type)
    {
        if (IsClaimPending)
        {
            Log.Warning("level prize claim refused: a claim is in flight");
            return;
        }
        _pendingPrizeId = prizeId;
        _pendingTimeout = Schedule(ClaimPendingSeconds, ReleaseClaim, unscaled: true);
        bool sent = RedPacketData.Instance?.SendClaimLevelPrizeRequest(prizeId, type) ?? false;
        if (!sent) ReleaseClaim();
    }

    /// <summary>The claim's reply came: the mark goes; only a success makes the prize claimed here.</summary>
    public void OnClaimAnswered(int prizeId, int type, bool success)
    {
        if (_pendingPrizeId == prizeId) ReleaseClaim();
        if (!success) return;
        if (_LevelRedData.TryGetValue(type, out var kind) && kind.TryGetValue(prizeId, out var record))
            record.status = (int)RedPacketData.LevelPrizeStatus.CLAIMED;
        ViewRefresh?.Invoke();
    }

    private void ReleaseClaim()
    {
        _pendingPrizeId = -1;
        _pendingTimeout?.Cancel();
        _pendingTimeout = null;
    }

    static LevelRedData() => RewardSeams.Register(ResetForTests);

    internal static void ResetForTests() => Instance = null;
}
