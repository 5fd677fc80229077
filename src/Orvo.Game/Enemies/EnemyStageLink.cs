using Orvo.Game.Stage;

namespace Orvo.Game.Enemies;

/// <summary>
/// What enemies ask of the stage runtime: whether the active hero stands inside an engaged group's area, whether the
/// stage is in combat, and the engagement notice of a forced fight.
/// </summary>
// TODO: the stage runtime's EnemyGroupManager.IsHeroInside, GameplayManager's Combat state and
// EnemyGroupManager.InvokeOnCombatEngage replace these; until then a scene without a stage counts as inside and in combat.
public static class EnemyStageLink
{
    public static Func<bool> IsHeroInside { get; set; } = () => true;

    public static Func<bool> IsStageInCombat { get; set; } = () => true;

    public static Action<EnemyGroup> InvokeOnCombatEngage { get; set; } = _ => { };

    public static void Reset()
    {
        IsHeroInside = () => true;
        IsStageInCombat = () => true;
        InvokeOnCombatEngage = _ => { };
    }
}
