namespace Game.Services.ScoreCenter;

/// <summary>One past redemption as the server lists it.</summary>
public sealed class RecordItem
{
    /// <summary>The server never sends it.</summary>
    public int id;
    public string time = "";
    public float amount;
    public string resultCode = "";
}
