using System.Globalization;

namespace Game.Reward.Activities.Scratch;

/// <summary>One section of the day: it starts at a whole hour of the server's day and gives out cards while it runs.</summary>
public sealed class ScratchSection
{
    public int scratchId;

    /// <summary>The hour of the server's day the section starts at.</summary>
    public int beginHour;

    /// <summary>The section's length as the server sends it; nothing reads it.</summary>
    public int intervalHour;

    public readonly List<ScratchCard> cardCountList = new();
    public ScratchStatus status;

    /// <summary>The start as "08:00:00".</summary>
    public string timeStr = "";

    public static string TimeOf(int hour) => string.Format(CultureInfo.InvariantCulture, "{0:D2}:00:00", hour);

    public int GetSendNum()
    {
        int sum = 0;
        foreach (var card in cardCountList) sum += card.count;
        return sum;
    }

    public int GetLoseNum()
    {
        int sum = 0;
        foreach (var card in cardCountList) sum += card.leftCount;
        return sum;
    }

    public bool IsOnDoing() => status == ScratchStatus.PENDING;
}
