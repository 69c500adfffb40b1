namespace Game.Reward.Activities.PrizeCenter;

/// <summary>The offsets by which a piece type names its pictures, and the two types the view treats apart.</summary>
public static class PrizeCenterConst
{
    /// <summary>Added to a piece type for the picture of its prize.</summary>
    public const int PriceIdOff = 1000;

    /// <summary>Added to a pool's piece type for the picture of its bubble.</summary>
    public const int BubbleIdOff = 2000;

    /// <summary>The default piece: its bubble is picture 100 itself, and a dial cell of it keeps its template picture.</summary>
    public const int DefaultPiceId = 100;

    public const int DiamondPiceId = 10;

    /// <summary>The first-close reminder's picture.</summary>
    public const int FirstCloseIconId = 1;

    /// <summary>The piece type whose name the first-close reminder shows.</summary>
    public const int FirstCloseTypeId = 1;

    /// <summary>The picture of a pool's bubble.</summary>
    public static int BubbleIconId(int typeId) => typeId == DefaultPiceId ? DefaultPiceId : typeId + BubbleIdOff;
}
