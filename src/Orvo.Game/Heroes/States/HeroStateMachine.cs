/*
 * Holds the hero's three super states and turns requests from outside into a change to one of
 * their states. The change methods choose the target by combat, ground contact or kind of hit, and
 * write its entry options before changing, because the target reads them on entry. States reach
 * the hero's components through this object. Listeners of OnStateChange are told after the base
 * change has run.
 */
using System.Reflection;
using System.Text.Json;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Audio.Units;
using Orvo.Game.Heroes.Input;
using Orvo.Game.Units.Particle;
using Orvo.Game.Units.States;

namespace Orvo.Game.Heroes.States;

/// <summary>
/// A hero's machine: free roam, combat and damaged, 27 states, and the change operations the hero's parts call.
/// Hero super states have no default state, so entering one never enters a state by itself.
/// </summary>
public sealed class HeroStateMachine : UnitStateMachine
{
    public HeroStateMachine(GameObject owner) : base(owner)
    {
        // Must exist before Register adds to it, and is serialized only after the super states are
        // built.
        AllStateName = [];
        NonCombat = new HeroNonCombatSuperState(this);
        Combat = new HeroCombatSuperState(this);
        Damaged = new HeroDamagedSuperState(this);
        AllHeroStateJson = JsonSerializer.Serialize(AllStateName);
        // A record for the developer's tools of which states a hero has; the game never reads it back.
        if (App.IsConfigured) App.Preferences.SetString(ALL_HERO_STATE_KEY, AllHeroStateJson);
        // Looked up after the states are built, so a state's constructor finds these null; a
        // component the hero lacks stays null and states test for it.
        MovementCont = owner.GetComponent<HeroMovement>();
        CombatCont = owner.GetComponent<HeroCombat>();
        StatusCont = owner.GetComponent<HeroStatus>();
        Controller = owner.GetComponent<HeroController>();
        InputHandler = Controller?.InputHandler;
        UnitSFX = owner.GetComponent<UnitSFX>();
        ParticleSystem = owner.GetComponent<UnitParticleSystem>();
        // Comes last because idle's entry already uses the components.
        ChangeState(NonCombat.Idle);
    }

    public const string ALL_HERO_STATE_KEY = "AllHeroState";

    public event Action<HeroStateBase?>? OnStateChange;
    public event Action? OnAttackStateExit;

    public HeroNonCombatSuperState NonCombat { get; }
    public HeroCombatSuperState Combat { get; }
    public HeroDamagedSuperState Damaged { get; }
    public InputHandler? InputHandler { get; }
    public HeroMovement? MovementCont { get; }
    public HeroCombat? CombatCont { get; }
    public HeroStatus? StatusCont { get; }
    public UnitSFX? UnitSFX { get; }

    /// <summary>The hero's own small effects by id: jump puffs, the sprint's burst and speed lines.</summary>
    public UnitParticleSystem? ParticleSystem { get; }
    public HeroController? Controller { get; }
    public List<string> AllStateName { get; }

    /// <summary>The registry as a compact JSON array of class names.</summary>
    public string AllHeroStateJson { get; }

    /// <summary>
    /// Null when the current state is not a hero state.
    /// </summary>
    public new HeroStateBase? CurrentState => base.CurrentState as HeroStateBase;

    internal void Register(HeroSuperStateBase superState)
    {
        // DeclaredOnly leaves out inherited properties. The name kept is that of the property's
        // type, so Idle is listed as HeroIdleState.
        foreach (var property in superState.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            if (typeof(HeroStateBase).IsAssignableFrom(property.PropertyType)) AllStateName.Add(property.PropertyType.Name);
    }

    public override void ChangeState(State newState)
    {
        base.ChangeState(newState);
        OnStateChange?.Invoke(newState as HeroStateBase);
    }

    /// <summary>
    /// An event can be raised only inside its own class, so other code goes through this.
    /// </summary>
    internal void RaiseAttackStateExit() => OnAttackStateExit?.Invoke();

    public void ChangeMoveState()
    {
        if (HeroStage.InCombat) ChangeState(Combat.CombatRun);
        else ChangeState(NonCombat.Run);
    }

    public void ChangeDashState()
    {
        // Off the ground, or without a ground checker, the request is dropped.
        if (GroundChecker is not { OnGround: true }) return;
        if (HeroStage.InCombat) ChangeState(Combat.Dodge);
        else ChangeState(NonCombat.Dash);
    }

    public void ChangeHitState(Orvo.Game.Units.Damage.DamageRequest dmgReq)
    {
        // A heavy hit starts a knock-up even during another one. A medium hit is ignored during a
        // knock-up, and other impacts change no state.
        switch (dmgReq.ImpactType)
        {
            case Orvo.Game.Units.Attacks.AttackImpactType.Heavy:
                Damaged.KnockUp.DamageRequest = dmgReq;
                ChangeState(Damaged.KnockUp);
                break;
            case Orvo.Game.Units.Attacks.AttackImpactType.Medium when base.CurrentState is not HeroKnockupState:
                Damaged.MediumHit.DamageRequest = dmgReq;
                ChangeState(Damaged.MediumHit);
                break;
        }
    }

    public void ChangeFallState(bool playFallOnEnter, float animationDelay, bool useMinimumFallTime)
    {
        // When playFallOnEnter is true the delay has no effect: true with 0.5 still starts the
        // clip with no wait.
        NonCombat.Fall.playAnimationOnEnter = playFallOnEnter;
        NonCombat.Fall.animationEnterDelay = animationDelay;
        NonCombat.Fall.useMinimumFallTime = useMinimumFallTime;
        ChangeState(NonCombat.Fall);
    }

    public void ChangeSlideState(bool playFallOnEnter)
    {
        // Despite its name, the parameter decides whether the slide clip plays on entry.
        NonCombat.Slide.playAnimationOnEnter = playFallOnEnter;
        ChangeState(NonCombat.Slide);
    }

    public void ChangeAttackState()
    {
        // A request during an attack does not restart the attack state.
        if (base.CurrentState is not HeroAttackState) ChangeState(Combat.Attack);
    }

    public void ChangeStunState()
    {
        // A knock-up is not broken off by a stun; that state itself waits for the stun to end
        // before the hero stands up.
        if (base.CurrentState is not (HeroKnockupState or HeroStunState)) ChangeState(Damaged.Stun);
    }

    /// <summary>
    /// Exits the three super states whether active or not, and enters nothing afterwards.
    /// </summary>
    public void Purge()
    {
        NonCombat.Exit();
        Combat.Exit();
        Damaged.Exit();
    }
}
