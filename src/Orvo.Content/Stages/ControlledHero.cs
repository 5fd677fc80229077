using Orvo.Engine.Scenes;
using Orvo.Game.Heroes;
using Orvo.Game.Rendering.Effects;

namespace Orvo.Content.Stages;

/// <summary>
/// What the hero the player controls carries while in control: the followers' pin points, and the grass's walker, so
/// the stage's grass bends round that hero alone. A hero handing over control loses it with the rest.
/// </summary>
public static class ControlledHero
{
    public static Template<ActiveHeroUtility> Utility { get; } = new("ActiveHeroUtil", (o, util) =>
    {
        util.pinPointParent = new GameObject("PinPoints", o.Transform).Transform;
        o.AddComponent<DelateLater_InteractableGrass>();
    });
}
