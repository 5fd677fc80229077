using System.Numerics;
using Orvo.Engine.Physics;
using Orvo.Engine.Ui.Drawing;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.Hud;

/// <summary>
/// A number knocked off its target: one push up and forward in the text's own plane, then gravity brings it down
/// while it fades from 0.65 s to 0.9 s and goes back to its pool. It touches nothing on its way. With a rigid body the
/// physics world flies it; without one it flies itself along the same arc, which keeps cosmetic bodies out of the
/// physics a fight runs on.
/// </summary>
public sealed class DamageTextRigidbody : DamageTextBase
{
    public const float FadeDelay = 0.65f;

    /// <summary>The push, whose part along the text's up after a 45° turn about its x axis is what moves it.</summary>
    public float punchForce { get; set; } = 120f;

    public Image? dmgIcon { get; set; }

    public Rigidbody? rb { get; private set; }

    /// <summary>The mass the push acts on when the text flies itself.</summary>
    public float bodyMass { get; set; } = 0.5f;

    private Vector3 _velocity;
    private bool _flying;

    public override void PopDamageText(DamageTextRequest request)
    {
        base.PopDamageText(request);
        rb = GetComponent<Rigidbody>();
        if (rb is not null)
        {
            rb.Velocity = Vector3.Zero;
            // The up vector turned 45° about x keeps only its x and y parts in the text's plane: (0, cos 45°).
            var turned = Vector3.Transform(Vector3.UnitY, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4f));
            var push = new Vector2(turned.X, turned.Y) * punchForce;
            rb.AddForce(Transform.Right * push.X + Transform.Up * push.Y, ForceMode.Force);
        }
        else
        {
            var turned = Vector3.Transform(Vector3.UnitY, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4f));
            var push = new Vector2(turned.X, turned.Y) * punchForce;
            // A force over one fixed step, as the body would take it.
            _velocity = (Transform.Right * push.X + Transform.Up * push.Y) / MathF.Max(0.01f, bodyMass) * Engine.Timing.Time.FixedDeltaTime;
            _flying = true;
        }
        if (dmgIcon is not null)
        {
            var shows = request.damageIcon is not null;
            dmgIcon.GameObject.SetActive(shows);
            if (shows) dmgIcon.Sprite = request.damageIcon;
        }
        FadeAfter(FadeDelay);
    }

    protected override void Update()
    {
        if (!_flying || rb is not null) return;
        var dt = Engine.Timing.Time.DeltaTime;
        _velocity += Physics.Gravity * dt;
        Transform.Position += _velocity * dt;
    }

    protected override void OnDisable() => _flying = false;
}
