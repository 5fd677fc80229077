/*
 * Holds the live impulses and sums the displacement they cause at a point. Emit adds one at age
 * zero; Age advances each by scaled or unscaled time and drops it on reaching its duration.
 * SignalAt only reads the list, so several listeners can sample it between two Age calls.
 */
using System.Numerics;
using Orvo.Engine.Maths;

namespace Orvo.Engine.Cameras;

/// <summary>The world's travelling camera impulses; each fades out by itself when its duration is over.</summary>
public sealed class Impulses
{
    private readonly List<Impulse> _live = [];

    private struct Impulse
    {
        public ImpulseDefinition Definition;
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
    }

    public int Count => _live.Count;

    public void Emit(ImpulseDefinition definition, Vector3 position, Vector3 velocity) =>
        _live.Add(new Impulse { Definition = definition, Position = position, Velocity = velocity });

    public void Clear() => _live.Clear();

    internal void Age(float scaledDt, float unscaledDt)
    {
        // Runs backwards so that RemoveAt shifts only entries already visited. Each entry is a
        // struct copy, so its new age must be written back.
        for (var i = _live.Count - 1; i >= 0; i--)
        {
            var impulse = _live[i];
            impulse.Age += impulse.Definition.Unscaled ? unscaledDt : scaledDt;
            if (impulse.Age >= impulse.Definition.Duration) _live.RemoveAt(i);
            else _live[i] = impulse;
        }
    }

    /// <summary>The summed displacement felt at <paramref name="at"/> by a listener on <paramref name="channels"/>.</summary>
    public Vector3 SignalAt(Vector3 at, int channels)
    {
        var sum = Vector3.Zero;
        foreach (var impulse in _live)
        {
            var d = impulse.Definition;
            if ((d.Channels & channels) == 0) continue;
            var distance = Vector3.Distance(at, impulse.Position);
            // With radius and dissipation both 100, a distance of 150 gives a reach of 0.5. The
            // 1e-4 floor prevents division by zero.
            var reach = distance <= d.ImpactRadius ? 1f
                : 1f - MathX.SmoothStep(0f, 1f, (distance - d.ImpactRadius) / MathF.Max(1e-4f, d.DissipationDistance));
            if (reach <= 0f) continue;
            sum += impulse.Velocity * (Shape(d, impulse.Age) * reach);
        }
        return sum;
    }

    private static float Shape(ImpulseDefinition d, float age)
    {
        var u = d.Duration <= 0f ? 1f : Math.Clamp(age / d.Duration, 0f, 1f);
        // Recoil divides this by 0.81 so its two halves meet: at u = 0.1 the kick reaches 1 and
        // fade is 0.9 * 0.9 = 0.81.
        var fade = (1f - u) * (1f - u);
        return d.Shape switch
        {
            ImpulseShape.Recoil => u < 0.1f ? u * 10f : fade / 0.81f,
            ImpulseShape.Explosion => MathF.Sin(MathF.Tau * d.Frequency * age) * fade,
            ImpulseShape.Rumble => Noise.Signed(age * d.Frequency, 91.7f) * (1f - u),
            _ => MathF.Sin(MathF.PI * u),
        };
    }
}
