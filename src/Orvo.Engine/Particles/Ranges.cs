using Orvo.Engine.Maths;

namespace Orvo.Engine.Particles;

/// <summary>A float picked between two ends for each particle (equal ends give a constant).</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public float Pick(GameRandom random) => Min == Max ? Min : random.Range(Min, Max);
}

/// <summary>A colour picked between two ends for each particle.</summary>
public readonly record struct ColorRange(Color A, Color B)
{
    public static implicit operator ColorRange(Color value) => new(value, value);

    public Color Pick(GameRandom random) => A == B ? A : Color.Lerp(A, B, random.Value);
}

/// <summary>Particles emitted at once, <see cref="Time"/> seconds into each cycle, repeated <see cref="Cycles"/> times.</summary>
public readonly record struct Burst(float Time, int Count, int Cycles = 1, float Interval = 0.1f);
