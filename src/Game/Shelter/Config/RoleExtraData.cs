using Game.Shelter.Buffs;
namespace Game.Shelter.Config;

/// <summary>The practice table: the bonus each practice level of a practice kind gives.</summary>
public sealed class RoleExtraData : BaseMgrData
{
    public ExtraBuffNode[] extraBuffNodes = Array.Empty<ExtraBuffNode>();

    public Dictionary<BuffCate, ExtraBuffNode> dic_extra = new();

    public sealed class ExtraBuffNode
    {
        public BuffCate buffCate;
        /// <summary>Indexed by practice level from 0.</summary>
        public PracticeBuffNode[] practiceBuffNodes = NewRow();

        private static PracticeBuffNode[] NewRow()
        {
            var row = new PracticeBuffNode[6];
            for (int i = 0; i < row.Length; i++) row[i] = new PracticeBuffNode();
            return row;
        }
    }

    public sealed class PracticeBuffNode
    {
        public float value;
    }

    /// <summary>Two rows of one kind are a table error and stop the start-up step.</summary>
    public override void Init()
    {
        dic_extra = new Dictionary<BuffCate, ExtraBuffNode>();
        foreach (var node in extraBuffNodes ?? Array.Empty<ExtraBuffNode>())
        {
            if (node == null) continue;
            if (!dic_extra.TryAdd(node.buffCate, node))
                throw new InvalidOperationException("Practice table: two rows for " + node.buffCate);
        }
    }

    /// <summary>The bonus at <paramref name="level"/>; 0 for a kind without a row. A level past the row is a table error.</summary>
    public float GetBaseValue(BuffCate kind, int level) =>
        dic_extra.TryGetValue(kind, out var row) ? row.practiceBuffNodes[level].value : 0f;

    public int GetMaxLevel(BuffCate kind) =>
        dic_extra.TryGetValue(kind, out var row) ? row.practiceBuffNodes.Length - 1 : 0;
}
