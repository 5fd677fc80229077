using Orvo.Engine.Scenes;
using Orvo.Game.Units;
using Orvo.Game.Units.Damagers;

namespace Orvo.Game.Heroes;

// What the hero's combat announces: the states, the HUD, the camera, the party AI, the speciality and mastery
// effects and the move logics hang on these.
public partial class HeroCombat
{
    public event Action<HeroAttackSO>? OnAttackStarted;
    public event Action<HeroAttackSO>? OnAttackActiveTriggered;
    public event Action<HeroAttackSO>? OnLastAttackActiveTriggered;
    public event Action<HeroAttackSO>? OnAttackResetMoveTriggered;
    public event Action<DodgePhase>? OnDodgePhaseChange;
    public event Action? OnDrawFinish;
    public event Action? OnSheathFinish;
    public event Action? OnAttackFinish;
    public event Action<UnitProjectile>? OnProjectileSpawned;
    public event Action<GameObject?>? OnVfxSpawned;
    public event Action? OnBasicAttackStringDone;
    public event Action? OnPerfectDodge;
    public event Action<bool>? OnSwitchAttackActivated;
    public event Action<float, float>? OnSwitchAttackCooldownChange;
    public event Action<IDamageable?>? OnTargetEnemyChange;
    public event Action<IDamageable?>? OnLockOnEnemyChange;
    public event Action<int, int>? OnUltimatePoinChange;
    public event Action<float, float>? OnSkillPoinChange;
    public event Action<HeroCombat>? OnUltimateCommenced_HeroCombat;
    public event Action? OnSpUsageFail;

    /// <summary>Class-wide: any hero's ultimate, by hero id. Listeners remove themselves; no hero empties it.</summary>
    public static event Action<string>? OnUltimateCommenced_HeroID;

    /// <summary>Empties this hero's events; the class-wide ultimate event belongs to its listeners and stays.</summary>
    public override void ResetAllEventListeners()
    {
        base.ResetAllEventListeners();
        OnAttackStarted = OnAttackActiveTriggered = OnLastAttackActiveTriggered = OnAttackResetMoveTriggered = null;
        OnDodgePhaseChange = null;
        OnDrawFinish = OnSheathFinish = OnAttackFinish = OnBasicAttackStringDone = OnPerfectDodge = OnSpUsageFail = null;
        OnProjectileSpawned = null;
        OnVfxSpawned = null;
        OnSwitchAttackActivated = null;
        OnSwitchAttackCooldownChange = null;
        OnTargetEnemyChange = OnLockOnEnemyChange = null;
        OnUltimatePoinChange = null;
        OnSkillPoinChange = null;
        OnUltimateCommenced_HeroCombat = null;
    }
}
