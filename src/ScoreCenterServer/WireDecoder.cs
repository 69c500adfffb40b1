using System.Text.Json;
using Game.Services.ScoreCenter;

namespace ScoreCenterServer;

/// <summary>The request wire: the form field "data" holds the RC4 encipherment of a UTF-8 JSON object in upper-case hex.</summary>
public static class WireDecoder
{
    /// <summary>The JSON text, or null when the field is not hex, does not decipher to UTF-8, or is not a JSON object.</summary>
    public static string? Decode(string? data, string key)
    {
        if (string.IsNullOrEmpty(data)) return null;
        string? json = CryptoBase.Instance.Decrypt(data, key);
        if (json == null) return null;
        try
        {
            using var doc = JsonDocument.Parse(json);
            return doc.RootElement.ValueKind == JsonValueKind.Object ? json : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
