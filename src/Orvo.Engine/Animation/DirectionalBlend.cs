using System.Numerics;

namespace Orvo.Engine.Animation;

/// <summary>
/// Five clips on a 2D input: a centre (idle) and forward, back, left and right. The input's direction picks the two
/// neighbouring clips and its length (0..1) mixes them with the centre. All clips run on one normalised time, so
/// footsteps stay in phase.
/// </summary>
public sealed class DirectionalBlend(string name, AnimationClip center, AnimationClip forward, AnimationClip back,
    AnimationClip left, AnimationClip right)
{
    private readonly AnimationClip[] _clips = [center, forward, right, back, left];
    private readonly float[] _weights = new float[5];

    public string Name { get; } = name;

    /// <summary>x right, y forward; length 1 is full speed.</summary>
    public Vector2 Input { get; set; }

    public bool Loop => true;

    public IReadOnlyList<AnimationClip> Clips => _clips;

    /// <summary>Weights of centre, forward, right, back, left for the current input.</summary>
    public ReadOnlySpan<float> Weights
    {
        get
        {
            Compute();
            return _weights;
        }
    }

    public float Length
    {
        get
        {
            Compute();
            var length = 0f;
            for (var i = 0; i < 5; i++) length += _weights[i] * _clips[i].Length;
            return MathF.Max(length, 1e-3f);
        }
    }

    /// <summary>The clip weighing most, whose events the blend fires.</summary>
    public AnimationClip Dominant
    {
        get
        {
            Compute();
            var best = 0;
            for (var i = 1; i < 5; i++) if (_weights[i] > _weights[best]) best = i;
            return _clips[best];
        }
    }

    private void Compute()
    {
        Array.Clear(_weights);
        var magnitude = Math.Clamp(Input.Length(), 0f, 1f);
        _weights[0] = 1f - magnitude;
        if (magnitude <= 0f) return;
        // Angle clockwise from forward in quarter turns: 0 forward, 1 right, 2 back, 3 left.
        var quarters = MathF.Atan2(Input.X, Input.Y) / (MathF.PI / 2f);
        if (quarters < 0f) quarters += 4f;
        var lower = (int)MathF.Floor(quarters) % 4;
        var t = quarters - MathF.Floor(quarters);
        _weights[1 + lower] += magnitude * (1f - t);
        _weights[1 + (lower + 1) % 4] += magnitude * t;
    }
}
