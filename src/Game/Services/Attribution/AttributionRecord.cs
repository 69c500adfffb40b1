namespace Game.Services.Attribution;

/// <summary>One event as the desktop stand-in received it: the service, the name and its one value ("" for none).</summary>
public sealed record AttributionRecord(string Service, string Name, string Value);
