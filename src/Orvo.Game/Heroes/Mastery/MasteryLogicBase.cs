using Orvo.Engine.Platform;
using Orvo.Game.Heroes.States;
using Orvo.Game.Inventory;

namespace Orvo.Game.Heroes.Mastery;

/// <summary>
/// A hero's mastery controller: it owns the hero's eight effects, starts those whose major node the owned hero has
/// unlocked and forwards the hero's move, state and party events to them alone. Each hero authors its own kind in its
/// combat data; the combat component uses that object itself, so its state lasts the run.
/// </summary>
public abstract partial class MasteryLogicBase
{
    public HeroCombat? combatCont { get; set; }
    public HeroStatus? statusCont { get; set; }
    public HeroCombatDataSO? combatSO { get; set; }

    /// <summary>The owned hero whose mastery table decides what is unlocked.</summary>
    public InstanceHero? ownedHero { get; set; }

    /// <summary>The owned hero's talents and mastery chains, when the record has built them.</summary>
    public Inventory.HeroViews.SkillTree? skillTree { get; set; }

    public List<SingleMasteryLogicBase?> _allMasteryLogic { get; private set; } = [];
    public List<bool> _masteryUnlockStatus { get; private set; } = [];

    public abstract SingleMasteryLogicBase? NormalAttackA { get; }
    public abstract SingleMasteryLogicBase? NormalAttackB { get; }
    public abstract SingleMasteryLogicBase? SkillA { get; }
    public abstract SingleMasteryLogicBase? SkillB { get; }
    public abstract SingleMasteryLogicBase? SpecialityA { get; }
    public abstract SingleMasteryLogicBase? SpecialityB { get; }
    public abstract SingleMasteryLogicBase? UltimateA { get; }
    public abstract SingleMasteryLogicBase? UltimateB { get; }

    private List<SingleMasteryLogicBase?> AllEffects =>
        [NormalAttackA, NormalAttackB, SkillA, SkillB, SpecialityA, SpecialityB, UltimateA, UltimateB];

    /// <summary>Whether any of the eight places holds an effect: a hero with none learns only stats from mastery.</summary>
    public bool HasEffects => AllEffects.Any(e => e is not null);

    /// <summary>
    /// Runs at set-up and again whenever the owned hero's tree changes while the hero is in play: the list and flags are
    /// rebuilt, every unlocked effect starts again, and the subscriptions are renewed without doubling. Effects that
    /// the change locked are undone, so a reset tree leaves nothing of them behind.
    /// </summary>
    public virtual void Init(HeroCombat heroCombat)
    {
        var wasUnlocked = new List<bool>(_masteryUnlockStatus);
        var before = _allMasteryLogic;
        _allMasteryLogic = AllEffects;
        combatCont = heroCombat;
        statusCont = heroCombat.GetComponent<HeroStatus>();
        combatSO = heroCombat.CombatSO;
        ownedHero = statusCont?.InstanceHero;
        skillTree = ownedHero?.SkillTree;
        CheckMasteryUnlockStatus();
        for (var i = 0; i < before.Count && i < wasUnlocked.Count; i++)
            if (wasUnlocked[i] && !IsUnlocked(i)) UnsubGuarded(before[i]);
        for (var i = 0; i < _allMasteryLogic.Count; i++)
            if (IsUnlocked(i)) _allMasteryLogic[i]?.Init(this);
        Subscribe();
    }

    /// <summary>Every effect lets go, locked ones too; one that fails does not keep the rest from letting go.</summary>
    public virtual void Unsub()
    {
        foreach (var effect in _allMasteryLogic) UnsubGuarded(effect);
        Unsubscribe();
    }

    /// <summary>
    /// Forgets <paramref name="hero"/> when it is the one bound, in every effect too, locked ones among them: the logic
    /// is shared data that outlives the hero, and a choice never unlocked again would keep the gone hero, and the stage
    /// it stood in, for good. A newer hero of the kind already bound keeps its binding.
    /// </summary>
    public void LetGo(HeroCombat hero)
    {
        if (combatCont != hero) return;
        (combatCont, statusCont) = (null, null);
        foreach (var effect in _allMasteryLogic) effect?.LetGo();
    }

    /// <summary>Per talent (normal attack, skill, speciality, ultimate): is major A (position 1) unlocked, then major B (position 3).</summary>
    public void CheckMasteryUnlockStatus()
    {
        _masteryUnlockStatus = [];
        for (var talent = 0; talent < 4; talent++)
        {
            _masteryUnlockStatus.Add(NodeUnlocked(talent, 1));
            _masteryUnlockStatus.Add(NodeUnlocked(talent, 3));
        }
    }

    public void SetReference(HeroCombatDataSO combatData)
    {
        combatSO = combatData;
        foreach (var effect in AllEffects) effect?.SetReference(this, null);
    }

    public virtual void SwitchHeroHandler(string heroId) => Forward(e => e.OnSwitchHero(heroId));

    public virtual void AttackStartedHandler(HeroAttackSO attackSO) => Forward(e => e.OnAttackStarted(attackSO));

    public virtual void AttackResetMoveHandler(HeroAttackSO attackSO) => Forward(e => e.OnAttackResetMove(attackSO));

    public virtual void HeroStateChangeHandler(HeroStateBase? state) => Forward(e => e.OnHeroStateChange(state));

    public virtual void HeroAttackStateExitHandler() => Forward(e => e.OnHeroAttackStateExit());

    public bool IsUnlocked(int index) => index >= 0 && index < _masteryUnlockStatus.Count && _masteryUnlockStatus[index];

    private bool NodeUnlocked(int talent, int position) =>
        skillTree?.Chain((Units.Attacks.HeroAttributeType)talent)?.MasteryNodeStatusList is { } nodes && position < nodes.Count
            ? nodes[position].IsUnlocked
            : ownedHero?.masteryTree is { } tree && talent < tree.Length && tree[talent] is { } chain && position < chain.Length && chain[position];

    // A null effect where a node is unlocked (a hero without effects) is skipped.
    private void Forward(Action<SingleMasteryLogicBase> hook)
    {
        for (var i = 0; i < _allMasteryLogic.Count; i++)
            if (IsUnlocked(i) && _allMasteryLogic[i] is { } effect) hook(effect);
    }

    private void UnsubGuarded(SingleMasteryLogicBase? effect)
    {
        try
        {
            effect!.Unsub(this);
        }
        catch (Exception e)
        {
            if (effect is not null) Log.Warning($"A mastery effect failed to let go: {e.Message}");
        }
    }
}
