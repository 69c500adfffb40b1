namespace Game.Reward.Activities.PhoneDial;

/// <summary>The phone dial's record: its sign-in row, its turns and its two piece counts.</summary>
public sealed class PhoneDialData
{
    public bool phoneSignEnabled;
    public bool isTodaySigned;
    public int signedDays;

    /// <summary>Dial turns left.</summary>
    public int usableCount;

    /// <summary>Pieces each sign-in day gives, in day order.</summary>
    public List<int> dailypieceList = new();

    public Dictionary<int, PhoneWheelData> prizeList = new();
    public int phonePieceCount;
    public int redPacketPieceCount;
    public int phoneMergeRequired;
    public int redPacketMergeRequired;
}
