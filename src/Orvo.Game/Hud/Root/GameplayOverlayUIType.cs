namespace Orvo.Game.Hud.Root;

/// <summary>The stage's full-screen overlays; at most one is open at a time.</summary>
public enum GameplayOverlayUIType
{
    MobileControl = 0,
    Inventory = 1,
    CharacterSelection = 2,
    Setting = 3,
}
