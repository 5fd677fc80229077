/*
 * Drives a prop's bar from the prop's own events. Init draws the first value through the base
 * class and hooks damage and death; a hit re-reads the HP fraction from the holder and ignores the
 * event's arguments. UpdateHpBar sets the slider, then lets the trailing image follow it. Death
 * unhooks the bar and hands it to DestroyHpBar.
 */
using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;
using Orvo.Engine.Ui.Drawing;
using Orvo.Game.Units;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.Hud;

/// <summary>A breakable prop's bar: HP with a trailing fill; it goes away when the prop breaks.</summary>
public sealed class DamageablePropsHpBar : HpBarBase
{
    private TrailingFill? _trail;

    public Image? damaged { get; set; }

    public float damagedBarDelay { get; set; } = 0.2f;

    public float damagedBarFollowTime { get; set; } = 0.5f;

    public Ease ease { get; set; } = Ease.InOutSine;

    public override void Init(IDamageable holder, Transform? offset)
    {
        base.Init(holder, offset);
        // Removing before adding leaves a single subscription when Init runs again for the same
        // holder.
        holder.OnDamaged -= SetHpBar;
        holder.OnDamaged += SetHpBar;
        holder.OnDie -= OnDie;
        holder.OnDie += OnDie;
    }

    public override void UpdateHpBar(float value)
    {
        base.UpdateHpBar(value);
        (_trail ??= new TrailingFill(this)).Follow(damaged, value, damagedBarDelay, damagedBarFollowTime, ease, HpSlider);
    }

    public void SetHpBar(DamageRequest request, DamageResult result) => UpdateHpBar(Fraction);

    public void OnDie(IDamageable damageable, DamageRequest request)
    {
        // Unhooked before the fade-out starts, so a later hit cannot move a bar that is going
        // away.
        damageable.OnDamaged -= SetHpBar;
        damageable.OnDie -= OnDie;
        DestroyHpBar();
    }
}
