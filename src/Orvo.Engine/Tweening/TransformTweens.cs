/*
 * Builds ready-made tweens for a transform by passing closures over it to Tween.To, Tween.Punch or
 * Tween.Shake, which register the tween in the current world's system. Nothing moves inside these
 * calls: the getter supplies the start value when the tween starts, after its delay, and the
 * setter writes on later passes. Move, rotate and scale tweens set absolute values, while punches
 * and shakes apply only the change from one offset to the next, on top of the current value.
 */
using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Tweening;

/// <summary>
/// Matters only to the Euler tweens, where an angle can hold more than one turn; the choice becomes
/// an interpolator in Euler.
/// </summary>
public enum RotateMode
{
    /// <summary>Each Euler axis turns the shorter way round.</summary>
    Shortest,
    /// <summary>Euler angles move as plain numbers: 0 to 720 turns twice.</summary>
    Beyond360,
}

/// <summary>Tweens of a transform. Each has the transform as its target, so <c>Tween.Kill(transform)</c> stops them all.</summary>
public static class TransformTweens
{
    /// <summary>
    /// Writes all three axes on each pass, so it overrides single-axis tweens made earlier on the
    /// same transform; of two such tweens the one made later wins.
    /// </summary>
    public static Tweener<Vector3> Move(this Transform t, Vector3 end, float duration) =>
        Tween.To(() => t.Position, v => t.Position = v, end, duration).SetTarget(t);

