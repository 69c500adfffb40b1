using System.Text.Json;
using System.Text.Json.Nodes;

namespace Game.Services.ScoreCenter;

/// <summary>
/// A reply's text as it may be logged: the session id, account ids and device identifiers are
/// replaced, wherever they stand in the object; a text that is not JSON is shown only by its length.
/// </summary>
public static class ReplyLog
{
    public const string Hidden = "***";

    private static readonly HashSet<string> Secret = new(StringComparer.OrdinalIgnoreCase)
    {
        "sid", "playerId", "unionId", "openId", "deviceId", "advertising_id", "inviteCode", "parentInviteCode", "wx_refresh_token", "token",
        "access_token", "refresh_token", "secret", "code", "state", "name", "nickname", "headImgUrl", "headImageUrl", "headimgurl", "email",
    };

    public static string Redact(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "(empty)";
        try
        {
            var node = JsonNode.Parse(text);
            if (node == null) return "null";
            Hide(node);
            return node.ToJsonString();
        }
        catch (JsonException)
        {
            return text == Engine.Net.Http.ErrorText ? text : "(" + text.Length.ToString(System.Globalization.CultureInfo.InvariantCulture) + " characters, not JSON)";
        }
    }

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
