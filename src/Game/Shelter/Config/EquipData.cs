using Game.Shelter.Buffs;
namespace Game.Shelter.Config;

/// <summary>What worn equipment does: weapon rows (attack and spread) and armour rows (buff kinds with levels).</summary>
public sealed class EquipData : BaseMgrData
{
    public List<WeaponNode> weaponNodes = new();
    public Dictionary<int, WeaponNode> dic_weapon = new();
    public List<EquipNode> equipNodes = new();
    public Dictionary<int, EquipNode> dic_equip = new();

    public sealed class WeaponNode
    {
        public int weaponID;
        public int attack;
        /// <summary>The weapon hits from attack - atkRange to attack + atkRange.</summary>
        public int atkRange;
    }

    public sealed class EquipNode
    {
        public int equipID;
        public EquipBuff[] equipBuffs = NewBuffs();

        /// <summary>The bonus to one kind: the first entry of that kind at a tenth per level, at most 1.</summary>
        public double GetBuffValue(BuffCate cate)
        {
            foreach (var buff in equipBuffs ?? Array.Empty<EquipBuff>())
                if (buff != null && buff.buffCate == cate) return Math.Min(buff.lv / 10f, 1f);
            return 0;
        }

        private static EquipBuff[] NewBuffs()
        {
            var row = new EquipBuff[6];
            for (int i = 0; i < row.Length; i++) row[i] = new EquipBuff();
            return row;
        }
    }

    public sealed class EquipBuff
    {
        public BuffCate buffCate;
        /// <summary>0 to 10 are meaningful; higher levels give what 10 gives.</summary>
        public int lv;
    }

    public override void Init()
    {
        dic_weapon = new Dictionary<int, WeaponNode>();
        dic_equip = new Dictionary<int, EquipNode>();
        foreach (var node in weaponNodes ?? new List<WeaponNode>())
            if (node != null && !dic_weapon.TryAdd(node.weaponID, node))
                Engine.Log.Error("Equipment table: weapon " + node.weaponID + " is listed twice; the first is kept");
        foreach (var node in equipNodes ?? new List<EquipNode>())
            if (node != null && !dic_equip.TryAdd(node.equipID, node))
                Engine.Log.Error("Equipment table: armour " + node.equipID + " is listed twice; the first is kept");
    }

    public WeaponNode? GetWeapon(int id) => dic_weapon.TryGetValue(id, out var node) ? node : null;

    public EquipNode? GetEquip(int id) => dic_equip.TryGetValue(id, out var node) ? node : null;
}
