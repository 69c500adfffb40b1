using System.Globalization;
using System.Text.Json.Nodes;

namespace Game.Services.ScoreCenter;

/// <summary>
/// A reply's (or a request's) text as it may be logged: the session id, account ids and device
/// identifiers are replaced, wherever they stand in the object; a text the wire's reader cannot
/// read is shown only by its length. The result is at most 2 KB with its control characters
/// escaped (<see cref="OutsideText"/>), and the redaction never throws: a log line must not cost
/// the reply it describes.
/// </summary>
public static class ReplyLog
{
    public const string Hidden = "***";

    // The transport's text for a request that got no reply; it is ours, not the server's.
    private const string TransportError = "error";

    private static readonly HashSet<string> Secret = new(StringComparer.OrdinalIgnoreCase)
    {
        "sid", "playerId", "unionId", "openId", "deviceId", "advertising_id", "inviteCode", "parentInviteCode", "wx_refresh_token", "token",
        "access_token", "refresh_token", "secret", "code", "state", "name", "nickname", "headImgUrl", "headImageUrl", "headimgurl", "email",
    };

    public static string Redact(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "(empty)";
        if (text == TransportError) return text;
        try
        {
            if (!ReplyObject.TryRead(text, out var root)) return NotReadable(text);
            var node = JsonNode.Parse(root.GetRawText());
            if (node == null) return "null";
            Hide(node);
            return OutsideText.ForLog(node.ToJsonString());
        }
#pragma warning disable CA1031 // Whatever the text holds, the caller's handling must go on.
        catch (Exception)
#pragma warning restore CA1031
        {
            return NotReadable(text);
        }
    }

    private static string NotReadable(string text) => "(" + text.Length.ToString(CultureInfo.InvariantCulture) + " characters, not JSON)";

    private static void Hide(JsonNode node)
    {
        if (node is JsonObject obj)
        {
            foreach (string key in obj.Select(static p => p.Key).ToList())
            {
                if (Secret.Contains(key)) obj[key] = Hidden;
                else if (obj[key] is { } child) Hide(child);
            }
        }
        else if (node is JsonArray list)
        {
            foreach (var child in list) if (child != null) Hide(child);
        }
    }
}
