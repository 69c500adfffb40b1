using System.Text.Json;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Reward.Activities.PrizeCenter;

/// <summary>
/// The prize center's holder. All of its state is class-wide and lives for the process, so any
/// holder object from <see cref="getInstance"/> serves. It copies the four prize-center replies
/// into its record and raises an event after each; the strip and the view listen while enabled.
/// The server decides every gain and spend: nothing here counts pieces of its own.
/// </summary>
public sealed class PrizeCenterMgr
{
    /// <summary>A piece-collection reply has been read; never reset.</summary>
    public static bool isDataBack;

    private static readonly PrizeCenterMgr Holder = new();
    private static PrizeCenterData _PrizeCenterData = new();

    static PrizeCenterMgr() => RewardSeams.Register(Reset);

    /// <summary>After every piece-collection reply, whatever it held.</summary>
    public static event Action? OnDataBack;

    /// <summary>After a bubble's reply: the type and number of pieces it gave.</summary>
    public static event Action<int, float>? OnRefreshBubbleAction;

    /// <summary>After a bubble's reply, following <see cref="OnRefreshBubbleAction"/>.</summary>
    public static event Action? OnRefreshMyPrizeAction;

    /// <summary>After a dial reply: the type won and its number of pieces.</summary>
    public static event Action<int, float>? OnRefreshPhoneWheelAction;

    /// <summary>After a redeem reply: the type the request named.</summary>
    public static event Action<int>? OnRefreshRedeemPieceAction;

    public static PrizeCenterMgr getInstance() => Holder;

    public static void RaiseDataBack() => OnDataBack?.Invoke();

    public PrizeCenterData Data => _PrizeCenterData;

    /// <summary>The piece-collection reply: times, status, the three lists when present, then "data back".</summary>
    public void AnalysisGetPrizeData(ReplyObject reply)
    {
        ReadTimes(reply);
        if (reply.Has("activityStatus")) _PrizeCenterData.activityStatus = reply.Int("activityStatus");
        if (reply.Has("activityId")) _PrizeCenterData.activityId = reply.Int("activityId");
        ReadPoolsAndPieces(reply);
        if (reply.Has("pieceTypeList")) UpdatePieceTypeList(reply.List("pieceTypeList"));
        isDataBack = true;
        RaiseDataBack();
    }

    /// <summary>A bubble's reply; without "type" or "count" it stops after what it stored.</summary>
    public void AnalysisGetPieceFromPool(ReplyObject reply)
    {
        ReadTimes(reply);
        ReadPoolsAndPieces(reply);
        int type = reply.Int("type");
        float count = reply.Float("count");
        OnRefreshBubbleAction?.Invoke(type, count);
        OnRefreshMyPrizeAction?.Invoke();
    }

    public void AnalysisRotateCollectWheel(ReplyObject reply)
    {
        if (reply.Has("pieceList")) UpdatePieceList(reply.List("pieceList"));
        int type = reply.Int("type");
        float count = reply.Float("count");
        OnRefreshPhoneWheelAction?.Invoke(type, count);
    }

    /// <summary>A redeem's reply, raised with the type the request carried: the reply does not name it.</summary>
    public void AnalysisRedeemPiecePrize(ReplyObject reply, int typeid)
    {
        if (reply.Has("pieceList")) UpdatePieceList(reply.List("pieceList"));
        OnRefreshRedeemPieceAction?.Invoke(typeid);
    }

    public void UpdatePiecePoolList(IReadOnlyList<JsonElement> list)
    {
        var pools = ReadEntries(list, "piecePoolList", static entry => new PiecePoolData
        {
            poolId = IntOr(entry, "poolId", 0),
            typeId = IntOr(entry, "type", 0),
            count = IntOr(entry, "count", 0),
        });
        _PrizeCenterData.piecePoolList.Clear();
        _PrizeCenterData.piecePoolList.AddRange(pools);
    }

    public void UpdatePieceList(IReadOnlyList<JsonElement> list)
    {
        var pieces = ReadEntries(list, "pieceList", static entry => (Type: IntOr(entry, "type", -1), Count: entry.Has("count") ? entry.Float("count") : 0f));
        var map = _PrizeCenterData.pieceList;
        map.Clear();
        foreach (var (type, count) in pieces) map[type] = count;
    }

    public void UpdatePieceTypeList(IReadOnlyList<JsonElement> list)
    {
        var types = ReadEntries(list, "pieceTypeList", static entry => new PrizeTypeData
        {
            typeId = IntOr(entry, "type", 0),
            mergeRequired = IntOr(entry, "mergeRequired", 0),
            descr = entry.Has("descr") ? entry.Text("descr") : "",
            mergeDescr = entry.Has("mergeDescr") ? entry.Text("mergeDescr") : "",
        });
        var map = _PrizeCenterData.pieceTypeList;
        map.Clear();
        foreach (var type in types) map[type.typeId] = type;
    }

    /// <summary>Nothing calls it: neither the strip nor the view depends on the status.</summary>
    public bool IsActivePrizeCenter() => _PrizeCenterData.activityStatus == 1;

    public OrderedDictionary<int, PrizeTypeData> GetPrizeTypeList() => _PrizeCenterData.pieceTypeList;

    /// <summary>The type's record; an empty one, not stored, for a type not held.</summary>
    public PrizeTypeData GetPrizeTypeItem(int typeid) =>
        _PrizeCenterData.pieceTypeList.TryGetValue(typeid, out var item) ? item : new PrizeTypeData();

    public float GetPrizeTypeCount(int typeid) => _PrizeCenterData.pieceList.TryGetValue(typeid, out float count) ? count : 0f;

    public List<PiecePoolData> GetPiecePoolList() => _PrizeCenterData.piecePoolList;

    /// <summary>The first pool with the id; one of all zeros, not stored, for an id not held.</summary>
    public PiecePoolData GetPiecePoolItem(int poolid)
    {
        foreach (var pool in _PrizeCenterData.piecePoolList)
            if (pool.poolId == poolid) return pool;
        return new PiecePoolData();
    }

    public string GetBeginTime() => _PrizeCenterData.beginTime;

    public string GetEndTime() => _PrizeCenterData.endTime;

    private static void ReadTimes(ReplyObject reply)
    {
        if (reply.Has("beginTime")) _PrizeCenterData.beginTime = reply.Text("beginTime");
        if (reply.Has("endTime")) _PrizeCenterData.endTime = reply.Text("endTime");
    }

    private void ReadPoolsAndPieces(ReplyObject reply)
    {
        if (reply.Has("piecePoolList")) UpdatePiecePoolList(reply.List("piecePoolList"));
        if (reply.Has("pieceList")) UpdatePieceList(reply.List("pieceList"));
    }

    /// <summary>Every entry of a list read before any is stored, so a bad one leaves the old list whole.</summary>
    private static List<T> ReadEntries<T>(IReadOnlyList<JsonElement> list, string name, Func<ReplyObject, T> read)
    {
        var entries = new List<T>(list.Count);
        foreach (var element in list) entries.Add(read(ReplyObject.Of(element) ?? throw new ReplyMemberException(name)));
        return entries;
    }

    private static int IntOr(ReplyObject entry, string name, int absent) => entry.Has(name) ? entry.Int(name) : absent;

    private static void Reset()
    {
        isDataBack = false;
        _PrizeCenterData = new PrizeCenterData();
        OnDataBack = null;
        OnRefreshBubbleAction = null;
        OnRefreshMyPrizeAction = null;
        OnRefreshPhoneWheelAction = null;
        OnRefreshRedeemPieceAction = null;
    }
}
