using System.Numerics;
using Orvo.Engine.Maths;

namespace Orvo.Engine.Tweening;

/// <summary>
/// How one kind of value moves between two ends. Progress beyond 0..1 extrapolates: overshooting eases and
/// incremental loops (progress 1 + loop index) rely on it.
/// </summary>
public abstract class Interpolator<T>
{
    public abstract T Lerp(T from, T to, float progress);

    /// <summary>The end a relative tween aims at: <paramref name="by"/> applied on top of <paramref name="start"/>.</summary>
    public abstract T Add(T start, T by);

    /// <summary>The end actually used once the start is known; rotations in degrees pick the shortest way here.</summary>
    public virtual T ResolveEnd(T start, T end) => end;
}

/// <summary>The stock interpolators of the engine's value types.</summary>
public static class Interpolators
{
    public static readonly Interpolator<float> Float = new FloatLerp();
    public static readonly Interpolator<int> Int = new IntLerp();
    public static readonly Interpolator<Vector2> Vector2 = new Vector2Lerp();
    public static readonly Interpolator<Vector3> Vector3 = new Vector3Lerp();
    public static readonly Interpolator<Vector4> Vector4 = new Vector4Lerp();
    public static readonly Interpolator<Color> Color = new ColorLerp();
    public static readonly Interpolator<Quaternion> Quaternion = new QuaternionLerp();
    /// <summary>Euler degrees, each axis turning the shorter way round.</summary>
    public static readonly Interpolator<Vector3> EulerShortest = new EulerShortestLerp();
    /// <summary>Euler degrees taken as plain numbers, so 0 to 720 spins twice.</summary>
    public static readonly Interpolator<Vector3> EulerBeyond360 = new Vector3Lerp();

    private sealed class FloatLerp : Interpolator<float>
    {
        public override float Lerp(float from, float to, float p) => from + (to - from) * p;
        public override float Add(float start, float by) => start + by;
    }

    private sealed class IntLerp : Interpolator<int>
    {
        public override int Lerp(int from, int to, float p) => MathX.RoundToInt(from + (to - from) * (double)p);
        public override int Add(int start, int by) => start + by;
    }

    private sealed class Vector2Lerp : Interpolator<Vector2>
    {
        public override Vector2 Lerp(Vector2 from, Vector2 to, float p) => from + (to - from) * p;
        public override Vector2 Add(Vector2 start, Vector2 by) => start + by;
    }

    private class Vector3Lerp : Interpolator<Vector3>
    {
        public override Vector3 Lerp(Vector3 from, Vector3 to, float p) => from + (to - from) * p;
        public override Vector3 Add(Vector3 start, Vector3 by) => start + by;
    }

    private sealed class Vector4Lerp : Interpolator<Vector4>
    {
        public override Vector4 Lerp(Vector4 from, Vector4 to, float p) => from + (to - from) * p;
        public override Vector4 Add(Vector4 start, Vector4 by) => start + by;
    }

    private sealed class ColorLerp : Interpolator<Color>
    {
        public override Color Lerp(Color a, Color b, float p) =>
            new(a.R + (b.R - a.R) * p, a.G + (b.G - a.G) * p, a.B + (b.B - a.B) * p, a.A + (b.A - a.A) * p);
        public override Color Add(Color start, Color by) => start + by;
    }

    private sealed class QuaternionLerp : Interpolator<Quaternion>
    {
        public override Quaternion Lerp(Quaternion from, Quaternion to, float p) =>
            System.Numerics.Quaternion.Normalize(System.Numerics.Quaternion.Slerp(from, to, p));
        public override Quaternion Add(Quaternion start, Quaternion by) => start * by;
    }

    private sealed class EulerShortestLerp : Vector3Lerp
    {
        public override Vector3 ResolveEnd(Vector3 start, Vector3 end) => start + new Vector3(
            MathX.DeltaAngle(start.X, end.X), MathX.DeltaAngle(start.Y, end.Y), MathX.DeltaAngle(start.Z, end.Z));
    }
}
