using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Tweening;

// Making tweens in the current world. UI, materials and game code tween their own properties through To.
public abstract partial class Tween
{
    private static TweenSystem Tweens => World.Current.System<TweenSystem>();

    public static Tweener<T> To<T>(Func<T> getter, Action<T> setter, T end, float duration, Interpolator<T> interpolator)
    {
        var system = Tweens;
        return system.Add(new Tweener<T>(getter, setter, end, duration, interpolator, system.DefaultEase));
    }

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        To(getter, setter, end, duration, Interpolators.Float);

    public static Tweener<int> To(Func<int> getter, Action<int> setter, int end, float duration) =>
        To(getter, setter, end, duration, Interpolators.Int);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        To(getter, setter, end, duration, Interpolators.Vector2);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        To(getter, setter, end, duration, Interpolators.Vector3);

    public static Tweener<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float duration) =>
        To(getter, setter, end, duration, Interpolators.Vector4);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        To(getter, setter, end, duration, Interpolators.Color);

    /// <summary>Rotation the shortest way round.</summary>
    public static Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        To(getter, setter, end, duration, Interpolators.Quaternion);

    /// <summary>Only the alpha of a colour; the colour channels stay free for other tweens.</summary>
    public static Tweener<float> ToAlpha(Func<Color> getter, Action<Color> setter, float alpha, float duration) =>
        To(() => getter().A, a => setter(getter() with { A = a }), alpha, duration);

    /// <summary>A value that belongs to nobody, handed to <paramref name="onValue"/> every pass.</summary>
    public static Tweener<float> Value(float from, float to, float duration, Action<float> onValue)
    {
        var current = from;
        return To(() => current, v => { current = v; onValue(v); }, to, duration);
    }

    /// <summary>Calls <paramref name="callback"/> after <paramref name="seconds"/> of tween time.</summary>
    public static Tween DelayedCall(float seconds, Action callback, bool unscaled = false)
    {
        var system = Tweens;
        var tween = system.Add(new Interval(seconds));
        tween.Unscaled = unscaled;
        return tween.OnComplete(callback);
    }

    public static Sequence Sequence() => Tweens.Add(new Sequence());

    /// <summary>Offsets a vector along shake waypoints drawn from the world's seeded source for effects.</summary>
    public static VibrationTween Shake(Action<Vector3, Vector3> apply, float duration, Vector3 strength, float vibrato = 10f,
        float randomness = 90f, bool fadeOut = true)
    {
        var system = Tweens;
        var points = VibrationTween.ShakePoints(system.World.Effects, duration, strength, vibrato, randomness, fadeOut);
        return system.Add(new VibrationTween(points, apply, duration));
    }

    /// <summary>Offsets a vector out along <paramref name="punch"/> and back in shrinking swings.</summary>
    public static VibrationTween Punch(Action<Vector3, Vector3> apply, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.Add(new VibrationTween(VibrationTween.PunchPoints(punch, vibrato, elasticity), apply, duration));

    /// <summary>Kills the tweens of a target; see <see cref="TweenSystem.Kill"/>.</summary>
    public static int Kill(object target, bool complete = false) => Tweens.Kill(target, complete);

    public static int KillById(string id, bool complete = false) => Tweens.KillById(id, complete);

    public static int Complete(object target) => Tweens.Complete(target);

    public static bool IsTweening(object target) => Tweens.IsTweening(target);

    private sealed class Interval(float seconds) : Tween(seconds, Ease.Linear)
    {
        protected override void Apply(float easedProgress, int incrementalLoop, int loop) { }
    }
}
