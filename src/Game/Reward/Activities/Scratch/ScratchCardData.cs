using System.Text.Json;
using Game.Services.ScoreCenter;

namespace Game.Reward.Activities.Scratch;

/// <summary>The scratch-card activity's data holder; for now the part the notice list feeds.</summary>
public static class ScratchCardData
{
    /// <summary>The notice title that marks a scratch win.</summary>
    public const string MATCH_HORSE = "获得刮卡";

    /// <summary>Scratch cards are on; set by the scratch-card data reply.</summary>
    public static bool scratchEnabled;

    /// <summary>Raised after each scratch-card data reply.</summary>
    public static event RefreshViewHandle? ScratchRefresh;

    public static void RaiseScratchRefresh() => ScratchRefresh?.Invoke();

    /// <summary>The scratch wins' texts for the scratch hub's marquee. Views hold this very list: it is refilled in place.</summary>
    public static readonly List<string> hourseList = new();

    /// <summary>Takes the scratch wins out of a notice list, keeping their texts; returns the other notices in order.</summary>
    public static IReadOnlyList<JsonElement> FilterStratch(IReadOnlyList<JsonElement> notices)
    {
        hourseList.Clear();
        var rest = new List<JsonElement>(notices.Count);
        foreach (var notice in notices)
        {
            if (notice.ValueKind == JsonValueKind.Object
                && notice.TryGetProperty("title", out var title) && title.ValueKind == JsonValueKind.String && title.GetString() == MATCH_HORSE)
                hourseList.Add(notice.TryGetProperty("content", out var content) ? TextOf(content) : "");
            else rest.Add(notice);
        }
        return rest;
    }

    private static string TextOf(JsonElement value) => value.ValueKind == JsonValueKind.String ? value.GetString()! : value.GetRawText();

    internal static void ResetForTests()
    {
        hourseList.Clear();
        scratchEnabled = false;
        ScratchRefresh = null;
    }
}
