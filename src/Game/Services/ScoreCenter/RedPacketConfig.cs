using Engine;

namespace Game.Services.ScoreCenter;

/// <summary>
/// The built-in tables: the points table, and the fixed withdrawal items (1, 2 and 3) whose
/// amounts and prices the withdrawal and level-prize result views list.
/// </summary>
public sealed class RedPacketConfig : Component
{
    public static readonly Dictionary<int, ModelAPItem> _APItemInfoData = new()
    {
        [1] = new ModelAPItem(1, 0, 1),
        [2] = new ModelAPItem(2, 1, 4),
        [3] = new ModelAPItem(3, 10, 4),
        [4] = new ModelAPItem(4, 100, 4),
        [5] = new ModelAPItem(5, 10, 5),
        [6] = new ModelAPItem(6, 1, 6),
        [7] = new ModelAPItem(7, 10, 6),
        [8] = new ModelAPItem(8, 1, 7),
        [9] = new ModelAPItem(9, 20, 7),
        [10] = new ModelAPItem(10, 1, 8),
        [11] = new ModelAPItem(11, 20, 8),
    };

    public static readonly Dictionary<int, ModelRedPacketItem> _RPItemInfoData = new()
    {
        [1] = new ModelRedPacketItem(1, 100.0, 1000000, 0, 0),
        [2] = new ModelRedPacketItem(2, 200.0, 2000000, 0, 0),
        [3] = new ModelRedPacketItem(3, 300.0, 3000000, 0, 0),
    };

    /// <summary>The points row of the id; an id past the end gives the last row.</summary>
    public static ModelAPItem? GetItemDataXmlDataById(int id) =>
        _APItemInfoData.GetValueOrDefault(Math.Min(id, _APItemInfoData.Count));

    public static int GetItemDataXmlDataCount() => _APItemInfoData.Count;

    public static Dictionary<int, ModelRedPacketItem> GetRPItemData() => _RPItemInfoData;

    public static ModelRedPacketItem? GetRPItemDataXmlDataById(int id) => _RPItemInfoData.GetValueOrDefault(id);
}
