using Game.Shelter.Config;
using Game.Shelter.Defines;
using Game.Shelter.Framework;
using Single = Game.Shelter.Defines.Single;

namespace Game.Shelter.Storehouse;

/// <summary>Which ids belong to which object kind, and which store and pile rule each kind has.</summary>
public sealed class StoreSetting : BaseMgrData
{
    /// <summary>The capacity a store row has by default; it means "no limit".</summary>
    public const int UnlimitedCapacity = 99999;

    public Store[] stores = Array.Empty<Store>();

    public Dictionary<ObjCate, Store> dic_stores = new();
    public Dictionary<StoreCate, Store> dic_storesWithStoreCate = new();
    public RangeMap<Quality> dic_quailty = new();
    public Dictionary<ObjCate, PileCate> dic_pileCate = new();
    public Dictionary<ObjCate, StoreCate> dic_storeCate = new();
    public RangeMap<ObjCate> dic_objType = new();
    public Single curSingle = new();

    public sealed class Store
    {
        public StoreCate storeCate;
        public string notes = "";
        public int capacity = UnlimitedCapacity;
        public List<ObjAssemble> l_objList = new();
    }

    public sealed class ObjAssemble
    {
        public ObjCate objCate;
        public PileCate pileCate;
        public List<Assemble> l_assemble = new();
    }

    public sealed class Assemble
    {
        public Quality quality;
        /// <summary>First (x) and last (y) configuration id of the range.</summary>
        public IntPair assemble;
    }

    /// <summary>Builds the lookups; the first listing of a kind, a store or an id wins.</summary>
    public override void Init()
    {
        dic_stores.Clear();
        dic_storesWithStoreCate.Clear();
        dic_quailty.Clear();
        dic_pileCate.Clear();
        dic_storeCate.Clear();
        dic_objType.Clear();

        foreach (var store in stores ?? Array.Empty<Store>())
        {
            if (store == null) continue;
            dic_storesWithStoreCate.TryAdd(store.storeCate, store);
            foreach (var obj in store.l_objList ?? new List<ObjAssemble>())
            {
                if (obj == null) continue;
                dic_stores.TryAdd(obj.objCate, store);
                dic_storeCate.TryAdd(obj.objCate, store.storeCate);
                dic_pileCate.TryAdd(obj.objCate, obj.pileCate);
                foreach (var assemble in obj.l_assemble ?? new List<Assemble>())
                {
                    if (assemble == null) continue;
                    var range = new Single(assemble.assemble);
                    if (dic_objType.TryAdd(range, obj.objCate))
                        dic_quailty.TryAdd(range, assemble.quality);
                }
            }
        }
    }

    public ObjCate JudgeObjCate(int objID)
    {
        curSingle.SetValue(objID, objID);
        return dic_objType.TryGetValue(curSingle, out var cate) ? cate : ObjCate.None;
    }

    public PileCate GetPileCate(ObjCate cate) =>
        dic_pileCate.TryGetValue(cate, out var pile) ? pile : PileCate.Unlimited;

    public StoreCate GetStoreCate(ObjCate cate) =>
        dic_storeCate.TryGetValue(cate, out var store) ? store : StoreCate.NONE;

    public Quality JudegeObjQuality(int objID)
    {
        curSingle.SetValue(objID, objID);
        return dic_quailty.TryGetValue(curSingle, out var quality) ? quality : Quality.All;
    }

    /// <summary>The capacity of a store's row; <see cref="UnlimitedCapacity"/> when the store has none.</summary>
    public int GetStoreCapacity(StoreCate cate) =>
        dic_storesWithStoreCate.TryGetValue(cate, out var store) ? store.capacity : UnlimitedCapacity;
}
