/*
 * Holds a light's settings as plain values and keeps the light registered with its world's
 * GraphicsWorld while enabled; the setters signal no change, so a reader must read them again to
 * notice one.
 */
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Graphics;

public enum LightKind { Directional, Point, Spot }

public enum LightShadows { None, Hard, Soft }

/// <summary>A light. The brightest enabled directional light is the sun and casts the shadow map.</summary>
public sealed class Light : Component
{
    public LightKind Kind { get; set; } = LightKind.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 10f;
    public float SpotAngle { get; set; } = 30f;
    public LightShadows Shadows { get; set; } = LightShadows.Soft;
    public int CullingMask { get; set; } = Layers.Everything;

    protected internal override void OnEnable() => World.System<GraphicsWorld>().Add(this);

    /// <summary>
    /// Pairs with the Add in OnEnable; without it a disabled light would stay registered.
    /// </summary>
    protected internal override void OnDisable() => World.System<GraphicsWorld>().Remove(this);
}
