using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Graphics;

public enum DecalShape { Circle, Rectangle }

/// <summary>
/// A warning marker laid on the ground at this object's position and yaw: an outline of <see cref="Color"/> that fills
/// with <see cref="FillColor"/> as <see cref="Progress"/> goes from 0 to 1 (a circle from its centre, a rectangle from
/// its pivot edge towards +Z). <see cref="Pivot"/> is the object's place within the shape, 0..1 on each axis.
/// </summary>
public sealed class GroundDecal : Component
{
    public DecalShape Shape { get; set; } = DecalShape.Circle;
    /// <summary>Width (x) and length (z) in world units; a circle's diameter is x.</summary>
    public Vector2 Size { get; set; } = new(2f, 2f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Color Color { get; set; } = new(1f, 0.25f, 0.15f, 0.9f);
    public Color FillColor { get; set; } = new(1f, 0.3f, 0.15f, 0.45f);
    public float Progress { get; set; }

    protected internal override void OnEnable() => World.System<GraphicsWorld>().Add(this);

    protected internal override void OnDisable() => World.System<GraphicsWorld>().Remove(this);
}
