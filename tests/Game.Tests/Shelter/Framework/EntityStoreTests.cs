/*
 * Covers the keys, entities and components of the entity store. An ObjectID pairs a private id
 * with an object id, EntityWorld maps equal keys to one entity and groups entities by tag, and an
 * Entity holds one component per type. EntityWorld and the private id counter are reached through
 * static members and the tests expect numbering to begin at 1, so a StoreFixture is created before
 * and disposed after each test.
 */
using Game.Shelter.Defines;
using Game.Shelter.Framework;
using Game.Shelter.Save;

namespace Game.Tests.Shelter.Framework;

public sealed class EntityStoreTests : IDisposable
{
    private readonly StoreFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    [Fact]
    public void Keys_compare_and_hash_by_both_fields()
    {
        var a = new ObjectID(5, 3001);
        var b = new ObjectID(new IntPair(5, 3001));
        Assert.Equal(a, b);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        // The hash is the XOR of both fields, here 3004. Swapped fields hash alike, so equality
        // has to compare each field in its place.
        Assert.Equal(5 ^ 3001, a.GetHashCode());
        // The text puts the object id first, the reverse of the constructor's order.
        Assert.Equal("3001,5", a.ToString());
        Assert.NotEqual(new ObjectID(0, 212), new ObjectID(1, 212));
        // An IntPair can build a key but is not equal to one, even with the same numbers.
        Assert.False(a.Equals((object)new IntPair(5, 3001)));
    }

    [Fact]
    public void Single_pile_kinds_take_private_ids_from_the_saved_counter()
    {
        var first = ObjectID.CreateID(3001, true);
        var second = ObjectID.CreateID(3050, true);

        Assert.Equal((1, 3001), (first.pID, first.oID));
        Assert.Equal((2, 3050), (second.pID, second.oID));
        // The counter holds the next free id: 1 and 2 were handed out, so 3 is kept in memory and
        // in preferences.
        Assert.Equal(3, PlayerData.MaxPrivateID);
        Assert.Equal(3, _fx.Preferences[PlayerData.KeyMaxPrivateID]);
    }

    [Theory]
    [InlineData(3001, false)] // single kind, no private id asked
    [InlineData(213, true)]   // More
    [InlineData(212, true)]   // Unlimited
    [InlineData(999, true)]   // in no range
    public void Other_keys_get_no_private_id_and_leave_the_counter(int id, bool needSingle)
    {
        var key = ObjectID.CreateID(id, needSingle);

        Assert.Equal(0, key.pID);
        Assert.Equal(id, key.oID);
        Assert.Equal(1, PlayerData.MaxPrivateID);
        Assert.False(_fx.Preferences.ContainsKey(PlayerData.KeyMaxPrivateID));
    }

    [Fact]
    public void Entities_are_numbered_in_creation_order_and_found_by_equal_keys()
    {
        var e1 = EntityWorld.CreateEntity(new ObjectID(0, 1), ObjCate.Material);
        var e2 = EntityWorld.CreateEntity(new ObjectID(0, 2), ObjCate.Material);
        var e3 = EntityWorld.CreateEntity(new ObjectID(0, 3), ObjCate.Weapon);
        // The key already exists, so the tag passed here is ignored and no number is used up; the
        // next new entity gets 4.
        var again = EntityWorld.CreateEntity(new ObjectID(0, 1), ObjCate.Role);
        var e4 = EntityWorld.CreateEntity(new ObjectID(0, 4), ObjCate.Material);

        Assert.Equal(new[] { 1, 2, 3, 4 }, new[] { e1.eid, e2.eid, e3.eid, e4.eid });
        Assert.Same(e1, again);
        Assert.Equal(ObjCate.Material, again.tag);
        Assert.Same(e3, EntityWorld.GetEntity(new ObjectID(0, 3)));
        Assert.Null(EntityWorld.GetEntity(new ObjectID(1, 3)));
        // Entities 1, 2 and 4 carry this tag; the repeated call added nothing under Role's key or
        // here.
        Assert.Equal(3, EntityWorld.dic_tagEntity[ObjCate.Material].Count);
    }

    [Fact]
    public void Removed_entities_leave_every_map_and_their_number_is_not_reused()
    {
        var e1 = EntityWorld.CreateEntity(new ObjectID(0, 1), ObjCate.Material);
        EntityWorld.RemoveEntity(e1);

        Assert.Null(EntityWorld.GetEntity(new ObjectID(0, 1)));
        Assert.False(EntityWorld.dic_entity.ContainsKey(1));
        // The tag's own entry stays in the map, only emptied.
        Assert.Empty(EntityWorld.dic_tagEntity[ObjCate.Material]);
        // Numbers don't depend on how many entities are left, so the same key made again gets 2.
        Assert.Equal(2, EntityWorld.CreateEntity(new ObjectID(0, 1), ObjCate.Material).eid);
    }

    private sealed class Probe : BaseComponent
    {
        public int Inits;
        public int Destroys;
        public override void Init() => Inits++;
        public override void Ondestroy() => Destroys++;
    }

    [Fact]
    public void Components_are_made_once_per_type_and_destroyed_on_removal()
    {
        var entity = new Entity();
        var first = entity.AddComponent<Probe>();
        var second = entity.AddComponent<Probe>();

        // The second AddComponent returns the existing component and does not run Init again.
        Assert.Same(first, second);
        Assert.Equal(1, first.Inits);
        Assert.Same(first, entity.GetComponent<Probe>());
        Assert.True(entity.RemoveComponent(typeof(Probe)));
        Assert.Equal(1, first.Destroys);
        Assert.Null(entity.GetComponent<Probe>());
        Assert.False(entity.RemoveComponent(typeof(Probe)));
    }
}
