using Game.Match3;

namespace Tarvelo.Scripts.MapScripts;

/// <summary>The listener of a reached level.</summary>
public delegate void ReachedLevelEvent(object? sender, LevelReachedEventArgs args);
