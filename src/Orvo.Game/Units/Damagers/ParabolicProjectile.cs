/*
 * Moves its object along a sine arc from where it stands at Setup to a target point. Setup resets
 * the clock and starts the flight; Update advances the scaled time, places and optionally turns
 * the object, and on arrival raises OnDestinationReached. Trigger and collision callbacks both go
 * through Contact, which raises OnCollision for ground layers only.
 */
using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Data;

namespace Orvo.Game.Units.Damagers;

/// <summary>
/// Carries a bomb or a thrown object on an arc to a point in a given time, paced by its own time scale. It deals no
/// damage: its owner acts on arrival and on ground contact, which is not reported in the last 15 % of the flight.
/// </summary>
public sealed class ParabolicProjectile : TimeScalableObject, ITriggerHandler, ICollisionHandler
{
    private const float LateContact = 0.85f;
    private Vector3 _startPoint;
    private float _elapsedTime;
    private bool _started;
    private int _groundLayerMask;

    public event Action? OnDestinationReached;

    public event Action? OnCollision;

    public Vector3 endPoint { get; private set; }

    public float height { get; set; } = 5f;

    public float duration { get; set; } = 2f;

    public bool dontDestroy { get; set; }

    public bool facePath { get; set; }

    public float t { get; private set; }

    public bool IsFlying => _started;

    public void Setup(Vector3 target, float duration, float height, bool facePath)
    {
        _startPoint = Transform.Position;
        _elapsedTime = 0f;
        endPoint = target;
        this.duration = duration;
        this.height = height;
        this.facePath = facePath;
        _started = true;
        // Without a database the mask is 0, which holds no layer, so no ground contact is
        // reported.
        _groundLayerMask = GameDatabase.Instance?.BasicGroundLayer ?? 0;
        ResetObjectTimeScale();
    }

    /// <summary>
    /// The elapsed time is kept, so Resume carries on from the same point of the arc.
    /// </summary>
    public void Pause() => _started = false;

    public void Resume() => _started = true;

    /// <summary>
    /// The sine term is zero at both ends and peaks halfway, on top of the straight line. From
    /// (0,0,0) to (10,0,0) with height 5, t = 0.5 gives (5,5,0) and t = 0.25 about (2.5,3.54,0).
    /// </summary>
    public static Vector3 CalculateParabolicPosition(Vector3 start, Vector3 end, float height, float t) =>
        start + (end - start) * Math.Clamp(t, 0f, 1f) + Vector3.UnitY * (MathF.Sin(t * MathF.PI) * height);

    protected override void Update()
    {
        if (!_started) return;
        _elapsedTime += Time.DeltaTime * CurrentObjectTimeScale;
        if (_elapsedTime > duration)
        {
            // Capping the time makes t exactly 1 below, so the last step lands on endPoint instead
            // of overshooting.
            _elapsedTime = duration;
            _started = false;
            // Raised before the final position is written, so handlers should read endPoint rather
            // than the transform.
            OnDestinationReached?.Invoke();
            // Contact subscribers last for one flight and must subscribe again for the next;
            // arrival subscribers are kept.
            OnCollision = null;
            if (!dontDestroy) Destroy(GameObject);
        }
        t = duration > 0f ? _elapsedTime / duration : 1f;
        var position = CalculateParabolicPosition(_startPoint, endPoint, height, t);
        Transform.Position = position;
        // At the end no path lies ahead to look along, so the last rotation stays.
        if (!facePath || _elapsedTime >= duration) return;
        // Facing comes from a point 1 % further along the arc, and a step too short to give a
        // direction leaves the rotation alone.
        var ahead = CalculateParabolicPosition(_startPoint, endPoint, height, MathF.Min(t + 0.01f, 1f));
        var delta = ahead - position;
        var direction = delta.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(delta);
        if (direction.LengthSquared() >= 1e-10f) Transform.Rotation = QuaternionX.LookRotation(direction, Vector3.UnitY);
    }

    void ITriggerHandler.OnTriggerEnter(Collider other) => Contact(other.GameObject);

    void ICollisionHandler.OnCollisionEnter(Collision collision) => Contact(collision.GameObject);

    public void Contact(GameObject other)
    {
        // With a duration of 2, contacts stop counting once 1.7 seconds have elapsed.
        if (t >= LateContact) return;
        if (Layers.Contains(_groundLayerMask, other.Layer)) OnCollision?.Invoke();
    }
}
