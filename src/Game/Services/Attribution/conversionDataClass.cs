using Game.Services.ScoreCenter;

namespace Game.Services.Attribution;

/// <summary>
/// The install's conversion data as the attribution kit hands it over; field names are its JSON
/// keys. Each member is taken in its text form whatever its JSON kind: a real payload gives
/// flags and numbers ("is_first_launch": true, "cost_cents_USD": 120), not only texts.
/// </summary>
public sealed class conversionDataClass
{
    public string? install_time { get; set; }
    public string? cost_cents_USD { get; set; }
    public string? af_sub1 { get; set; }
    public string? is_first_launch { get; set; }
    public string? campaign { get; set; }
    public string? click_time { get; set; }
    public string? af_click_lookback { get; set; }
    public string? orig_cost { get; set; }
    public string? af_status { get; set; }
    public string? iscache { get; set; }
    public string? media_source { get; set; }

    /// <summary>The data, or null when the text is not one JSON object by the wire's reading rules.</summary>
    public static conversionDataClass? Read(string? json)
    {
        if (ReplyObject.Parse(json) is not { } o) return null;
        return new conversionDataClass
        {
            install_time = o.Optional(nameof(install_time)),
            cost_cents_USD = o.Optional(nameof(cost_cents_USD)),
            af_sub1 = o.Optional(nameof(af_sub1)),
            is_first_launch = o.Optional(nameof(is_first_launch)),
            campaign = o.Optional(nameof(campaign)),
            click_time = o.Optional(nameof(click_time)),
            af_click_lookback = o.Optional(nameof(af_click_lookback)),
            orig_cost = o.Optional(nameof(orig_cost)),
            af_status = o.Optional(nameof(af_status)),
            iscache = o.Optional(nameof(iscache)),
            media_source = o.Optional(nameof(media_source)),
        };
    }
}
