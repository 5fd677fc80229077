using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;

namespace Orvo.Game.Stage;

/// <summary>A scene hook that moves the controlled hero to its target point.</summary>
public sealed class TeleportHero_Bus : Component
{
    public Transform? target { get; set; }

    public void Teleport()
    {
        if (target is not null && GameplayPartyManager.Instance is { } party) party.TeleportTo(target).Forget("moving the hero");
    }
}
