namespace Game.Services.ScoreCenter;

/// <summary>One task of the server's list.</summary>
public sealed class RedPacketTaskModel
{
    public int taskId;
    public int preTaskId;
    /// <summary>Points paid for the task.</summary>
    public int prize;
    public int taskCount;
    public int taskFinishCount;
    /// <summary>A <see cref="RedPacketData.TaskStatus"/> value.</summary>
    public int status;
    /// <summary>The server never sends it: always 0.</summary>
    public int prizeTotal;
    public string taskDes = "";
    public RedPacketGameTarget target = new();
}
