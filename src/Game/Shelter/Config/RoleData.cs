using Engine;
using Game.Shelter.App;
using Game.Shelter.Buffs;
using Game.Shelter.Defines;

namespace Game.Shelter.Config;

/// <summary>The character templates: model, base stats, starting level, practice levels and equipment.</summary>
public sealed class RoleData : BaseMgrData
{
    public List<RoleDataNode> l_role = new();

    public Dictionary<Quality, List<RoleDataNode>> dic_role = new();
    public Dictionary<int, RoleDataNode> dic_roleID = new();

    public sealed class RoleDataNode
    {
        /// <summary>Path of the object template of the character's model.</summary>
        public string roleModel = "";
        public int roleID;
        public Gender gender;
        public int initLv = 1;
        public int hp = 100;
        public int attack = 20;
        /// <summary>Not read: the level cap comes from the experience table.</summary>
        public int maxLevel = 50;
        public BuffNode[] arr_buff = Array.Empty<BuffNode>();
        public int initWeaponID;
        public int initArmorID;

        /// <summary>The starting practice level of <paramref name="kind"/>; 0 when the template lists none.</summary>
        public int GetBuffLv(BuffCate kind)
        {
            foreach (var node in arr_buff ?? Array.Empty<BuffNode>())
                if (node != null && node.buffCate == kind) return node.buffLevel;
            return 0;
        }
    }

    public sealed class BuffNode
    {
        public BuffCate buffCate = BuffCate.None;
        public int buffLevel;
    }

    /// <summary>Files every template under its quality; the first template of an id is the one looked up by id.</summary>
    public override void Init()
    {
        dic_role = new Dictionary<Quality, List<RoleDataNode>>();
        dic_roleID = new Dictionary<int, RoleDataNode>();
        foreach (var node in l_role ?? new List<RoleDataNode>())
        {
            if (node == null) continue;
            var quality = ShelterSeams.Tables.storeSetting?.JudegeObjQuality(node.roleID) ?? Quality.All;
            if (!dic_role.TryGetValue(quality, out var list))
            {
                list = new List<RoleDataNode>();
                dic_role[quality] = list;
            }
            list.Add(node);
            dic_roleID.TryAdd(node.roleID, node);
        }
    }

    public RoleDataNode? GetRole(int roleID) => dic_roleID.TryGetValue(roleID, out var node) ? node : null;

    /// <summary>A template of <paramref name="quality"/> chosen uniformly; null when none has it.</summary>
    public RoleDataNode? RandomRole(Quality quality)
    {
        if (!dic_role.TryGetValue(quality, out var list) || list.Count == 0) return null;
        return list[RandomSource.Range(0, list.Count)];
    }
}
