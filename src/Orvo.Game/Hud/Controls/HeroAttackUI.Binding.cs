using Orvo.Game.Heroes;

namespace Orvo.Game.Hud.Controls;

// Following the hero: its move bank's set of this widget's kind, and that set's current move.
public sealed partial class HeroAttackUI
{
    public HeroCombat? _heroCombat { get; private set; }

    private bool HasCurrentMove => _heroCombat is not null;

    public void Setup(HeroCombat? heroCombat)
    {
        // TODO: drops MoveSetChangeHandler from the previous hero's MoveBank.OnMoveSetChange and the three set handlers
        // (OnCurrentAttackChange, OnCurrentAttackCdUpdate, OnCurrentAttackCostAvailableChange) from its set, then
        // follows the new hero's BasicAttackSet, SkillASet or SkillBSet by attackCommand, once the move bank exists.
        _heroCombat = heroCombat;
    }

    /// <summary>The button's own trigger: asks the hero to start the move directly, with its own checks.</summary>
    public void OnClick()
    {
        // TODO: by attackCommand, HeroCombat.TryCommenceBasicAttackMoveSet, TryCommenceSkillASet, TryCommenceSkillBSet
        // or TryCommenceUltimateSet (success ignored), once hero combat offers them.
    }
}
