namespace ScoreCenterServer;

/// <summary>One player of the play model, known by device id.</summary>
public sealed record PlayerRow(string DeviceId, long PlayerId, long Score, long MsgId, string Sid, long Logins);
