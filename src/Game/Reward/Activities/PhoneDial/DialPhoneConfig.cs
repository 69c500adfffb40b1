namespace Game.Reward.Activities.PhoneDial;

/// <summary>The phone dial's fixed prize ids and the size of its two progress bars.</summary>
public static class DialPhoneConfig
{
    public const int MaxPriceCount = 100;
    public const int PhoneWheelPhoneId = 71110;
    public const int PhoneWheelPhonePrizeIdOne = 71111;
    public const int PhoneWheelPhonePrizeIdSecond = 71112;
    public const int PhoneWheelPhonePrizeIdThree = 71113;
    public const int PhoneWheelRedPrizeIdOne = 71120;
    public const int PhoneWheelRedPrizeIdSecon = 71121;
    public const int PhoneWheelRedPrizeIdThree = 71122;
    public const int PhoneWheelDiamondPrizeId = 71130;
}
