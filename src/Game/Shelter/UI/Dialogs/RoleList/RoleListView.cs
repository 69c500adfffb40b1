using Engine;
using Game.Shelter.Defines;
using Game.Shelter.Framework;
using Game.Shelter.Storehouse;

namespace Game.Shelter.UI;

/// <summary>
/// The roster: every character of the shelter in a list that sorts by name, attack, level or
/// state. Each sort is stable, so characters with equal keys keep their order; a character whose
/// object is gone sorts last and its row is left alone.
/// </summary>
public sealed class RoleListView : BaseDialog<RoleListView>
{
    public const string TemplatePath = "Prefabs/RoleListView";

    public UI_RoleListView? _UI_RoleListView;
    public Dictionary<ObjectID, int> dic_role = new();
    public List<KeyValuePair<ObjectID, Role?>> dic_roleData = new();

    protected override BaseUIManager? WidgetHalf => _UI_RoleListView;

    public void Init()
    {
        dic_role.Clear();
        dic_roleData.Clear();
        StoreHouse.Instance.GetObj(new List<ObjCate> { ObjCate.Role }, ref dic_role);
        var roles = RoleManager.InstanceAwake();
        foreach (var id in dic_role.Keys)
            dic_roleData.Add(new KeyValuePair<ObjectID, Role?>(id, roles?.GetRole(id)?.GetComponent<Role>()));
        SortByName();
        EnableHud();
    }

    public override void DisableHud()
    {
        base.DisableHud();
        dic_role.Clear();
        dic_roleData.Clear();
    }

    public void SortByName() => Sort(r => r._localData.roleName ?? "", StringComparer.InvariantCulture, descending: false);

    public void SortByAttack() => Sort(r => r.averageAttack, Comparer<float>.Default, descending: true);

    public void SortByLevel() => Sort(r => r._localData.level, Comparer<int>.Default, descending: true);

    public void SortByState() => Sort(r => (int)r._localData.roleState, Comparer<int>.Default, descending: true);

    private void Sort<TKey>(Func<Role, TKey> key, IComparer<TKey> comparer, bool descending)
    {
        var present = dic_roleData.Where(p => p.Value.IsAlive());
        var ordered = descending
            ? present.OrderByDescending(p => key(p.Value!), comparer)
            : present.OrderBy(p => key(p.Value!), comparer);
        dic_roleData = ordered.Concat(dic_roleData.Where(p => !p.Value.IsAlive())).ToList();
    }
}
