using System.Globalization;
using System.Text;
using System.Text.Json;
using Game.Services.ScoreCenter;

namespace ScoreCenterServer;

/// <summary>
/// A request as record.log shows it: only the members the server knows, each shown or hidden by
/// its own rule, whatever else the body carries. A member hidden by name alone would let an
/// e-mail under an unexpected name through; a member that is not on either list is counted, not
/// written.
/// </summary>
public static class RecordLine
{
    public const string Hidden = ReplyLog.Hidden;

    /// <summary>Members of the client's requests that say what was asked, shown as they came.</summary>
    private static readonly HashSet<string> Shown = new(StringComparer.Ordinal)
    {
        "appId", "version", "channel", "channelId", "serviceId", "targetType", "targetId", "targetExtra", "finishCount",
        "signId", "mode", "type", "prizeId", "extType", "way", "videoSrc", "isClick", "adpId",
    };

    /// <summary>Members that name a device, a session or a person: written only as present.</summary>
    private static readonly HashSet<string> Secret = new(StringComparer.Ordinal)
    {
        "deviceId", "sid", "unionId", "openId", "inviteCode", "nickname", "headImgUrl", "account", "email",
    };

    /// <summary>The line for a decoded body; "-" for one that could not be read.</summary>
    public static string Of(string? json)
    {
        if (!ReplyObject.TryRead(json, out var root) || root.ValueKind != JsonValueKind.Object) return "-";
        var line = new StringBuilder("{");
        int unknown = 0;
        foreach (var member in root.EnumerateObject())
        {
            string? value = Secret.Contains(member.Name) ? "\"" + Hidden + "\"" : Shown.Contains(member.Name) ? Scalar(member.Value) : null;
            if (value == null)
            {
                unknown++;
                continue;
            }
            if (line.Length > 1) line.Append(',');
            line.Append('"').Append(member.Name).Append("\":").Append(value);
        }
        line.Append('}');
        if (unknown > 0) line.Append(" (").Append(unknown.ToString(CultureInfo.InvariantCulture)).Append(" other members not shown)");
        return OutsideText.ForLog(line.ToString());
    }

    /// <summary>A known member's value; a list or an object where a plain value belongs shows only its kind.</summary>
    private static string Scalar(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => JsonSerializer.Serialize(value.GetString()),
        JsonValueKind.Object => "(an object)",
        JsonValueKind.Array => "(a list)",
        _ => value.GetRawText(),
    };
}
