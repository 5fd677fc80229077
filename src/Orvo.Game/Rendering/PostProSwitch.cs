namespace Orvo.Game.Rendering;

/// <summary>One screen-effect switch and the time it takes to fade its effect in or out.</summary>
// TODO: the effect's volume parameters and their tweens come with the rendering effects.
public sealed class PostProSwitch
{
    public float transitionDuration { get; set; } = 0.5f;

    public bool IsActive { get; set; }
}
