using Orvo.Engine.Scenes;

namespace Orvo.Game.Hud;

/// <summary>A scene-event hook that gives the player the dash button.</summary>
public sealed class EnableDashButton : Component
{
    public void EnableDash() => GameplayUI_Bus.Hud?.ActivateDashButton();
}
