using Engine;

namespace Game.Services.ScoreCenter;

/// <summary>The reply handling the activities' direct requests share.</summary>
public sealed partial class RedPacketData
{
    /// <summary>The client while the reward layer is open (the activity holders' send gate), else null.</summary>
    public static RedPacketData? EntryOpen => Instance is { } client && client.GetRedPacketEntry() ? client : null;

    /// <summary>
    /// The direct steps with an activity's own log prefix: the reply when it reads as "success",
    /// otherwise null. An "error" reply logs "QueryBan Error" (unless <paramref name="queryBanLine"/>
    /// is false), runs <paramref name="onError"/> and goes to the status handling.
    /// <paramref name="hasResult"/> tells whether the reply carried a "result" at all.
    /// </summary>
    private ReplyObject? ActivitySuccess(string prefix, string text, out bool hasResult, Action? onError = null, bool queryBanLine = true)
    {
        LogReply(prefix, text);
        var reply = ReadOrDrop(text);
        string? result = reply?.Result;
        hasResult = result != null;
        if (result == "error")
        {
            if (queryBanLine) Log.Info("QueryBan Error");
            onError?.Invoke();
            RestartLogin(reply!);
        }
        return result == "success" ? reply : null;
    }

    /// <summary>An optional integer member, or <paramref name="absent"/>.</summary>
    private static int IntOr(ReplyObject reply, string name, int absent) => reply.Has(name) ? reply.Int(name) : absent;
}
