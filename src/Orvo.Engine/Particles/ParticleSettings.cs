using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;

namespace Orvo.Engine.Particles;

public enum SimulationSpace { Local, World }

public enum StopAction { None, Disable, Destroy, Callback }

/// <summary>
/// Everything an emitter does, as data: effect presets return a fresh one, and an emitter may be retuned at any time.
/// Curves and gradients over life read a particle's age in 0..1.
/// </summary>
public sealed class ParticleSettings
{
    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; } = true;
    public float StartDelay { get; set; }
    /// <summary>A looping emitter starts as if it had run a whole cycle already.</summary>
    public bool Prewarm { get; set; }
    public bool PlayOnEnable { get; set; } = true;
    public int MaxParticles { get; set; } = 500;
    public SimulationSpace Space { get; set; } = SimulationSpace.World;

    public FloatRange Lifetime { get; set; } = new(1f, 1f);
    public FloatRange Speed { get; set; } = new(2f, 2f);
    public FloatRange Size { get; set; } = new(0.2f, 0.2f);
    public ColorRange Color { get; set; } = Maths.Color.White;
    /// <summary>Degrees.</summary>
    public FloatRange Rotation { get; set; } = new(0f, 0f);
    /// <summary>Degrees a second.</summary>
    public FloatRange Spin { get; set; } = new(0f, 0f);

    public float RateOverTime { get; set; } = 10f;
    public List<Burst> Bursts { get; set; } = [];
    public EmitterShape Shape { get; set; } = EmitterShape.Cone(25f);

    /// <summary>Times the world's gravity (-9.81 on Y).</summary>
    public float Gravity { get; set; }
    /// <summary>Share of speed lost per second.</summary>
    public float Drag { get; set; }
    /// <summary>Added velocity in the emitter's space, per second of life.</summary>
    public Vector3 VelocityOverLife { get; set; }
    public AnimationCurve? SpeedOverLife { get; set; }
    public AnimationCurve? SizeOverLife { get; set; }
    public Gradient? ColorOverLife { get; set; }

    /// <summary>Texture sheet: frames run over life, or a random frame each when <see cref="RandomFrame"/>.</summary>
    public int SheetColumns { get; set; } = 1;
    public int SheetRows { get; set; } = 1;
    public bool RandomFrame { get; set; }

    public Texture? Texture { get; set; }
    public BlendMode Blend { get; set; } = BlendMode.Additive;
    /// <summary>
    /// The clip level of a cellular dissolve over each particle ("_AlphaClip" of its material): 0 draws it whole, and
    /// as it rises holes open from the cells' hearts until 1 clips it all away.
    /// </summary>
    public float AlphaClip { get; set; }
    public ParticleAlignment Alignment { get; set; } = ParticleAlignment.FacingCamera;
    /// <summary>Width and length of a particle: stretch along the path for sparks (length = size × this).</summary>
    public float Stretch { get; set; } = 1f;

    public StopAction StopAction { get; set; }

    public ParticleSettings Copy()
    {
        var copy = (ParticleSettings)MemberwiseClone();
        copy.Bursts = [.. Bursts];
        return copy;
    }
}
