using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Timing;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Hits;
using Orvo.Game.Units.Presentation;

namespace Orvo.Game.Units;

// One hit of a move on its victims, with its feel: hit-stop and camera shake.
public abstract partial class UnitCombat
{
    public virtual void SendAttackDamage(IDamageable victim, UnitAttackBaseSO? attackSO, int singleAtkIndex, out DamageResult dmgRes,
        bool ignoreFeel) => SendAttackDamage([victim], attackSO, singleAtkIndex, out dmgRes, ignoreFeel);

    /// <summary>
    /// A dodge decoy among the victims means the active hero dodged: nobody is hit. Otherwise the feel runs once and
    /// every victim gets a request, a unit or prop with several hurt boxes only once. Empty entries (colliders
    /// without a damageable) are skipped.
    /// </summary>
    public virtual void SendAttackDamage(IReadOnlyList<IDamageable?>? victims, UnitAttackBaseSO? attackSO, int singleAtkIndex,
        out DamageResult dmgRes, bool ignoreFeel)
    {
        dmgRes = default;
        if (victims is null || victims.Count == 0 || attackSO is null) return;
        if (singleAtkIndex < 0 || singleAtkIndex >= attackSO.AttackDatas.Count) return;
        var atkData = attackSO.AttackDatas[singleAtkIndex];
        foreach (var victim in victims)
        {
            if (victim is not DodgeCollider) continue;
            DodgeCollider.RaiseAttackDodged();
            dmgRes.IsMissed = true;
            return;
        }
        if (!ignoreFeel)
        {
            AttackHitstop(atkData);
            AttackCameraShake(atkData);
        }
        damagedVictims.Clear();
        damagedProps.Clear();
        foreach (var victim in victims)
        {
            if (victim is null || !victim.GameObject.Exists) continue;
            if (victim.HurtboxObj is not null)
            {
                if (victim.StatusCont is { } status)
                {
                    if (damagedVictims.Contains(status)) continue;
                    damagedVictims.Add(status);
                }
                else if (victim.PropStatusCont is { } prop)
                {
                    if (damagedProps.Contains(prop)) continue;
                    damagedProps.Add(prop);
                }
            }
            var request = ModifyDamageRequest(DamageCalculator.BuildDamageRequest(atkData, this, victim), attackSO);
            DamageCalculator.SendDamage(request, out dmgRes);
        }
    }

    public void AttackHitstop(UnitAttackBaseSO attackSO, int singleAtkIndex)
    {
        if (singleAtkIndex >= 0 && singleAtkIndex < attackSO.AttackDatas.Count) AttackHitstop(attackSO.AttackDatas[singleAtkIndex]);
    }

    /// <summary>Whether this is the hero the player controls; the hero's combat says.</summary>
    protected virtual bool IsControlledHero => false;

    /// <summary>Whether this unit's marked hits freeze time: heroes' and enemies' do, the companion's never.</summary>
    protected virtual bool FreezesTimeOnHits => false;

    /// <summary>Whether this unit's hits shake the camera: the controlled hero's and every enemy's do.</summary>
    protected virtual bool ShakesCameraOnHits => IsControlledHero;

    public void AttackHitstop(SingleAttackData atkData)
    {
        if (!FreezesTimeOnHits) return;
        if (!atkData.hitStop || (atkData.activeHeroOnly && !IsControlledHero)) return;
        GlobalTimeScaleManager.Instance?.TimeStop(atkData.hitStopTimeScale, atkData.hitStopDuration);
    }

    public void AttackCameraShake(UnitAttackBaseSO attackSO, int singleAtkIndex)
    {
        if (singleAtkIndex >= 0 && singleAtkIndex < attackSO.AttackDatas.Count) AttackCameraShake(attackSO.AttackDatas[singleAtkIndex]);
    }

    public void AttackCameraShake(SingleAttackData atkData)
    {
        if (atkData.cameraShake == ShakeLevel.none || !ShakesCameraOnHits) return;
        var camera = CameraShakes.Shaker;
        if (atkData.useCameraImpulse)
        {
            if (atkData.cameraShake == ShakeLevel.Custom)
            {
                Cont?.GenerateCameraShakeImpulse(atkData.shakeDuration, atkData.shakeAmp);
                camera?.SetImpulseListenerDuration(atkData.shakeDuration);
            }
            else
            {
                Cont?.GenerateCameraShakeImpulse(atkData.cameraShake);
                camera?.SetImpulseListenerDuration(atkData.cameraShake);
            }
        }
        else if (atkData.cameraShake == ShakeLevel.Custom) camera?.ShakeCamera(atkData.shakeDuration, atkData.shakeAmp, atkData.shakeFreq);
        else camera?.ShakeCamera(atkData.cameraShake);
    }

    /// <summary>Animation-event hook: shakes the camera for the controlled hero only.</summary>
    public void CamShake(ShakeLevel level)
    {
        if (IsControlledHero) CameraShakes.Shaker?.ShakeCamera(level);
    }
}
