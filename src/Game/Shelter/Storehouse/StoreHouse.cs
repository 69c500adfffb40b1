/*
 * Counts what the player owns, with one entity per pile or single instance, found by id in
 * EntityWorld and filed by category in dic_storeObj. AddObj looks the entity up or has Create make
 * it, and both ways end in AddToStore, where Contains.Add applies the pile rule. UseObj checks the
 * amounts, then goes through AddObj with a negative count. The first use of Instance also replaces
 * the fixed ID_ keys, so it has to come before they are read.
 */
using Game.Shelter.App;
using Game.Shelter.Defines;
using Game.Shelter.Framework;
using Single = Game.Shelter.Defines.Single;

namespace Game.Shelter.Storehouse;

/// <summary>
/// The count of everything the player owns. Every stored object is an entity carrying one
/// <see cref="Contains"/>, filed by store category. Operations answer an <see cref="ErrDefine"/>
/// and never throw for a shortfall.
/// </summary>
public sealed class StoreHouse
{
    private static StoreHouse? _instance;

    /// <summary>
    /// Starting values with private id 0; Init overwrites them with keys from ObjectID.CreateID, so
    /// these fields cannot be readonly.
    /// </summary>
    public static ObjectID ID_Foods = new(0, (int)ObjCate.Foods);
    public static ObjectID ID_Water = new(0, (int)ObjCate.Water);
    public static ObjectID ID_Elec = new(0, (int)ObjCate.Elec);
    public static ObjectID ID_Person = new(0, (int)ObjCate.Person);
    public static ObjectID ID_Coin = new(0, (int)ObjCate.Coin);
    public static ObjectID ID_CurFloor = new(0, (int)ObjCate.CurFloor);
    public static ObjectID ID_ManagerLevel = new(0, (int)ObjCate.ManagerLevel);
    public static ObjectID ID_ManagerExp = new(0, (int)ObjCate.ManagerExp);
    public static ObjectID ID_TotalPerson = new(0, (int)ObjCate.TotalPersonCapacity);
    public static ObjectID ID_TotalFoodCapacity = new(0, (int)ObjCate.TotalFoodCapacity);
    public static ObjectID ID_TotalWaterCapacity = new(0, (int)ObjCate.TotalWaterCapacity);
    public static ObjectID ID_TotalElecCapacity = new(0, (int)ObjCate.TotalElecCapacity);

    /// <summary>
    /// Inner tables appear on the first filing, so a missing category means nothing was filed
    /// there. Entities also live in EntityWorld, so taking one out means removing it from both, as
    /// Discard does.
    /// </summary>
    public Dictionary<StoreCate, Dictionary<ObjectID, Entity>> dic_storeObj = new();

    private StoreHouse() { }

    public static StoreHouse Instance
    {
        get
        {
            if (_instance == null)
            {
                // Published before Init: making the fixed keys asks this instance for pile rules.
                _instance = new StoreHouse();
                Init();
            }
            return _instance;
        }
    }

    private static void Init()
    {
        _ = EntityWorld.Instance;
        ID_Foods = ObjectID.CreateID((int)ObjCate.Foods, true);
        ID_Water = ObjectID.CreateID((int)ObjCate.Water, true);
        ID_Elec = ObjectID.CreateID((int)ObjCate.Elec, true);
        ID_Person = ObjectID.CreateID((int)ObjCate.Person, true);
        ID_Coin = ObjectID.CreateID((int)ObjCate.Coin, true);
        ID_CurFloor = ObjectID.CreateID((int)ObjCate.CurFloor, true);
        ID_ManagerLevel = ObjectID.CreateID((int)ObjCate.ManagerLevel, true);
        ID_ManagerExp = ObjectID.CreateID((int)ObjCate.ManagerExp, true);
        ID_TotalPerson = ObjectID.CreateID((int)ObjCate.TotalPersonCapacity, true);
        ID_TotalFoodCapacity = ObjectID.CreateID((int)ObjCate.TotalFoodCapacity, true);
        ID_TotalWaterCapacity = ObjectID.CreateID((int)ObjCate.TotalWaterCapacity, true);
        ID_TotalElecCapacity = ObjectID.CreateID((int)ObjCate.TotalElecCapacity, true);
    }

    /// <summary>Forgets the storehouse so the next use builds a new one; the process keeps one, so tests start from here.</summary>
    internal static void Reset() => _instance = null;

    // ---- setting lookups ------------------------------------------------------------------

    private static StoreSetting? Setting => ShelterSeams.Tables.storeSetting;

    public ObjCate JudgeObjCate(int objID) => Setting?.JudgeObjCate(objID) ?? ObjCate.None;

    public ObjCate JudgeObjCate(Single single) => JudgeObjCate(single.key);

    /// <summary>
    /// The setting is read anew on each call, but Create copies the rule and ceiling into Contains,
    /// so a setting that arrives later does not change piles already made.
    /// </summary>
    public PileCate GetPileCate(ObjCate cate) => Setting?.GetPileCate(cate) ?? PileCate.Unlimited;

    public StoreCate GetStoreCate(ObjCate cate) => Setting?.GetStoreCate(cate) ?? StoreCate.NONE;

