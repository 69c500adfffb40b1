/*
 * Exercises the object pools, where PoolExtension parks and hands out scene objects through the
 * living PoolManager1, whose poolSaver lists idle objects by key. A PoolRegister fills its pools
 * when it is instantiated and may build more objects once a pool runs dry, and a PoolComponent
 * gives its own object back after a set time. The root has to exist before any of these are used,
 * so tests create it first; without one the PoolExtension calls return null.
 */
using Engine;
using Game.Shelter.Framework;
using Game.Tests.Support;
using static Game.Shelter.Framework.PoolEnums;

namespace Game.Tests.Shelter.Framework;

public class PoolTests : SceneFixture
{
    private const string Floor = "Prefabs/TestPoolFloor";
    private const string Registers = "Prefabs/TestPoolRegisters";
    /// <summary>
    /// Counts objects built from the Floor template, which separates newly built objects from
    /// reused ones.
    /// </summary>
    private int _made;

    public PoolTests()
    {
        Templates.Register(Floor, () => new SceneObject("floor" + ++_made));
    }

    private static PoolManager1 Root() => Make<PoolManager1>("root");

    /// <summary>
    /// Needs a living root, because the instantiated register puts its idle objects into the root's
    /// poolSaver.
    /// </summary>
    private static SceneObject Register(int quantity, bool expand, PoolId id = PoolId.FloorWater)
    {
        Templates.Register(Registers, () =>
        {
            var obj = new SceneObject("registers");
            obj.AddComponent<PoolRegister>().poolData = new[]
            {
                new PoolRegister.PoolData { poolID = id, poolPrefab = Floor, quantity = quantity, IsExpand = expand },
                // A later entry of the same id is never asked.
                new PoolRegister.PoolData { poolID = id, poolPrefab = Floor, quantity = 0, IsExpand = true },
            };
            return obj;
        });
        return SceneObject.Instantiate(Registers)!;
    }

    [Fact]
    public void The_object_given_back_first_is_taken_first()
    {
        var root = Root();
        var first = new SceneObject("cabin1");
        var second = new SceneObject("cabin2");
        PoolExtension.SetPool(PoolId.Elevator, first);
        PoolExtension.SetPool(PoolId.Elevator, second);
        // The object is already idle, so giving it back again adds nothing. A second entry would
        // let two callers receive the same object.
        PoolExtension.SetPool(PoolId.Elevator, first);

        Assert.Equal(2, root.poolSaver["Elevator"].Count);
        Assert.False(first.ActiveSelf);
        // Idle objects are moved under the manager.
        Assert.Same(root.SceneObject, first.Parent);

        var taken = PoolExtension.GetPool(PoolId.Elevator, true);
        Assert.Same(first, taken);
        Assert.True(taken!.ActiveSelf);
        Assert.Same(second, Assert.Single(root.poolSaver["Elevator"]));
    }

    [Fact]
    public void Taking_an_object_disabled_deactivates_an_active_one()
    {
        var root = Root();
        var obj = new SceneObject("fx");
        // The list is filled by hand because SetPool would have deactivated the object, and this
        // case needs an idle one that is still active.
        root.poolSaver["Particle_Boom"] = new List<SceneObject> { obj };
        Assert.Same(obj, PoolExtension.GetPool(PoolId.Particle_Boom, false));
        Assert.False(obj.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_register_fills_its_pool_and_makes_more_only_when_expandable(bool expand)
    {
        var root = Root();
        var registers = Register(2, expand);

        var idle = root.poolSaver["FloorWater"];
        Assert.Equal(2, idle.Count);
        Assert.All(idle, o => Assert.False(o.ActiveSelf));
        Assert.Equal(1, root.m_Length);

        Assert.NotNull(PoolExtension.GetPool(PoolId.FloorWater, true));
        Assert.NotNull(PoolExtension.GetPool(PoolId.FloorWater, true));
        // The two prepared objects are gone by now. An expandable entry builds a third, placed
        // under the register; otherwise the result is null, and the second entry's IsExpand does
        // not help.
        var third = PoolExtension.GetPool(PoolId.FloorWater, true);
        if (expand)
        {
            Assert.NotNull(third);
            Assert.True(third!.ActiveInHierarchy);
            Assert.Same(registers, third.Parent);
            Assert.Equal(3, _made);
        }
        else
        {
            Assert.Null(third);
        }
    }

    [Fact]
    public void Destroying_a_register_drops_its_pools_and_their_idle_objects()
    {
        var root = Root();
        var registers = Register(1, true);
        var stranger = new SceneObject("given by a caller");
        // An object handed in by a caller belongs to the pool from here on and is destroyed
        // together with the register's own.
        PoolExtension.SetPool(PoolId.FloorWater, stranger);

        registers.Destroy();
        Host.Step();

        Assert.False(root.poolSaver.ContainsKey("FloorWater"));
        Assert.True(stranger.IsDestroyed);
        // The length was 1 with one register alive and falls back to 0.
        Assert.Equal(0, root.m_Length);
        Assert.Null(PoolExtension.GetPool(PoolId.FloorWater, true));
    }

    [Fact]
    public void An_object_with_a_pool_component_returns_after_its_duration()
    {
        var root = Root();
        var fx = new SceneObject("flash");
        // Inactive while it is set up, so that poolID and duration are in place before activation
        // starts the component.
        fx.SetActive(false);
        var component = fx.AddComponent<PoolComponent>();
        component.poolID = PoolId.Particle_GoldFlash;
        component.duration = 0.5f;
        fx.SetActive(true);

        // 0.4 is short of the 0.5 duration; the further 0.2 brings the total to 0.6 and passes it.
        Host.Advance(0.4);
        Assert.True(fx.ActiveSelf);
        Host.Advance(0.2);
        Assert.False(fx.ActiveSelf);
        Assert.Same(fx, Assert.Single(root.poolSaver["Particle_GoldFlash"]));
    }

    [Fact]
    public void Without_a_pool_root_the_front_does_nothing()
    {
        var obj = new SceneObject("loose");
        Assert.Null(PoolExtension.SetPool(PoolId.Elevator, obj));
        Assert.Null(PoolExtension.GetPool(PoolId.Elevator, true));
        // The object is left untouched, so it stays with the caller.
        Assert.True(obj.ActiveSelf);
    }

    [Fact]
    public void An_effects_pool_serves_as_the_root()
    {
        var effects = Make<EffectsPool>("effects");
        // EffectsPool takes the PoolManager1 slot, which is how the PoolExtension calls reach it.
        Assert.Same(effects, PoolManager1.Instance);
        PoolExtension.SetPool(PoolId.Fx_item_food, new SceneObject("icon"));
        Assert.Single(effects.poolSaver["Fx_item_food"]);
    }

    [Fact]
    public void Every_id_has_its_own_name_as_key()
    {
        // A new PoolId needs its key in the table and a new count here. None is left out of the
        // loop because its key is lower case.
        Assert.Equal(25, PoolKey.Length);
        Assert.Equal("none", GetPoolKey(PoolId.None));
        foreach (PoolId id in Enum.GetValues<PoolId>())
            if (id != PoolId.None) Assert.Equal(id.ToString(), GetPoolKey(id));
    }
}
