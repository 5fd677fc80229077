using Orvo.Engine.Animation;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Hud.Root;

/// <summary>Button hooks of the map notices: play the closing clip, hide the inspected panel, or go back to the HUD.</summary>
public sealed class CloseButton : Component
{
    public ClipPlayer? closingAnimation { get; set; }

    public GameObject? inspectedGameObject { get; set; }

    public void PlayCloseAnimation() => closingAnimation?.Play("fullmap_notif");

    public void CloseCompartment() => inspectedGameObject?.SetActive(false);

    public void CloseOverlayUI() => GameplayUIManager.OpenGameplayOverlayUI(GameplayOverlayUIType.MobileControl);
}
