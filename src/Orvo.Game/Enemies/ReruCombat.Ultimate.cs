using Orvo.Engine.Platform;
using Orvo.Engine.Timing;
using Orvo.Game.Heroes;
using Orvo.Game.Units;

namespace Orvo.Game.Enemies;

// The companion's ultimate: armed by the hero's ultimate, started at the hero's next last hit beside the target.
public partial class ReruCombat
{
    private readonly List<QteConditionType> _reruQteConditions = [QteConditionType.HeroUltimate];

    /// <summary>Set between a hero ultimate and the hero's next last hit; a second ultimate meanwhile arms nothing more.</summary>
    public bool UltimatePending { get; private set; }

    public override List<QteConditionType> QteConditions => _reruQteConditions;

    public override void QteTriggered() => TryCommenceUltimateAttack(out _);

    private Heroes.HeroCombat? _armedHero;

    /// <summary>Arms the companion's ultimate on the controlled hero's next last hit; one arming at a time.</summary>
    public void TryCommenceUltimateAttack(out bool success)
    {
        success = false;
        DecideTargetEnemy();
        if (TargetEnemy is null)
        {
            Log.Info("Enemy not found, Ulti Fail.");
            return;
        }
        Disarm();
        _armedHero = HeroParty.Current?.ActiveHeroCombatCont;
        if (_armedHero is not null) _armedHero.OnLastAttackActiveTriggered += HeroLastHitHandler;
        UltimatePending = true;
        success = true;
    }

    private void HeroLastHitHandler(Heroes.HeroAttackSO move) => OnHeroLastAttackActiveTriggered();

    private void Disarm()
    {
        if (_armedHero is not null) _armedHero.OnLastAttackActiveTriggered -= HeroLastHitHandler;
        _armedHero = null;
    }

    /// <summary>The hero's last hit after its ultimate: the companion's ultimate, after a teleport beside the target.</summary>
    public void OnHeroLastAttackActiveTriggered()
    {
        Disarm();
        if (!UltimatePending) return;
        UltimatePending = false;
        ForceCommenceAttack(CombatSO?.Ultimate.Attack);
        if (CurrentAttackResult?.AttackSO is { } attack) TeleportAroundTarget(TargetEnemy?.Transform, attack.attackDistanceToCommence).Forget();
    }
}
