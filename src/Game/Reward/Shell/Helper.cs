using Game.Shelter.Framework;
namespace Game.Reward.Shell;

/// <summary>Time and countdown texts of the reward layer (one family of helpers under several names).</summary>
public static class Helper
{
    public static string ConvertToTime(int time, int type) => TimeText.ConvertToTime(time, type);

    public static string ConvertToTimeEx(int time) => TimeText.ConvertToTimeEx(time);

    public static DateTime GetLocalTime(long unixTimeStamp, bool accurateToMilliseconds) =>
        TimeText.GetLocalTime(unixTimeStamp, accurateToMilliseconds);

    public static string GetUtcTimeString() => TimeText.GetUtcTimeString();
}
