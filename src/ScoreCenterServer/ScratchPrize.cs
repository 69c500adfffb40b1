namespace ScoreCenterServer;

/// <summary>The prize of the card a player opened last, waiting for its claim: its section, kind and amount.</summary>
public sealed record ScratchPrize(int ScratchId, int Cate, int Count);
