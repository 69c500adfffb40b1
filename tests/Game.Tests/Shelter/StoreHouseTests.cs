/*
 * Checks the storehouse's adding, using, counting and listing of objects over the setting that
 * StoreFixture installs. Objects are keyed by ObjectID, a private id plus an object id; piles use
 * private id 0, while characters get one entity each. Tests stock the store through Put or AddObj,
 * then compare the returned ErrDefine with the count left behind. Both matter, since an add can
 * answer an error and still change the pile.
 */
using Game.Shelter.Defines;
using Game.Shelter.Framework;
using Game.Shelter.Storehouse;

namespace Game.Tests.Shelter;

public sealed class StoreHouseTests : IDisposable
{
    private readonly StoreFixture _fx = new();
    private StoreHouse Store => _fx.Store;

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// Asserts NONE, so it suits only adds that stay within the pile's rules. A negative count
    /// takes away.
    /// </summary>
    private void Put(int oID, int count) => Assert.Equal(ErrDefine.NONE, Store.AddObj(new ObjectID(0, oID), out _, count));

    [Fact]
    public void Instance_makes_the_fixed_keys()
    {
        // Reading Store creates the instance, and that fills the static keys checked below.
        _ = Store;
        Assert.Equal(new ObjectID(0, 212), StoreHouse.ID_Foods);
        Assert.Equal(new ObjectID(0, 253), StoreHouse.ID_TotalPerson);
        Assert.Equal(new ObjectID(0, 252), StoreHouse.ID_TotalElecCapacity);
    }

    [Fact]
    public void Instance_survives_a_setting_that_makes_fixed_kinds_single()
    {
        // Takes over the static state from the field's fixture. It is disposed at the end of the
        // test, before the class disposes its own.
        using var fx = new StoreFixture(new StoreSetting
        {
            stores = new[] { StoreFixture.Row(StoreCate.FoodStore, 10, StoreFixture.Kind(ObjCate.Foods, PileCate.Single, (212, 212))) },
        });

        _ = fx.Store;
        // A single kind draws a private id, and the fixture restarted those at 1; the fixed key
        // therefore carries 1 instead of 0.
        Assert.Equal(1, StoreHouse.ID_Foods.pID);
        Assert.Equal(212, StoreHouse.ID_Foods.oID);
    }

    [Theory]
    [InlineData(40, ErrDefine.Err_NotEnough, 40)]
    [InlineData(60, ErrDefine.NONE, 10)]
    public void Using_food(int stock, ErrDefine expected, int left)
    {
        Put(212, stock);
        // Using 50 of 40 is refused and leaves all 40; using 50 of 60 leaves 10.
        Assert.Equal(expected, Store.UseObj(212, 50));
        Assert.Equal(left, _fx.Count(212));
    }

    [Fact]
    public void Negative_use_is_refused_by_both_keys()
    {
        Put(212, 10);
        // Without the refusal, taking away -5 would raise the stock from 10 to 15.
        Assert.Equal(ErrDefine.Err_Value, Store.UseObj(212, -5));
        Assert.Equal(ErrDefine.Err_Value, Store.UseObj(StoreHouse.ID_Foods, -5));
        Assert.Equal(10, _fx.Count(212));
    }

    [Theory]
    [InlineData(100, ErrDefine.NONE, 100)]
    [InlineData(StoreFixture.WaterCeiling, ErrDefine.NONE, StoreFixture.WaterCeiling)]
    [InlineData(StoreFixture.WaterCeiling + 1, ErrDefine.Err_MaxCount, StoreFixture.WaterCeiling)]
    [InlineData(0, ErrDefine.Err_MinCount, 0)]
    public void First_add_of_a_ceilinged_pile_answers_its_rule(int amount, ErrDefine expected, int count)
    {
        // 501 answers Err_MaxCount with no entity, yet the pile is kept at 500. Exactly 500 is
        // still NONE, and 0 answers Err_MinCount.
        var err = Store.AddObj(new ObjectID(0, 213), out var entity, amount);

        Assert.Equal(expected, err);
        Assert.Equal(count, _fx.Count(213));
        Assert.Equal(expected == ErrDefine.NONE, entity != null);
    }

    [Fact]
    public void Ceilinged_pile_keeps_its_ceiling_on_later_adds()
    {
        Put(213, 400);
        // 400 + 200 would be 600: the pile is filled to 500, the rest is dropped, and the out
        // entity is null although the count rose.
        Assert.Equal(ErrDefine.Err_MaxCount, Store.AddObj(new ObjectID(0, 213), out var entity, 200));
        Assert.Null(entity);
        Assert.Equal(StoreFixture.WaterCeiling, _fx.Count(213));
    }

    [Fact]
    public void Characters_each_get_their_own_entity()
    {
        Store.AddObj(new ObjectID(0, 3001), out var a, 1);
        Store.AddObj(new ObjectID(0, 3001), out var b, 1);

        Assert.Equal(new ObjectID(1, 3001), a!.id);
        Assert.Equal(new ObjectID(2, 3001), b!.id);
        Assert.Equal(2, _fx.Count(3001));
        // Adding 1 to an existing character is accepted but its count stays 1, whereas an amount
        // of 2 is refused. A single entity thus never leaves a count of 1 here.
        Assert.Equal(ErrDefine.NONE, Store.AddObj(a.id, out _, 1));
        Assert.Equal(1, a.GetComponent<Contains>()!.count);
        Assert.Equal(ErrDefine.Err_ValueNotMarchCate, Store.AddObj(a.id, out _, 2));
        Assert.Equal(1, a.GetComponent<Contains>()!.count);
    }

