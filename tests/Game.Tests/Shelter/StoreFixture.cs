/*
 * Puts a store setting into the static tables, resets the static entity world and storehouse, and
 * collects preference writes in a dictionary. Row and Kind build the setting's rows in short form,
 * for this fixture and for tests that need their own. As this state is static, a second fixture
 * replaces the first one's, and disposing either clears it for both.
 */
using Game.Shelter.App;
using Game.Shelter.Defines;
using Game.Shelter.Framework;
using Game.Shelter.Save;
using Game.Shelter.Storehouse;

namespace Game.Tests.Shelter;

/// <summary>
/// A fresh storehouse and registry over a small setting: food unlimited, water piling up to its
/// store's capacity of 500, characters one per entity, materials unlimited.
/// </summary>
public sealed class StoreFixture : IDisposable
{
    /// <summary>
    /// A constant, so that InlineData attributes can use it.
    /// </summary>
    public const int WaterCeiling = 500;
    public readonly Dictionary<string, int> Preferences = new();

    public StoreFixture(StoreSetting? setting = null)
    {
        ShelterSeams.Tables.storeSetting = setting ?? DefaultSetting();
        // Init must follow the assignment and precede the first use of Store, whose lookups rest
        // on this setting.
        ShelterSeams.Tables.storeSetting.Init();
        EntityWorld.Reset();
        StoreHouse.Reset();
        // Private ids restart at 1, so the first character added without one gets pID 1 and the
        // next gets 2.
        PlayerData.MaxPrivateID = 1;
        PlayerData.IntPreferenceWriter = (key, value) => Preferences[key] = value;
    }

    public StoreHouse Store => StoreHouse.Instance;

    /// <summary>
    /// Piled objects live under pID 0, hence the default; for a single kind the pID does not affect
    /// the count.
    /// </summary>
    public int Count(int oID, int pID = 0) => Store.GetObj(new ObjectID(pID, oID));

    public static StoreSetting DefaultSetting() => new()
    {
        stores = new[]
        {
            Row(StoreCate.FoodStore, StoreSetting.UnlimitedCapacity, Kind(ObjCate.Foods, PileCate.Unlimited, (212, 212))),
            Row(StoreCate.WaterStore, WaterCeiling, Kind(ObjCate.Water, PileCate.More, (213, 213))),
            Row(StoreCate.PersonCountStore, StoreSetting.UnlimitedCapacity,
                Kind(ObjCate.TotalFoodCapacity, PileCate.Unlimited, (250, 253))),
            Row(StoreCate.RoleStore, StoreSetting.UnlimitedCapacity,
                Kind(ObjCate.Role, PileCate.Single, (3001, 3100, Quality.White), (3101, 3200, Quality.Blue))),
            Row(StoreCate.Cubby, StoreSetting.UnlimitedCapacity,
                Kind(ObjCate.Material, PileCate.Unlimited, (5001000, 5001999)),
                Kind(ObjCate.Weapon, PileCate.More, (2001000, 2001999))),
        },
    };

    public static StoreSetting.Store Row(StoreCate cate, int capacity, params StoreSetting.ObjAssemble[] kinds) =>
        new() { storeCate = cate, capacity = capacity, l_objList = kinds.ToList() };

    /// <summary>
    /// Both ends belong to the range, so (212, 212) holds exactly one id. Pairs get quality White.
    /// </summary>
    public static StoreSetting.ObjAssemble Kind(ObjCate cate, PileCate pile, params (int first, int last)[] ranges) =>
        new()
        {
            objCate = cate,
            pileCate = pile,
            l_assemble = ranges.Select(r => new StoreSetting.Assemble { quality = Quality.White, assemble = (r.first, r.last) }).ToList(),
        };

    /// <summary>
    /// Three-part tuples bind to this overload, which lets one kind carry a different quality per
    /// range.
    /// </summary>
    public static StoreSetting.ObjAssemble Kind(ObjCate cate, PileCate pile, params (int first, int last, Quality quality)[] ranges) =>
        new()
        {
            objCate = cate,
            pileCate = pile,
            l_assemble = ranges.Select(r => new StoreSetting.Assemble { quality = r.quality, assemble = (r.first, r.last) }).ToList(),
        };

    public void Dispose()
    {
        ShelterSeams.Tables.storeSetting = null;
        PlayerData.IntPreferenceWriter = null;
        EntityWorld.Reset();
        StoreHouse.Reset();
    }
}
