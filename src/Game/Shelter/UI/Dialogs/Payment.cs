using Game.Shelter.Defines;
using Game.Shelter.Framework;
using Game.Shelter.Storehouse;

namespace Game.Shelter.UI;

/// <summary>
/// A dialog's payment from the storehouse, judged by the counts as the equipment slots judge a
/// take. The storehouse answers with its last entry's result, and taking the whole stock of a pile
/// kept under a ceiling answers <see cref="ErrDefine.Err_MinCount"/> after taking it: read as a
/// refusal, that would keep nothing of what was paid. Every other answer stands.
/// </summary>
public static class Payment
{
    public static ErrDefine Pay(Dictionary<ObjectID, int> cost)
    {
        var store = StoreHouse.Instance;
        var before = new List<(ObjectID id, int count, int amount)>(cost.Count);
        foreach (var (id, amount) in cost) before.Add((id, store.GetObj(id), amount));
        return Judge(store.UseObj(ref cost), before);
    }

    /// <summary>A cost by kind, each kind's value standing for its configuration id, as the storehouse reads it.</summary>
    public static ErrDefine Pay(Dictionary<ObjCate, int> cost)
    {
        var byId = new Dictionary<ObjectID, int>(cost.Count);
        foreach (var (cate, amount) in cost) byId[new ObjectID(0, (int)cate)] = amount;
        return Pay(byId);
    }

    private static ErrDefine Judge(ErrDefine answer, List<(ObjectID id, int count, int amount)> before)
    {
        if (answer != ErrDefine.Err_MinCount) return answer;
        var store = StoreHouse.Instance;
        foreach (var (id, count, amount) in before)
            if (store.GetObj(id) != count - amount) return answer;
        return ErrDefine.NONE;
    }
}
