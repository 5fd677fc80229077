using Orvo.Engine.Maths;
using Orvo.Engine.Particles;
using Orvo.Engine.Scenes;

namespace Orvo.Content.Art;

/// <summary>
/// Streaks the weapon's tip through each swing: the attack clips' own events switch the trail on at the strike and off
/// after <see cref="Duration"/> or when the move ends. A whirling move draws none: its tip circles the body, and a
/// ribbon turned to the camera all round it reads as a flat plank through the figure; the move's whirl shows the turn.
/// </summary>
public sealed class SwingTrail : Component
{
    /// <summary>The event a whirling move's clip sends after its start, to go without the trail until the next move.</summary>
    public const string WhirlEvent = "OnAttack_Whirl";

    private float _left;
    private bool _whirling;

    public TrailRenderer? Trail { get; set; }

    public float Duration { get; set; } = 0.22f;

    public void OnAttack_Start() => _whirling = false;

    public void OnAttack_Whirl()
    {
        _whirling = true;
        if (Trail is not null) Trail.Emitting = false;
    }

    public void OnAttack_SpawnFX(int hit)
    {
        if (Trail is null || _whirling) return;
        Trail.Emitting = true;
        _left = Duration;
    }

    public void OnAttack_AnimationEnd()
    {
        if (Trail is not null) Trail.Emitting = false;
    }

    protected override void Update()
    {
        if (_left <= 0f || Trail is null) return;
        _left -= World.Clock.DeltaTime;
        if (_left <= 0f) Trail.Emitting = false;
    }

    /// <summary>A trail at the tip of a weapon object, tinted by the figure's accent.</summary>
    public static TrailRenderer AddTo(Transform weapon, float reach, Color tint)
    {
        var tip = new GameObject("Tip", weapon);
        tip.Transform.LocalPosition = new System.Numerics.Vector3(0f, reach, 0f);
        var trail = tip.AddComponent<TrailRenderer>();
        trail.Width = 0.32f;
        trail.Lifetime = 0.14f;
        trail.Colors = Gradient.Fading(Color.Lerp(tint, Color.White, 0.75f), tint, 0f, 0.9f);
        trail.Emitting = false;
        return trail;
    }
}
