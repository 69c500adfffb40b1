namespace ScoreCenterServer;

/// <summary>
/// A player's dividend ore in the play model: pieces per kind, ores made (today's counted apart),
/// the days the daily bonus and the point were last claimed, and the withdrawable balance.
/// </summary>
public sealed record BonusRow(string DeviceId, int[] Pieces, long Ores, long OresToday, string OresDay, string DailyDay, string PointDay, double Amount);
