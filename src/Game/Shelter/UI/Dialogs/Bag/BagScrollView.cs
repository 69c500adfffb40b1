/*
 * Takes the stored items from StoreHouse on opening and sorts them into one map per tab. Init
 * fills the maps and then enables the dialog; from there UI_BagScrollView changes curCate and
 * sizes the list, and each BagScrollCell picks its item out of Shown by row number.
 */
using Game.Shelter.Defines;
using Game.Shelter.Framework;
using Game.Shelter.Storehouse;

namespace Game.Shelter.UI;

/// <summary>The bag: the stored weapons, armour and materials under four tabs. It only shows them.</summary>
public sealed class BagScrollView : BaseDialog<BagScrollView>
{
    public const string TemplatePath = "Prefabs/BagScrollView";

    public enum BagCate
    {
        All = 0,
        Weapon = 1,
        Armor = 2,
        Material = 3,
    }

    /// <summary>
    /// The material tab gathers three kinds, so bandages and disinfectant appear there too.
    /// </summary>
    private static readonly List<ObjCate> MaterialKinds = new() { ObjCate.Bandage, ObjCate.Disinfectant, ObjCate.Material };

    public UI_BagScrollView? _UI_BagScrollView;
    public Dictionary<ObjectID, int> dic_weapon = new();
    public Dictionary<ObjectID, int> dic_armor = new();
    public Dictionary<ObjectID, int> dic_material = new();
    public Dictionary<ObjectID, int> dic_all = new();
    /// <summary>The tab shown; kept between openings.</summary>
    public BagCate curCate = BagCate.All;

    protected override BaseUIManager? WidgetHalf => _UI_BagScrollView;

    public void Init()
    {
        dic_armor.Clear();
        dic_weapon.Clear();
        dic_material.Clear();
        var store = StoreHouse.Instance;
        dic_weapon = store.GetObj(ObjCate.Weapon);
        dic_armor = store.GetObj(ObjCate.Armor);
        // The map is passed by ref and was cleared above, so nothing from an earlier opening is
        // left in it.
        store.GetObj(MaterialKinds, ref dic_material);
        // The order of the maps decides which entry stays: TryAdd keeps the first count for an id
        // and ignores a later one.
        dic_all = new Dictionary<ObjectID, int>();
        foreach (var map in new[] { dic_weapon, dic_armor, dic_material })
            foreach (var (id, count) in map) dic_all.TryAdd(id, count);
        EnableHud();
    }

    /// <summary>The map the tab shows.</summary>
    public Dictionary<ObjectID, int> Shown => curCate switch
    {
        BagCate.Weapon => dic_weapon,
        BagCate.Armor => dic_armor,
        BagCate.Material => dic_material,
        _ => dic_all,
    };
}
