using Orvo.Game.Stage;
using Orvo.Game.Units;

namespace Orvo.Game.Enemies;

/// <summary>
/// What enemies ask of the stage runtime: whether the active hero stands inside a group's area, whether the stage
/// is in combat, and the engagement notice of a forced fight. The stage's group manager wires the first and the
/// last when it is created; without one (an enemy tried out on its own) a hero counts as inside.
/// </summary>
public static class EnemyStageLink
{
    public static Func<bool> IsHeroInside { get; set; } = () => true;

    public static Func<bool> IsStageInCombat { get; set; } = InCombat;

    public static Action<EnemyGroup> InvokeOnCombatEngage { get; set; } = _ => { };

    private static bool InCombat() => StageState.Current is { currentState: GameplayState.Combat };

    public static void Reset()
    {
        IsHeroInside = () => true;
        IsStageInCombat = InCombat;
        InvokeOnCombatEngage = _ => { };
    }
}
