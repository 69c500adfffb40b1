/*
 * Drives the fly effect on a headless loop against a pool stocked by hand, and counts what it
 * reports back. Each test puts icons in the pool with Icons, starts a flight with Harvest, moves
 * the clock with Host.Advance and reads the three counters. The rule under test is that a harvest
 * is credited exactly once, whether icons are plentiful, short, destroyed on the way or cut off by
 * quitting.
 */
using System.Numerics;
using Engine;
using Game.Shelter.Framework;
using Game.Shelter.UI;
using Game.Tests.Support;
using static Game.Shelter.Framework.PoolEnums;

namespace Game.Tests.Shelter.UI;

/// <summary>The fly effect over a food pool holding a given number of icons and nothing else.</summary>
public class FlyCoinsTests : SceneFixture
{
    private readonly PoolManager1 _pools;
    private readonly FlyCoins _fly;
    private readonly List<SceneObject> _icons = new();
    /// <summary>
    /// Raised by the three callbacks in Harvest, in argument order: delivery of the harvest, one
    /// shake per arriving piece, and the roll.
    /// </summary>
    private int _credited, _shakes, _rolls;

    public FlyCoinsTests()
    {
        _pools = Make<PoolManager1>("pools");
        _fly = Make<FlyCoins>("fly");
        Host.Step();
    }

    private void Icons(int n)
    {
        for (int i = 0; i < n; i++)
        {
            var icon = new SceneObject("icon" + i);
            _icons.Add(icon);
            _pools.SetPools(PoolId.Fx_item_food, icon);
        }
    }

    private void Harvest(int quantity) =>
        _fly.InstanceFx(PoolId.Fx_item_food, new Vector3(0, -3, 0), new Vector3(2, 5, 0), quantity,
            () => _credited++, () => _shakes++, () => _rolls++);

    /// <summary>
    /// A key the pool has not met counts as zero idle icons, so this can be read before anything is
    /// stocked.
    /// </summary>
    private int Idle => _pools.poolSaver.TryGetValue(GetPoolKey(PoolId.Fx_item_food), out var idle) ? idle.Count : 0;

    [Fact]
    public void Ten_pieces_pop_fly_and_deliver_the_harvest_once_with_the_last_arrival()
    {
        Icons(10);
        Harvest(10);
        Assert.Equal(0, Idle);
        // Brackets the last arrival: nothing is credited at 1.2 s, everything by 1.35 s.
        Host.Advance(1.2);
        Assert.Equal(0, _credited);
        Host.Advance(0.15);
        Assert.Equal(1, _credited);
        Assert.Equal(10, _shakes);
        Assert.Equal(1, _rolls);
        Assert.Equal(10, Idle);
        Host.Advance(3);
        Assert.Equal(1, _credited);
        Assert.Equal(0, _fly.RunningCount);
    }

    [Theory]
    [InlineData(10, 3)]
    [InlineData(10, 0)]
    [InlineData(0, 5)]
    public void A_harvest_is_delivered_once_however_many_icons_the_pool_gives(int quantity, int icons)
    {
        Icons(icons);
        Harvest(quantity);
        // With no piece to fly there is no arrival to wait for, so the credit must come inside the
        // call, before the clock moves.
        if (Math.Min(quantity, icons) == 0) Assert.Equal(1, _credited);
        Host.Advance(3);
        Assert.Equal(1, _credited);
        Assert.Equal(Math.Min(quantity, icons), _shakes);
    }

    [Fact]
    public void Quitting_during_the_flight_delivers_the_harvest_before_the_save_and_never_again()
    {
        Icons(10);
        Harvest(10);
        Host.Advance(0.4);
        Host.Loop.Quit();
        Assert.Equal(1, _credited);
        Host.Advance(2);
        Assert.Equal(1, _credited);
    }

    [Fact]
    public void An_icon_taken_away_in_flight_does_not_lose_the_harvest()
    {
        Icons(4);
        Harvest(4);
        Host.Advance(0.3);
        // The destroyed icon never arrives, so three shakes are expected from four pieces while
        // the credit still comes once.
        _icons[3].Destroy();
        Host.Advance(3);
        Assert.Equal(1, _credited);
        Assert.Equal(3, _shakes);
    }
}