    public static Tweener<Vector3> MoveLocal(this Transform t, Vector3 end, float duration) =>
        Tween.To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration).SetTarget(t);

    /// <summary>
    /// Re-reads the position at every write and replaces only X, so MoveX and MoveY can run
    /// together, each keeping what the other wrote. Caching the position when the tween is made
    /// would freeze Y and Z.
    /// </summary>
    public static Tweener<float> MoveX(this Transform t, float end, float duration) =>
        Tween.To(() => t.Position.X, v => t.Position = t.Position with { X = v }, end, duration).SetTarget(t);

    public static Tweener<float> MoveY(this Transform t, float end, float duration) =>
        Tween.To(() => t.Position.Y, v => t.Position = t.Position with { Y = v }, end, duration).SetTarget(t);

    public static Tweener<float> MoveZ(this Transform t, float end, float duration) =>
        Tween.To(() => t.Position.Z, v => t.Position = t.Position with { Z = v }, end, duration).SetTarget(t);

    /// <summary>
    /// Like MoveX but in the parent's space, so the object still follows a moving parent while its
    /// local X is tweened.
    /// </summary>
    public static Tweener<float> MoveLocalX(this Transform t, float end, float duration) =>
        Tween.To(() => t.LocalPosition.X, v => t.LocalPosition = t.LocalPosition with { X = v }, end, duration).SetTarget(t);

    public static Tweener<float> MoveLocalY(this Transform t, float end, float duration) =>
        Tween.To(() => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition with { Y = v }, end, duration).SetTarget(t);

    public static Tweener<float> MoveLocalZ(this Transform t, float end, float duration) =>
        Tween.To(() => t.LocalPosition.Z, v => t.LocalPosition = t.LocalPosition with { Z = v }, end, duration).SetTarget(t);

    /// <summary>World rotation to Euler degrees.</summary>
    public static Tweener<Vector3> Rotate(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Shortest) =>
        Tween.To(() => t.EulerAngles, v => t.EulerAngles = v, endEuler, duration, Euler(mode)).SetTarget(t);

    /// <summary>Local rotation to Euler degrees.</summary>
    public static Tweener<Vector3> RotateLocal(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Shortest) =>
        Tween.To(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, endEuler, duration, Euler(mode)).SetTarget(t);

    /// <summary>
    /// Interpolates by slerp, which takes the shorter arc, so a full turn cannot be asked for here:
    /// 360 degrees is the same orientation as 0. Use Rotate with Beyond360 for spins.
    /// </summary>
    public static Tweener<Quaternion> RotateQuaternion(this Transform t, Quaternion end, float duration) =>
        Tween.To(() => t.Rotation, v => t.Rotation = v, end, duration).SetTarget(t);

    public static Tweener<Quaternion> RotateLocalQuaternion(this Transform t, Quaternion end, float duration) =>
        Tween.To(() => t.LocalRotation, v => t.LocalRotation = v, end, duration).SetTarget(t);

    public static Tweener<Vector3> Scale(this Transform t, Vector3 end, float duration) =>
        Tween.To(() => t.LocalScale, v => t.LocalScale = v, end, duration).SetTarget(t);

    /// <summary>
    /// Uniform scale: an end of 2 aims at (2, 2, 2), whatever the proportions were at the start.
    /// </summary>
    public static Tweener<Vector3> Scale(this Transform t, float end, float duration) => t.Scale(new Vector3(end), duration);

    /// <summary>Local position pushed along <paramref name="punch"/> and sprung back.</summary>
    public static VibrationTween PunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tween.Punch((from, to) => t.LocalPosition += to - from, punch, duration, vibrato, elasticity).SetTarget(t);

    /// <summary>Local rotation kicked by <paramref name="punch"/> Euler degrees and sprung back.</summary>
    public static VibrationTween PunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tween.Punch(RotationOffset(t), punch, duration, vibrato, elasticity).SetTarget(t);

    /// <summary>
    /// Adds the step between two offsets rather than setting the scale: going from offset 0.1 to
    /// 0.3 adds 0.2. The resting scale therefore need not be stored.
    /// </summary>
    public static VibrationTween PunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tween.Punch((from, to) => t.LocalScale += to - from, punch, duration, vibrato, elasticity).SetTarget(t);

    /// <summary>Local position shaken by up to <paramref name="strength"/> per axis; repeatable for a given world seed.</summary>
    public static VibrationTween ShakePosition(this Transform t, float duration, Vector3 strength, float vibrato = 10f,
        float randomness = 90f, bool fadeOut = true) =>
        Tween.Shake((from, to) => t.LocalPosition += to - from, duration, strength, vibrato, randomness, fadeOut).SetTarget(t);

    /// <summary>
    /// Uses the same strength on all three axes; pass a vector with a zero component to keep an
    /// axis still.
    /// </summary>
    public static VibrationTween ShakePosition(this Transform t, float duration, float strength = 1f, float vibrato = 10f,
        float randomness = 90f, bool fadeOut = true) =>
        t.ShakePosition(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Local rotation shaken by up to <paramref name="strength"/> Euler degrees per axis.</summary>
    public static VibrationTween ShakeRotation(this Transform t, float duration, Vector3 strength, float vibrato = 10f,
        float randomness = 90f, bool fadeOut = true) =>
        Tween.Shake(RotationOffset(t), duration, strength, vibrato, randomness, fadeOut).SetTarget(t);

    /// <summary>
    /// From 350 to 10 degrees, EulerShortest moves the end to 370 and turns 20 forward, while
    /// EulerBeyond360 keeps 10 and turns 340 back.
    /// </summary>
    private static Interpolator<Vector3> Euler(RotateMode mode) =>
        mode == RotateMode.Shortest ? Interpolators.EulerShortest : Interpolators.EulerBeyond360;

    /// <summary>
    /// Swaps the old offset for the new one. With the rotation at R * from, multiplying by the
    /// inverse of from leaves R, and multiplying by to gives R * to. Rotations do not commute, so
    /// the order must stay: the offset sits on the right and acts about the object's own axes.
    /// Subtracting Euler angles, as the position and scale versions subtract vectors, would not
    /// undo a turn about several axes.
    /// </summary>
    private static Action<Vector3, Vector3> RotationOffset(Transform t) => (from, to) =>
        t.LocalRotation = t.LocalRotation * Quaternion.Inverse(Maths.Euler.ToQuaternion(from)) * Maths.Euler.ToQuaternion(to);
}