    [Fact]
    public void Count_of_a_single_kind_is_the_number_of_its_objects()
    {
        Store.AddObj(new ObjectID(4, 3001), out _, 1);
        Store.AddObj(new ObjectID(9, 3001), out _, 1);
        Store.AddObj(new ObjectID(5, 3002), out _, 1);

        Assert.Equal(2, _fx.Count(3001));
        // Private id 77 was never added; the answer is still 2, as the objects with id 3001 are
        // counted whatever their private id.
        Assert.Equal(2, _fx.Count(3001, pID: 77));
        Assert.Equal(1, _fx.Count(3002));
    }

    [Fact]
    public void A_refused_new_character_is_not_kept()
    {
        Assert.Equal(ErrDefine.Err_ValueNotMarchCate, Store.AddObj(new ObjectID(0, 3001), out var entity, 2));

        Assert.Null(entity);
        Assert.Equal(0, _fx.Count(3001));
        // The indexer needs the Role tag to be present, so this also shows that the tag's list
        // remains, with the refused entity gone from it.
        Assert.Empty(EntityWorld.dic_tagEntity[ObjCate.Role]);
    }

    [Fact]
    public void Ids_in_no_range_pile_without_limit_under_no_store()
    {
        Put(999, 5);
        // 5 - 20 stops at 0 rather than -15, and an unlimited pile answers NONE for it. The
        // emptied pile keeps its entry, which the ContainsKey check below relies on.
        Put(999, -20);

        Assert.Equal(ObjCate.None, Store.JudgeObjCate(999));
        Assert.Equal(PileCate.Unlimited, Store.GetPileCate(ObjCate.None));
        Assert.Equal(Quality.All, Store.JudegeObjQuality(999));
        Assert.True(Store.GetAllObj()[StoreCate.NONE].ContainsKey(new ObjectID(0, 999)));
        Assert.Equal(0, _fx.Count(999));
    }

    [Fact]
    public void Map_use_takes_all_or_nothing()
    {
        Put(212, 100);
        Put(213, 100);
        // Food alone would suffice, but 500 water against a stock of 100 must stop the whole map
        // before the 10 food are taken.
        var tooMuch = new Dictionary<ObjCate, int> { [ObjCate.Foods] = 10, [ObjCate.Water] = 500 };
        Assert.Equal(ErrDefine.Err_NotEnough, Store.UseObj(ref tooMuch));
        Assert.Equal(100, _fx.Count(212));

        // The negative entry comes after a valid one, so the values have to be checked before
        // anything is used.
        var negative = new Dictionary<ObjectID, int> { [StoreHouse.ID_Foods] = 10, [StoreHouse.ID_Water] = -1 };
        Assert.Equal(ErrDefine.Err_Value, Store.UseObj(ref negative));
        Assert.Equal(100, _fx.Count(212));

        var fits = new Dictionary<ObjectID, int> { [StoreHouse.ID_Foods] = 10, [StoreHouse.ID_Water] = 100 };
        Assert.Equal(ErrDefine.Err_MinCount, Store.UseObj(ref fits)); // the last entry's answer: water fell to 0
        Assert.Equal((90, 0), (_fx.Count(212), _fx.Count(213)));

        var empty = new Dictionary<ObjCate, int>();
        Assert.Equal(ErrDefine.NONE, Store.UseObj(ref empty));
    }

    [Fact]
    public void Sufficiency_checks_every_form()
    {
        Put(212, 100);
        Put(5001000, 3);

        Assert.Equal(ErrDefine.NONE, Store.ObjEnough(212, 100));
        Assert.Equal(ErrDefine.Err_NotEnough, Store.ObjEnough(StoreHouse.ID_Foods, 101));
        // Food is covered but 4 of 5001000 are asked with 3 in stock; one short entry fails the
        // list. The pair form below asks for 3 and passes.
        Assert.Equal(ErrDefine.Err_NotEnough, Store.ObjEnough(new List<Game.Shelter.Defines.Single> { new(212, 1), new(5001000, 4) }));
        Assert.Equal(ErrDefine.NONE, Store.ObjEnough(new List<IntPair> { new(212, 1), new(5001000, 3) }));
        // An id that was never added counts as 0, so asking for 1 is not enough.
        Assert.Equal(ErrDefine.Err_NotEnough, Store.ObjEnough(new Dictionary<ObjectID, int> { [new ObjectID(0, 5001001)] = 1 }));
        Assert.Equal(ErrDefine.NONE, Store.ObjEnough(new Dictionary<ObjCate, int> { [ObjCate.Foods] = 50 }));
    }

    [Fact]
    public void Listing_a_kind_gives_its_objects_with_a_count()
    {
        Put(5001000, 3);
        Put(5001001, 2);
        // Brings 5001001 down to 0. The listing must then leave it out, although the object was
        // added before.
        Put(5001001, -2);
        Put(2001000, 1);

        var materials = Store.GetObj(ObjCate.Material);
        Assert.Equal(new Dictionary<ObjectID, int> { [new ObjectID(0, 5001000)] = 3 }, materials);
        Assert.Empty(Store.GetObj(ObjCate.Role));

        var both = new Dictionary<ObjectID, int>();
        // Material is named twice and must neither fail nor add a second entry: the result is
        // 5001000 and 2001000, two in all.
        Assert.Equal(ErrDefine.NONE, Store.GetObj(new List<ObjCate> { ObjCate.Material, ObjCate.Weapon, ObjCate.Material }, ref both));
        Assert.Equal(2, both.Count);
        Assert.Equal(1, both[new ObjectID(0, 2001000)]);
    }
}
