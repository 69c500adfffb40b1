namespace ScoreCenterServer;

/// <summary>One request as the server decoded it: its endpoint (the last path segment without ".php"), its path and its JSON body (null when it could not be read; the query for a GET).</summary>
public sealed record ReceivedRequest(string Endpoint, string Path, string? Json);
