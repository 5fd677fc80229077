using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Platform;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Heroes;

public enum HeroAttackPhase { None = 0, StartUp = 1, Active = 2, EndLag = 3, IdleTransition = 4 }

public enum DodgePhase { None = 0, iFrame = 1, NoIFrame = 2, IdleTransition = 3 }

/// <summary>The combat clips a hero's states play.</summary>
public sealed class HeroCombatClips
{
    public ClipSet CombatIdle { get; set; } = new();
    public ClipSet CombatRun { get; set; } = new();
    public ClipSet CombatRunStop { get; set; } = new();
    public ClipSet Dodge { get; set; } = new();
    public ClipSet Draw { get; set; } = new();
    public ClipSet Sheath { get; set; } = new();
}

/// <summary>A hero's combat: what the hero states frame (phases, finish events, the attack set in play).</summary>
// TODO: targeting, commencing attack sets from input, gauges, the attack camera and the perfect dodge's counter come
// with the hero's combat; the states here only read phases, raise the clips' finish events and reset the set.
public class HeroCombat : UnitCombat
{
    public const float IDLE_RESET_TIMER = 3f;

    public bool IsUlti { get; set; }
    public bool IsSwitchAttack { get; set; }
    public bool IsActiveHero { get; set; }
    public bool AllowOtherDodge { get; set; }
    public bool isSheating { get; set; }
    public float currentResetIdleTimer { get; set; }
    public HeroAttackPhase AttackPhase { get; set; }
    public DodgePhase dodgePhase { get; set; }
    public Transform? relativeAxis { get; set; }
    public HeroCombatClips CombatClips { get; set; } = new();

    public HeroAttackSet? ActiveMoveSet { get; set; }
    public HeroAttackSet? UltimateSet { get; set; }

    /// <summary>Whether the attack camera is showing; only the ultimate turns it on.</summary>
    public bool IsAttackCameraActive { get; private set; }

    public int PerfectDodgeCount { get; private set; }

    public event Action? OnAttackFinish;
    public event Action<DodgePhase>? OnDodgePhaseChange;
    public event Action? OnDrawFinish;
    public event Action? OnSheathFinish;

    /// <summary>How fast skill points refill, read once at set-up.</summary>
    public float SkillPointRefillSpeed { get; private set; }

    public virtual void PerfectDodge() => PerfectDodgeCount++;

    /// <summary>
    /// Calls back after a frame whatever the stats hold: a hero without the refill stat refills at 0 rather than
    /// holding the stage's loading forever.
    /// </summary>
    public override void Init(Action? onInitDone = null) => StartRoutine(InitCo(onInitDone));

    private System.Collections.IEnumerator InitCo(Action? onInitDone)
    {
        yield return Wait.Frame;
        var stats = GetComponent<HeroStatus>()?.AttributeData;
        if (stats?.GetStat(StatAttribute.SkillPoinRefillSpeed) is null)
            Log.Warning($"{GameObject.Name} has no skill point refill speed; it refills at 0");
        SkillPointRefillSpeed = stats?.GetStat(StatAttribute.SkillPoinRefillSpeed) is null ? 0f : stats.GetTotalValue(StatAttribute.SkillPoinRefillSpeed);
        onInitDone?.Invoke();
    }

    public override void BuildCombatData() { }

    public override void DecideTargetEnemy() { }

    /// <summary>The next attack input starts every chain from its first move.</summary>
    public void ResetAttackSet()
    {
        ActiveMoveSet = null;
        AttackPhase = HeroAttackPhase.None;
    }

    // TODO: stopping the running move's logic comes with the hero's combat; no move runs yet.
    public void StopAttackLogic() { }

    // TODO: the weapon's mounts move between hand and back with the hero's combat.
    public void ChangeWeapon_FreeRoam_Instant() { }

    public void ChangeWeapon_Combat_Instant() { }

    public void EnableAttackCamera() => IsAttackCameraActive = true;

    // TODO: showing the touch controls again belongs to the HUD.
    public void DisableAttackCamera()
    {
        IsAttackCameraActive = false;
        Orvo.Game.Rendering.CameraManager.Instance?.DeactivateAttackCamera(false);
    }

    public void ChangeDodgePhase(DodgePhase phase)
    {
        dodgePhase = phase;
        OnDodgePhaseChange?.Invoke(phase);
    }

    // Receivers of the combat clips' events.
    public void OnAttack_AnimationEnd() => OnAttackFinish?.Invoke();
    public void OnDraw_Finish() => OnDrawFinish?.Invoke();

    public void OnSheath_Finish()
    {
        isSheating = false;
        OnSheathFinish?.Invoke();
    }

    public void OnDodge_StartPerfectDodge() => ChangeDodgePhase(DodgePhase.iFrame);
    public void OnDodge_EndPerfectDodge() => ChangeDodgePhase(DodgePhase.NoIFrame);
    public void OnDodge_End() => ChangeDodgePhase(DodgePhase.IdleTransition);
    public void OnDodge_Finish() => ChangeDodgePhase(DodgePhase.None);
}
