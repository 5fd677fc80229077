using Orvo.Engine.Maths;

namespace Orvo.Engine.Cameras;

/// <summary>What a camera sees through: vertical field of view in degrees, clip planes, orthographic size and roll (dutch, degrees).</summary>
public readonly record struct Lens(float FieldOfView, float NearClip, float FarClip, float OrthographicSize, bool Orthographic, float Dutch)
{
    public static readonly Lens Default = new(60f, 0.1f, 500f, 5f, false, 0f);

    public static Lens Lerp(Lens a, Lens b, float t) => new(
        MathX.LerpUnclamped(a.FieldOfView, b.FieldOfView, t),
        MathX.LerpUnclamped(a.NearClip, b.NearClip, t),
        MathX.LerpUnclamped(a.FarClip, b.FarClip, t),
        MathX.LerpUnclamped(a.OrthographicSize, b.OrthographicSize, t),
        t < 0.5f ? a.Orthographic : b.Orthographic,
        MathX.LerpUnclamped(a.Dutch, b.Dutch, t));

    /// <summary>Tangent of half the vertical view angle, the scale from distance to half the view's height.</summary>
    public float TanHalfVertical => MathF.Tan(FieldOfView * 0.5f * MathX.Deg2Rad);
}
