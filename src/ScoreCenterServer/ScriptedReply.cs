namespace ScoreCenterServer;

/// <summary>
/// A reply a test sets for one endpoint: a body with an HTTP status, or a dropped connection; it
/// may wait a delay, or be held until the test releases it so replies can arrive in any order.
/// </summary>
public sealed class ScriptedReply
{
    private readonly TaskCompletionSource _release = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public int Status { get; init; } = 200;
    public string Body { get; init; } = "";
    public bool Drop { get; init; }
    public TimeSpan Delay { get; init; }
    public bool Held { get; init; }

    public static ScriptedReply Json(string body) => new() { Body = body };

    public static ScriptedReply Error(int status) => new() { Status = status, Body = "<html><body>" + status + "</body></html>" };

    public static ScriptedReply Dropped() => new() { Drop = true };

    public static ScriptedReply Hold(string body) => new() { Body = body, Held = true };

    /// <summary>Lets a held reply go.</summary>
    public void Release() => _release.TrySetResult();

    internal Task WaitForRelease(CancellationToken token) => Held ? _release.Task.WaitAsync(token) : Task.CompletedTask;
}
