using Orvo.Game.Heroes.States;

namespace Orvo.Game.Heroes.Mastery;

/// <summary>
/// One of a hero's eight mastery effects. The object lives in the hero's combat data for the whole run, so
/// <see cref="Init"/> may run again while the hero is in play (an effect removes each handler before adding it), and
/// <see cref="Unsub"/> runs on every effect, started or not, so every undo must be safe for one that never began.
/// </summary>
public class SingleMasteryLogicBase
{
    public MasteryLogicBase? _masteryLogic { get; set; }
    public HeroStatus? _statusCont { get; set; }
    public HeroCombat? _combatCont { get; set; }

    /// <summary>The designer's note on what the effect does.</summary>
    public string MasteryNodeDetail { get; set; } = "";

    public bool _isInited { get; protected set; }

    /// <summary>Concrete effects call this first, then subscribe and set up their values.</summary>
    public virtual void Init(MasteryLogicBase masteryLogic)
    {
        Bind(masteryLogic);
        _isInited = true;
    }

    /// <summary>Binds the same references as <see cref="Init"/>, so an effect that never started still finds what to let go of.</summary>
    public virtual void Unsub(MasteryLogicBase masteryLogic) => Bind(masteryLogic);

    public virtual void OnSwitchHero(string heroId) { }

    public virtual void OnAttackStarted(HeroAttackSO attackSO) { }

    public virtual void OnAttackResetMove(HeroAttackSO attackSO) { }

    public virtual void OnHeroStateChange(HeroStateBase? state) { }

    public virtual void OnHeroAttackStateExit() { }

    /// <summary>Drops the hero it was bound to, once that hero is gone.</summary>
    public void LetGo() => (_statusCont, _combatCont) = (null, null);

    public void SetReference(MasteryLogicBase masteryLogic, MasteryNodeBase? masteryNode) => _masteryLogic = masteryLogic;

    private void Bind(MasteryLogicBase masteryLogic)
    {
        _masteryLogic = masteryLogic;
        _statusCont = masteryLogic.statusCont;
        _combatCont = masteryLogic.combatCont;
    }
}
