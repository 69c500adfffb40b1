namespace Game.Services.Attribution;

/// <summary>The install's conversion data as the attribution kit hands it over; field names are its JSON keys.</summary>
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
}