    public Quality JudegeObjQuality(int objID) => Setting?.JudegeObjQuality(objID) ?? Quality.All;

    public int GetStoreCapacity(StoreCate cate) => Setting?.GetStoreCapacity(cate) ?? StoreSetting.UnlimitedCapacity;

    // ---- changes ------------------------------------------------------------------------

    /// <summary>
    /// Changes the count of <paramref name="id"/> by <paramref name="count"/>, creating the object
    /// when it is new. <paramref name="finalEntity"/> is the object's entity when the pile rule
    /// accepted the change, otherwise null.
    /// </summary>
    public ErrDefine AddObj(ObjectID id, out Entity? finalEntity, int count)
    {
        finalEntity = null;
        var entity = EntityWorld.GetEntity(id);
        ErrDefine err;
        if (entity != null)
        {
            // For an existing one-per-entity object, adding 1 sets its count to 1 again and any
            // other value is refused; no second instance is made.
            err = AddToStore(entity, count, JudgeObjCate(id.oID));
        }
        else
        {
            // A private id other than 0 is kept as the key; with 0 only the configuration id is
            // passed on and CreateID supplies the key.
            entity = id.pID != 0 ? CreateObj(id, count, out err) : CreateObj(id.oID, count, out err);
        }
        // An error does not mean the count stayed put: a More pile at 90 of 100 given 20 more ends
        // at 100, answers Err_MaxCount and leaves finalEntity null.
        if (err == ErrDefine.NONE) finalEntity = entity;
        return err;
    }

    /// <summary>
    /// Drops the pile rule's answer and returns the entity even when the value was refused; callers
    /// who need the answer use AddObj.
    /// </summary>
    public Entity CreateObj(int objID, int value) => CreateObj(objID, value, out _);

    public Entity CreateObj(ObjectID id, int value) => CreateObj(id, value, out _);

    private Entity CreateObj(int objID, int value, out ErrDefine err) =>
        Create(objID, null, value, out err);

    private Entity CreateObj(ObjectID id, int value, out ErrDefine err) =>
        Create(id.oID, id, value, out err);

    private Entity Create(int objID, ObjectID? givenKey, int value, out ErrDefine err)
    {
        var kind = JudgeObjCate(objID);
        var pile = GetPileCate(kind);
        var key = givenKey ?? ObjectID.CreateID(objID, true);
        // Asked before CreateEntity, because afterwards the key would be found either way. It
        // keeps a refusal on a key that already existed from discarding an object the player owns.
        bool isNew = EntityWorld.GetEntity(key) == null;
        var entity = EntityWorld.CreateEntity(key, kind);
        var contains = entity.AddComponent<Contains>();
        contains.Init(pile, 0);
        // Has to be set before AddToStore: with maxCount still 0, adding 5 would exceed the
        // ceiling, leave the count at 0 and answer Err_MaxCount.
        if (pile == PileCate.More) contains.maxCount = GetStoreCapacity(GetStoreCate(kind));
        err = AddToStore(entity, value, kind);

        // A refused instance of a one-per-entity kind would otherwise be counted as owned.
        if (isNew && pile == PileCate.Single && err != ErrDefine.NONE) Discard(entity, kind);
        return entity;
    }

    private void Discard(Entity entity, ObjCate kind)
    {
        // GetObj counts filed keys for these kinds, so a leftover key would count as one owned
        // object, and an entity left in EntityWorld would be found by AddObj as existing.
        if (dic_storeObj.TryGetValue(GetStoreCate(kind), out var filed)) filed.Remove(entity.id);
        EntityWorld.RemoveEntity(entity);
    }

    public ErrDefine AddToStore(Entity et, int value, ObjCate cate)
    {
        if (cate == ObjCate.None) cate = JudgeObjCate(et.id.oID);
        var storeCate = GetStoreCate(cate);
        if (!dic_storeObj.TryGetValue(storeCate, out var filed))
        {
            filed = new Dictionary<ObjectID, Entity>();
            dic_storeObj[storeCate] = filed;
        }
        // Filing comes before the pile rule, so a refused change still leaves the entity filed. A
        // key filed earlier keeps its entry.
        filed.TryAdd(et.id, et);

        var contains = et.GetComponent<Contains>();
        // Covers entities that reach this method without Create having given them a count.
        if (contains == null)
        {
            contains = et.AddComponent<Contains>();
            contains.Init(GetPileCate(cate), 0);
        }
        return contains.Add(value);
    }

    // ---- counts ---------------------------------------------------------------------------

    /// <summary>
    /// The count of a counted object; for a one-per-entity kind, how many objects of that
    /// configuration id the store holds.
    /// </summary>
    public int GetObj(ObjectID id)
    {
        var kind = JudgeObjCate(id.oID);
        if (GetPileCate(kind) == PileCate.Single)
        {
            // Filed keys are matched on the configuration id only, so the private id asked for
            // does not matter: with private ids 1, 2 and 3 of object 7 filed, each of them answers
            // 3.
            if (!dic_storeObj.TryGetValue(GetStoreCate(kind), out var filed)) return 0;
            int n = 0;
            foreach (var key in filed.Keys)
                if (key.oID == id.oID) n++;
            return n;
        }
        return EntityWorld.GetEntity(id)?.GetComponent<Contains>()?.count ?? 0;
    }

