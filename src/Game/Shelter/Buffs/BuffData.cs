using Game.Shelter.Config;
using Game.Shelter.Defines;

namespace Game.Shelter.Buffs;

/// <summary>The buff table: one row per buff kind (the row of kind k at index k) and the kinds each amount group sums.</summary>
public sealed class BuffData : BaseMgrData
{
    public BuffNode[] buffNodes = Array.Empty<BuffNode>();
    public List<BuffAmmountNode> buffAmmountNodes = new();
    public Dictionary<BuffAmountCate, BuffAmmountNode> dic_ammount = new();

    /// <summary>What must be recalculated when a buff of a kind begins or ends.</summary>
    public enum BuffRefreshCate
    {
        Role_Attack = 90,
        Role_HP = 91,
        Floor_Speed = 92,
        Floor_Capacity = 93,
        Floor_Upgrade = 94,
        Emergency_Speed = 95,
        Forge_Speed = 96,
    }

    public sealed class BuffNode
    {
        public BuffCate buffCate;
        public BuffRefreshCate refreshCate;
        public string notes = "";
        /// <summary>What this kind adds to a group's sum.</summary>
        public double num;
        public BuffTimeKind timeKind;
        /// <summary>The duration one begin adds, in buff time units (20 per second of play).</summary>
        public ulong time;
        public ObjCate cate;
        public double res;
        public int unit;
    }

    public sealed class BuffAmmountNode
    {
        public BuffAmountCate amountCate;
        /// <summary>The kinds summed for the group; a kind listed twice counts twice.</summary>
        public List<BuffCate> buffCates = new();
    }

    /// <summary>Two groups of one amount are a table error and stop the start-up step.</summary>
    public override void Init()
    {
        dic_ammount = new Dictionary<BuffAmountCate, BuffAmmountNode>();
        foreach (var node in buffAmmountNodes ?? new List<BuffAmmountNode>())
        {
            if (node == null) continue;
            if (!dic_ammount.TryAdd(node.amountCate, node))
                throw new InvalidOperationException("Buff table: two groups for " + node.amountCate);
        }
    }

    public BuffAmmountNode? GetAmmountNode(BuffAmountCate cate) => dic_ammount.TryGetValue(cate, out var node) ? node : null;

    /// <summary>The row of a kind; a kind past the table is a table error.</summary>
    public BuffNode GetBuff(BuffCate cate) => buffNodes[(int)cate];
}
