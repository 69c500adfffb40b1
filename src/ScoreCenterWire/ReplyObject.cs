using System.Globalization;
using System.Text.Json;

namespace Game.Services.ScoreCenter;

/// <summary>
/// A score-center reply read as the server's JSON object: the one reader of the wire, on both
/// sides. Integers and flags are read from the text form of a member, so a number and a numeric
/// text both serve; a member read without a presence test is required and throws
/// <see cref="ReplyMemberException"/> when it is absent or does not convert. A text that holds a
/// member twice, at any depth, is unreadable: which of the two a reader would take is anybody's
/// guess, so a sane-looking first value could carry a hostile second one past a check.
/// </summary>
public sealed class ReplyObject
{
    /// <summary>How every text of the wire is parsed: no member twice, no deeper than the default 64 levels.</summary>
    public static readonly JsonDocumentOptions Reading = new() { AllowDuplicateProperties = false };

    private readonly JsonElement _root;

    private ReplyObject(JsonElement root) => _root = root;

    /// <summary>The object, or null when the text is not one JSON object (the transport's "error" included) or holds a member twice.</summary>
    public static ReplyObject? Parse(string? text) =>
        TryRead(text, out var root) && root.ValueKind == JsonValueKind.Object ? new ReplyObject(root) : null;

    /// <summary>Any JSON value by the wire's rules; false for a text that is not one.</summary>
    public static bool TryRead(string? text, out JsonElement root)
    {
        root = default;
        if (string.IsNullOrEmpty(text)) return false;
        try
        {
            using var doc = JsonDocument.Parse(text, Reading);
            root = doc.RootElement.Clone();
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>The object as it was read, for code that walks it whole.</summary>
    public JsonElement Root => _root;

    public bool Has(string name) => _root.TryGetProperty(name, out _);

    /// <summary>"result" when it is a JSON text; null when it is absent or of another kind.</summary>
    public string? Result => _root.TryGetProperty("result", out var r) && r.ValueKind == JsonValueKind.String ? r.GetString() : null;

    public int Int(string name) => ToInt(Member(name), name);

    /// <summary>A player's points: an integer of at least 0. A negative balance is no balance a server can mean.</summary>
    public int Points(string name) => Int(name) is >= 0 and int n ? n : throw new ReplyMemberException(name);

    public bool Flag(string name) => TextForm(Member(name)).ToLowerInvariant() switch
    {
        "true" => true,
        "false" => false,
        _ => throw new ReplyMemberException(name),
    };

    /// <summary>A flag that must be a JSON boolean, not a text.</summary>
    public bool Bool(string name) => Member(name).ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new ReplyMemberException(name),
    };

    public string Text(string name) => TextForm(Member(name));

    /// <summary>The text form of a member of any kind; null when it is absent or the JSON null.</summary>
    public string? Optional(string name) =>
        _root.TryGetProperty(name, out var v) && v.ValueKind != JsonValueKind.Null ? TextForm(v) : null;

    /// <summary>A rate or other fraction, read from its decimal text.</summary>
    public float Float(string name) =>
        float.TryParse(TextForm(Member(name)), NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f) ? f : throw new ReplyMemberException(name);

    /// <summary>A member that must be a JSON text.</summary>
    public string String(string name)
    {
        var value = Member(name);
        return value.ValueKind == JsonValueKind.String ? value.GetString()! : throw new ReplyMemberException(name);
    }

    /// <summary>A list member; its entries as given.</summary>
    public IReadOnlyList<JsonElement> List(string name)
    {
        var value = Member(name);
        return value.ValueKind == JsonValueKind.Array ? value.EnumerateArray().ToList() : throw new ReplyMemberException(name);
    }

    /// <summary>A list member's entries as integers (a points or ticket change list).</summary>
    public IReadOnlyList<int> IntList(string name) => List(name).Select(e => ToInt(e, name)).ToList();

    /// <summary>A member that must be one JSON object, read by the same rules.</summary>
    public ReplyObject Object(string name) => Of(Member(name)) ?? throw new ReplyMemberException(name);

    /// <summary>
    /// A list member whose entries must be objects. With <paramref name="oneAllowed"/> a single
    /// object stands for a list of one, for replies whose form of the member is not settled.
    /// </summary>
    public IReadOnlyList<ReplyObject> Objects(string name, bool oneAllowed = false)
    {
        var value = Member(name);
        if (oneAllowed && value.ValueKind == JsonValueKind.Object) return new[] { new ReplyObject(value) };
        if (value.ValueKind != JsonValueKind.Array) throw new ReplyMemberException(name);
        return value.EnumerateArray().Select(e => Of(e) ?? throw new ReplyMemberException(name)).ToList();
    }

    /// <summary>A list entry that is an object, read by the same rules.</summary>
    public static ReplyObject? Of(JsonElement element) => element.ValueKind == JsonValueKind.Object ? new ReplyObject(element) : null;

    private JsonElement Member(string name) => _root.TryGetProperty(name, out var v) ? v : throw new ReplyMemberException(name);

    private static string TextForm(JsonElement value) => value.ValueKind == JsonValueKind.String ? value.GetString()! : value.GetRawText();

    private static int ToInt(JsonElement value, string name) =>
        int.TryParse(TextForm(value), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) ? n : throw new ReplyMemberException(name);
}
