using Engine;

namespace Game.Services.ScoreCenter;

/// <summary>
/// Where the client's requests leave the process. The enciphered form transport plugs in through
/// <see cref="Send"/>; while none is plugged in a request is logged as not connected and dropped.
/// </summary>
internal static class ScoreCenterTransport
{
    /// <summary>Sends one request: its name, its URL template (filled with the server's URL prefix) and its extra JSON members.</summary>
    internal static Action<string, string, IReadOnlyDictionary<string, object>?>? Send;

    internal static void Post(string requestName, string urlTemplate, IReadOnlyDictionary<string, object>? members = null)
    {
        var send = Send;
        if (send == null)
        {
            Log.Info(requestName + ": score center not connected; request dropped");
            return;
        }
        send(requestName, urlTemplate, members);
    }
}
