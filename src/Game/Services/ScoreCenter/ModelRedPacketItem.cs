namespace Game.Services.ScoreCenter;

/// <summary>One red-packet exchange item of the server's list.</summary>
public sealed class ModelRedPacketItem
{
    public int ID;
    public double RMB;
    /// <summary>The price in points.</summary>
    public int AP;
    public int Count;
    public int AdCount;

    public ModelRedPacketItem() : this(1, 10.0, 100000, 0, 0) { }

    public ModelRedPacketItem(int id, double rmb, int ap, int count, int adCount)
    {
        ID = id;
        RMB = rmb;
        AP = ap;
        Count = count;
        AdCount = adCount;
    }
}
