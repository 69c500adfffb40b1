namespace Game.Services.ScoreCenter;

/// <summary>The listener of a refresh event: no arguments, no result.</summary>
public delegate void RefreshViewHandle();
