namespace ScoreCenterServer;

/// <summary>
/// A reply a test sets for one endpoint: a body (text or raw bytes) with an HTTP status and an
/// optional redirect location, a dropped connection, or a body that starts and never ends; it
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

    /// <summary>Bytes sent in place of <see cref="Body"/> (a body that is not UTF-8, say).</summary>
    public byte[]? Raw { get; init; }

    /// <summary>The "Location" header of a redirect.</summary>
    public string? Location { get; init; }

    /// <summary>The body is sent up to here and the reply then never ends.</summary>
    public bool Endless { get; init; }

    public static ScriptedReply Json(string body) => new() { Body = body };

    public static ScriptedReply Error(int status) => new() { Status = status, Body = "<html><body>" + status + "</body></html>" };

    public static ScriptedReply Dropped() => new() { Drop = true };

    public static ScriptedReply Hold(string body) => new() { Body = body, Held = true };

    public static ScriptedReply Bytes(byte[] body) => new() { Raw = body };

    public static ScriptedReply Redirect(int status, string location) => new() { Status = status, Location = location };

    public static ScriptedReply NeverEnding(string start) => new() { Body = start, Endless = true };

    /// <summary>Lets a held reply go.</summary>
    public void Release() => _release.TrySetResult();

    internal Task WaitForRelease(CancellationToken token) => Held ? _release.Task.WaitAsync(token) : Task.CompletedTask;
}
