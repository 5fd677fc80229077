/*
 * Runs Rivud's ultimate in two phases, chosen by firstphaseDone and not by the hit index.
 * StartAttackDelayLogic must run before each use, or the flag stays set and the spray is skipped.
 * Both phases run as timed routines that check the hero and move again after waiting.
 */
using Orvo.Engine.Scenes;
using System.Collections;
using Orvo.Engine.Timing;
using Orvo.Game.Abilities.Hero;
using Orvo.Game.Foundation.Timing;
using Orvo.Game.Rendering;

namespace Orvo.Game.Abilities.Specialities.Rivud;

/// <summary>
/// Rivud's ultimate: the first active frame of a use sprays fourteen rounds from both pistols in turn; every later
/// one slows the world for an instant and puts one heavy round into her target alone.
/// </summary>
public sealed class Rivud_DualConvergence : HeroAttackLogicBase
{
    /// <summary>
    /// Shots leave 0.06 seconds apart, so the last of the 14 comes about 13 × 0.06 = 0.78 seconds
    /// after the first.
    /// </summary>
    public const int SPRAY_SHOTS = 14;
    public const float SPRAY_INTERVAL = 0.06f;
    public const int FINAL_SHOT_INDEX = 2;

    public int _bulletIndex { get; private set; }
    public bool firstphaseDone { get; private set; }

    public override void StartAttackDelayLogic()
    {
        _bulletIndex = 0;
        firstphaseDone = false;
    }

    public override void ExecuteAttack(int singleAtkIndex)
    {
        if (_combatCont is not { } combat || _attackSO is not { } move) return;
        if (!firstphaseDone)
        {
            firstphaseDone = true;
            // The world runs this routine, not the hero, so SprayCo itself checks before each shot
            // that the hero still exists.
            combat.World.Routines.Start(SprayCo());
            return;
        }
        combat.SpawnAttackFX(move, FINAL_SHOT_INDEX, out _);
        GlobalTimeScaleManager.Instance?.TimeStop(0.2f, 0.2f);
        combat.StartRoutine(FinalShotCo());
    }

    private IEnumerator SprayCo()
    {
        for (var shot = 0; shot < SPRAY_SHOTS; shot++)
        {
            if (_combatCont is not { } combat || !combat.GameObject.Exists || _attackSO is not { } move) yield break;
            // Rounds 0, 1, 2, 3 use slots 0, 1, 0, 1, which gives seven per pistol.
            var index = _bulletIndex % 2;
            combat.SpawnAttackFX(move, index, out _);
            combat.SpawnProjectile(move, index, out _);
            yield return Wait.Seconds(SPRAY_INTERVAL);
            _bulletIndex++;
        }
    }

    private IEnumerator FinalShotCo()
    {
        yield return Wait.Seconds(0.05f);
        // The target is read after the wait; with none by then, neither the damage nor the screen
        // effect happens.
        if (_combatCont is not { } combat || combat.TargetEnemy is not { } target || _attackSO is not { } move) yield break;
        combat.SendAttackDamage(target, move, FINAL_SHOT_INDEX, out _, false);
        PostProcessingManager.Instance?.ActivateEffectByIndex(0);
        yield return Wait.Seconds(0.05f);
        PostProcessingManager.Instance?.DeactivateEffectByIndex(0);
    }
}
