using Game.Shelter.Defines;
using Game.Shelter.Framework;
using Game.Shelter.Storehouse;

namespace Game.Shelter.Config;

/// <summary>
/// The weapon factory's recipes, each keyed by the design draw that stands for it. Lookups keep the
/// table's order, which is the order the forge dialog lists them in.
/// </summary>
public sealed class ForgeData : BaseMgrData
{
    public List<ForgeNode> forgeNodes = new();

    public Dictionary<int, ForgeNode> dic_forge = new();
    /// <summary>Product id to the design draw of its recipe.</summary>
    public Dictionary<int, int> dic_objectFromDesignDraw = new();

    public sealed class ForgeNode
    {
        public int designDrawID;
        public int objID;
        /// <summary>Authored, read by nothing.</summary>
        public int needFloorLv;
        /// <summary>x = material id, y = count consumed.</summary>
        public List<IntPair> materials = new();
        /// <summary>Seconds before buffs.</summary>
        public int time;
        /// <summary>Whether the storehouse holds every material, as last computed.</summary>
        [System.Text.Json.Serialization.JsonIgnore]
        public bool canForge;

        public void JudgeResource() =>
            canForge = StoreHouse.Instance.ObjEnough(materials ?? new List<IntPair>()) == ErrDefine.NONE;
    }

    public override void Init()
    {
        // Dictionaries enumerate in insertion order as long as nothing is removed, and nothing is.
        dic_forge = new Dictionary<int, ForgeNode>();
        dic_objectFromDesignDraw = new Dictionary<int, int>();
        foreach (var node in forgeNodes ?? new List<ForgeNode>())
        {
            if (node == null) continue;
            if (!dic_forge.TryAdd(node.designDrawID, node))
                Engine.Log.Error("Forge table: design draw " + node.designDrawID + " has two recipes; the first is kept");
            else if (!dic_objectFromDesignDraw.TryAdd(node.objID, node.designDrawID))
                Engine.Log.Error("Forge table: object " + node.objID + " has two recipes; the first is kept");
        }
    }

    public ForgeNode? GetForgeInfo_DrawID(int drawID) => dic_forge.TryGetValue(drawID, out var node) ? node : null;

    public ForgeNode? GetForgeInfo_ObjID(int weaponID) =>
        dic_objectFromDesignDraw.TryGetValue(weaponID, out int drawID) ? GetForgeInfo_DrawID(drawID) : null;

    /// <summary>The recipe map itself, for reading only.</summary>
    public Dictionary<int, ForgeNode> GetForgeDic(bool needJudgeResource)
    {
        if (needJudgeResource)
            foreach (var node in dic_forge.Values) node.JudgeResource();
        return dic_forge;
    }

    /// <summary>Adds the recipes whose product is of <paramref name="cate"/> to <paramref name="dic"/>, in table order.</summary>
    public void GetForgeWithCate(ObjCate cate, ref Dictionary<int, ForgeNode> dic, bool needJudgeResource)
    {
        foreach (var (drawID, node) in dic_forge)
        {
            if (StoreHouse.Instance.JudgeObjCate(node.objID) != cate) continue;
            if (needJudgeResource) node.JudgeResource();
            // A key the caller already holds keeps its entry rather than failing the whole list.
            dic.TryAdd(drawID, node);
        }
    }
}
