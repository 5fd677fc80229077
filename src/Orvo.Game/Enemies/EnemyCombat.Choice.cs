using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Heroes;
using Orvo.Game.Units;

namespace Orvo.Game.Enemies;

// Whom to attack and with what: the target's distance band picks among the ready attacks of the current phase.
public partial class EnemyCombat
{
    public override void DecideTargetEnemy()
    {
        var random = World.Random;
        var r1 = random.Range(0f, 100f);
        var r2 = random.Range(0f, 100f);
        if (TargetEnemy is { CurrentHP: > 0f } && r1 > 50f) return;
        var party = HeroParty.Current;
        if (r2 <= 75f)
        {
            TargetEnemy = party?.ActiveHeroStatusCont;
            return;
        }
        if (party is null) return;
        // Every enemy asks at every swing: the heroes off the field are counted and picked without a list.
        var heroes = party.SpawnedHeroObjDict.Values;
        var count = 0;
        foreach (var o in heroes)
            if (o != party.ActiveHeroObj) count++;
        if (count == 0) return;
        var pick = random.Range(0, count);
        GameObject? chosen = null;
        foreach (var o in heroes)
            if (o != party.ActiveHeroObj && pick-- == 0) { chosen = o; break; }
        var picked = chosen!.GetComponent<IDamageable>();
        TargetEnemy = picked is { CurrentHP: > 0f } ? picked : party?.ActiveHeroStatusCont;
    }

    public void ChangeTargetEnemy(IDamageable? newEnemy) => TargetEnemy = newEnemy;

    public void AlertToActiveHero()
    {
        TargetEnemy = HeroParty.Current?.ActiveHeroStatusCont;
        if (Machine is { } machine) machine.ChangeState(machine.Alert);
    }

    /// <summary>A target beyond the zone counts as being in the farthest band.</summary>
    private int TargetBand()
    {
        var radius = AttackZoneRadius;
        var fraction = Math.Clamp(DistanceToTargetEnemy() / radius, 0f, 0.975f);
        if (float.IsNaN(fraction)) fraction = 0.975f;
        return CurrentCombatData?.GetSegmentIndex(fraction) ?? 0;
    }

    // Chasing enemies ask every frame until an attack is ready, so the choice is made in a reused list.
    private readonly List<EnemyAttackResult> _choices = [];

    public EnemyAttackResult? GetRandomReadyAttackMove()
    {
        var phase = CurrentPhaseIndex;
        var random = World.Random;
        var band = TargetBand();
        var data = CurrentCombatData;
        var bandAttacks = data is not null && band < data.EnemyAttacks.Count ? data.GetAttacks(band) : null;
        _choices.Clear();
        if (bandAttacks is not null)
            foreach (var attack in bandAttacks)
                if (GetAttackResult(attack, band, phase) is { IsReady: true } ready) _choices.Add(ready);
        if (_choices.Count == 0)
            foreach (var result in AttackResults)
                if (result.IsReady && result.PhaseIndex == phase) _choices.Add(result);
        if (_choices.Count > 0) return _choices[random.Range(0, _choices.Count)];
        if (bandAttacks is not { Count: > 0 }) return null;
        return GetAttackResult(bandAttacks[random.Range(0, bandAttacks.Count)], band, phase);
    }

    /// <summary>
    /// The attack whose reach the enemy closes in to: the one chosen, while it is ready in this phase; once it is used
    /// (or another phase begins) a new choice among the ready ones, and while none is ready the last choice stands.
    /// Measured against an attack already used and cooling, the enemy stopped short in its reach, then chose by the
    /// hero's band at the strike, found the hero out of that attack's reach and went back to chasing.
    /// </summary>
    private EnemyAttackResult? NextAttack()
    {
        var phase = CurrentPhaseIndex;
        if (CurrentAttackResult is { IsReady: true } chosen && chosen.PhaseIndex == phase) return chosen;
        if (CurrentAttackResult is { } last && last.PhaseIndex == phase && !AnyReady(phase)) return last;
        return GetRandomReadyAttackMove();
    }

    private bool AnyReady(int phase)
    {
        foreach (var result in AttackResults)
            if (result.IsReady && result.PhaseIndex == phase) return true;
        return false;
    }

    public bool IsTargetEnemyInAttackZone(out bool tooClose)
    {
        tooClose = false;
        if (TargetEnemy is null) return false;
        CurrentAttackResult = NextAttack();
        if (CurrentAttackResult is not { } attack) return false;
        var distance = DistanceToTargetEnemy();
        if (attack.MaxDistanceToAttack <= 0f) return distance < AttackZoneRadius;
        tooClose = distance < attack.MinDistanceToAttack;
        return distance < attack.MaxDistanceToAttack;
    }

    public void TryCommenceAttack(out bool success, out bool failedTooClose)
    {
        success = false;
        failedTooClose = false;
        if (FightHeld) return;
        DecideTargetEnemy();
        CurrentAttackResult = GetRandomReadyAttackMove();
        var id = CurrentAttackResult?.AttackId ?? "";
        if (!IsTargetEnemyInAttackZone(out var tooClose))
        {
            Log.Warning(Name + " - Gagal commence " + id + "\n" +
                        string.Format("Jarak kejauhan : {0} > {1}\n", DistanceToTargetEnemy(), CurrentAttackResult?.MaxDistanceToAttack ?? 0f) +
                        Name + " - Masuk ke state Chase dulu");
            if (Machine is { } machine) machine.ChangeState(machine.Combat.Chase);
            return;
        }
        if (tooClose)
        {
            Log.Warning(Name + " - Gagal commence " + id + "\n" +
                        string.Format("Jarak kedeketan : {0} < {1}\n", DistanceToTargetEnemy(), CurrentAttackResult?.MinDistanceToAttack ?? 0f) +
                        Name + " - Stay di state Observe dulu");
            failedTooClose = true;
            return;
        }
        CommenceAttack();
        Log.Warning(Name + " - Berhasil commence " + id);
        success = true;
    }

    public void CommenceAttack()
    {
        if (FightHeld || TargetEnemy is null || CurrentAttackResult?.UsedAttackSO is not { } attack) return;
        _movementCont?.CalculateLookAtTarget(TargetEnemy.Transform);
        _cont?.AnimationController?.PlayAnimation(attack.StartClip, 0.1f, Units.Presentation.AnimationFadeMode.FromStart);
        if (Machine is { } machine) machine.ChangeState(machine.Combat.Attack);
    }

    public void ForceCommenceAttack()
    {
        DecideTargetEnemy();
        var band = TargetBand();
        var data = CurrentCombatData;
        var attacks = data is not null && band < data.EnemyAttacks.Count ? data.GetAttacks(band) : [];
        if (attacks.Count == 0) return;
        CurrentAttackResult = GetAttackResult(attacks[World.Random.Range(0, attacks.Count)], band, CurrentPhaseIndex);
        CommenceAttack();
        Log.Warning(Name + " - Berhasil Force commence " + CurrentAttackResult?.AttackId);
    }

    public void ForceCommenceAttack(string attackId)
    {
        if (AttackResults.Find(r => r.AttackId == attackId) is not { } result) return;
        CurrentAttackResult = result;
        CommenceAttack();
        Log.Warning(Name + " - Berhasil Force commence " + attackId);
    }
}
