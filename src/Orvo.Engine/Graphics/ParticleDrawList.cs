using System.Numerics;
using Orvo.Engine.Maths;

namespace Orvo.Engine.Graphics;

/// <summary>One particle as the renderer draws it: a quad of <see cref="Size"/> world units turned by <see cref="Rotation"/> degrees.</summary>
public record struct ParticleInstance(Vector3 Position, Vector2 Size, Color Color, float Rotation = 0f, int Frame = 0);

public enum ParticleAlignment { FacingCamera, Horizontal, Vertical }

/// <summary>
/// What a particle system hands the renderer each frame: its live particles, already simulated, in world space.
/// The simulation owns the list and refills <see cref="Particles"/>; register it with <see cref="GraphicsWorld.Add(ParticleDrawList)"/>.
/// Without a texture each particle is a soft round dot. A texture sheet of <see cref="SheetColumns"/> ×
/// <see cref="SheetRows"/> frames is read left to right, top to bottom.
/// </summary>
public sealed class ParticleDrawList
{
    public string Name { get; set; } = "Particles";
    public List<ParticleInstance> Particles { get; } = [];
    public Texture? Texture { get; set; }
    public BlendMode Blend { get; set; } = BlendMode.Additive;
    /// <summary>The cellular dissolve's clip level, 0 (whole) to 1 (gone); see <see cref="Particles.ParticleSettings.AlphaClip"/>.</summary>
    public float AlphaClip { get; set; }
    public ParticleAlignment Alignment { get; set; } = ParticleAlignment.FacingCamera;
    public int SheetColumns { get; set; } = 1;
    public int SheetRows { get; set; } = 1;
    public int Layer { get; set; }
    public bool Visible { get; set; } = true;
    /// <summary>Later lists draw over earlier ones among transparents.</summary>
    public int SortingOrder { get; set; }
}

/// <summary>One point of a line or trail; the strip between points turns to face the camera.</summary>
public record struct LinePoint(Vector3 Position, float Width, Color Color);

/// <summary>A camera-facing ribbon through points (trails, beams, aim lines). Texture U runs along the line.</summary>
public sealed class LineDrawList
{
    public string Name { get; set; } = "Line";
    public List<LinePoint> Points { get; } = [];
    public Texture? Texture { get; set; }
    public BlendMode Blend { get; set; } = BlendMode.Additive;
    public bool Loop { get; set; }
    public int Layer { get; set; }
    public bool Visible { get; set; } = true;
    public int SortingOrder { get; set; }
}
