namespace Game.Services.ScoreCenter;

/// <summary>One past redemption as the server lists it.</summary>
public sealed class RecordItem
{
    /// <summary>The server never sends it.</summary>
    public int id;
    public string time = "";
    public float amount;
    public string resultCode = "";

    /// <summary>An entry of a "recordList": each member only when present.</summary>
    public static RecordItem FromReply(ReplyObject entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var record = new RecordItem();
        if (entry.Has("payTime")) record.time = entry.Text("payTime");
        if (entry.Has("amount")) record.amount = (float)RedPacketData.Number(entry, "amount");
        if (entry.Has("resultCode")) record.resultCode = entry.Text("resultCode");
        return record;
    }
}