    /// <summary>Every object of kind <paramref name="cate"/> with a count above 0.</summary>
    public Dictionary<ObjectID, int> GetObj(ObjCate cate)
    {
        var result = new Dictionary<ObjectID, int>();
        CollectPositive(cate, result);
        return result;
    }

    /// <summary>Adds the objects of each kind to <paramref name="dic"/>; an object already there keeps its entry.</summary>
    public ErrDefine GetObj(List<ObjCate> cates, ref Dictionary<ObjectID, int> dic)
    {
        foreach (var cate in cates) CollectPositive(cate, dic);
        return ErrDefine.NONE;
    }

    private void CollectPositive(ObjCate cate, Dictionary<ObjectID, int> into)
    {
        if (!dic_storeObj.TryGetValue(GetStoreCate(cate), out var filed)) return;
        foreach (var (key, entity) in filed)
        {
            // One category can hold several kinds, for instance when everything is filed under
            // NONE for lack of a setting.
            if (entity.tag != cate) continue;
            int count = entity.GetComponent<Contains>()?.count ?? 0;
            if (count > 0) into.TryAdd(key, count);
        }
    }

    /// <summary>
    /// Hands out the live tables, not a copy; a change made by the caller changes the store.
    /// </summary>
    public Dictionary<StoreCate, Dictionary<ObjectID, Entity>> GetAllObj() => dic_storeObj;

    // ---- sufficiency ------------------------------------------------------------------------

    public ErrDefine ObjEnough(int objID, int amount) => ObjEnough(new ObjectID(0, objID), amount);

    public ErrDefine ObjEnough(ObjectID id, int amount) =>
        GetObj(id) < amount ? ErrDefine.Err_NotEnough : ErrDefine.NONE;

    public ErrDefine ObjEnough(List<Single> list)
    {
        foreach (var need in list)
            if (ObjEnough(need.key, need.value) != ErrDefine.NONE) return ErrDefine.Err_NotEnough;
        return ErrDefine.NONE;
    }

    public ErrDefine ObjEnough(List<IntPair> list)
    {
        foreach (var need in list)
            if (ObjEnough(need.x, need.y) != ErrDefine.NONE) return ErrDefine.Err_NotEnough;
        return ErrDefine.NONE;
    }

    public ErrDefine ObjEnough(Dictionary<ObjectID, int> dic)
    {
        foreach (var (id, amount) in dic)
            if (ObjEnough(id, amount) != ErrDefine.NONE) return ErrDefine.Err_NotEnough;
        return ErrDefine.NONE;
    }

    public ErrDefine ObjEnough(Dictionary<ObjCate, int> dic)
    {
        // The kind's number doubles as the configuration id here, as it does in the ID_ keys.
        foreach (var (cate, amount) in dic)
            if (ObjEnough((int)cate, amount) != ErrDefine.NONE) return ErrDefine.Err_NotEnough;
        return ErrDefine.NONE;
    }

    // ---- use ------------------------------------------------------------------------------

    public ErrDefine UseObj(int key, int amount) => UseObj(new ObjectID(0, key), amount);

    public ErrDefine UseObj(ObjectID id, int amount)
    {
        // A negative amount would turn into an addition below: -3 would add 3.
        if (amount < 0) return ErrDefine.Err_Value;
        if (GetObj(id) < amount) return ErrDefine.Err_NotEnough;
        return AddObj(id, out _, -amount);
    }

    /// <summary>Uses every entry, or nothing when one of them cannot be met.</summary>
    public ErrDefine UseObj(ref Dictionary<ObjectID, int> dic)
    {
        // The checks run in a pass of their own: with 10 food and 2 water, asking for 5 and 3
        // answers Err_NotEnough while the food is still 10.
        foreach (var (id, amount) in dic)
        {
            if (amount < 0) return ErrDefine.Err_Value;
            if (GetObj(id) < amount) return ErrDefine.Err_NotEnough;
        }
        var last = ErrDefine.NONE;
        // Each call checks again, against the counts the earlier entries left. The answer is that
        // of the last entry, or NONE for an empty dictionary.
        foreach (var (id, amount) in dic) last = UseObj(id, amount);
        return last;
    }

    /// <summary>Uses every entry, by the kind value as configuration id, or nothing when one of them cannot be met.</summary>
    public ErrDefine UseObj(ref Dictionary<ObjCate, int> dic)
    {
        foreach (var (cate, amount) in dic)
        {
            if (amount < 0) return ErrDefine.Err_Value;
            // Builds the same key, private id 0 and the kind's number, that UseObj builds in the
            // second pass.
            if (GetObj(new ObjectID(0, (int)cate)) < amount) return ErrDefine.Err_NotEnough;
        }
        var last = ErrDefine.NONE;
        foreach (var (cate, amount) in dic) last = UseObj((int)cate, amount);
        return last;
    }
}
