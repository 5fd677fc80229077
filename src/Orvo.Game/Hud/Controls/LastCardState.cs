namespace Orvo.Game.Hud.Controls;

/// <summary>Whether a skill card last showed itself ready or not.</summary>
public enum LastCardState { Enable = 0, Disable = 1 }
