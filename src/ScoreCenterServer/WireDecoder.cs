using Game.Services.ScoreCenter;

namespace ScoreCenterServer;

/// <summary>The request wire: the form field "data" holds the RC4 encipherment of a UTF-8 JSON object in upper-case hex.</summary>
public static class WireDecoder
{
    /// <summary>
    /// The JSON text, or null when the field is not hex, does not decipher to UTF-8, or is not one
    /// JSON object by the client's own reading rules (a member given twice makes it unreadable).
    /// </summary>
    public static string? Decode(string? data, string key)
    {
        if (string.IsNullOrEmpty(data)) return null;
        string? json = CryptoBase.Instance.Decrypt(data, key);
        return ReplyObject.Parse(json) == null ? null : json;
    }
}
