using Game.Shelter.Buffs;
using Game.Shelter.Framework;
using static Game.Shelter.Framework.PoolEnums;

namespace Game.Shelter.Defines;

/// <summary>One resource: its stock and capacity rows, its icon, the buff group of its capacity and the icons a harvest of it flies.</summary>
public sealed class ResourceKind
{
    private readonly Func<ObjectID> _stock;
    private readonly Func<ObjectID> _capacity;

    public ResourceKind(ObjCate cate, ObjCate capacityCate, int iconIndex, Func<ObjectID> stock, Func<ObjectID> capacity, BuffAmountCate? capacityBuff, PoolId? flyPool)
    {
        this.cate = cate;
        this.capacityCate = capacityCate;
        this.iconIndex = iconIndex;
        _stock = stock;
        _capacity = capacity;
        this.capacityBuff = capacityBuff;
        this.flyPool = flyPool;
    }

    public ObjCate cate { get; }
    public ObjCate capacityCate { get; }
    public int iconIndex { get; }
    public BuffAmountCate? capacityBuff { get; }
    public PoolId? flyPool { get; }

    /// <summary>Floors make it: it has a capacity buff and flies to the display when harvested.</summary>
    public bool IsProduct => capacityBuff != null;

    // The storehouse makes its ids anew when it is reset, so they are read when asked for.
    public ObjectID Stock => _stock();
    public ObjectID Capacity => _capacity();
}
