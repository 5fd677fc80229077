using System.Numerics;
using Orvo.Game.Enemies;
using Orvo.Game.Tests.Enemies;

namespace Orvo.Game.Tests.Abilities;

/// <summary>An enemy with one move that carries the logic under test, brought into that move against the hero.</summary>
public abstract class EnemyLogicRig : EnemyRig
{
    protected EnemyLogicRig() => Hero.OnDamaged += (_, _) => HeroHits++;

    protected int HeroHits { get; private set; }

    protected static EnemyAttackSO Move(params EnemyAttackLogicBase[] logics)
    {
        var move = Attack("move");
        move.AttackDatas[0].logicIndex = 0;
        move.Logics = [.. logics];
        return move;
    }

    /// <summary>The enemy in its move, one frame after the move started, with the enemy's own clone of the logic.</summary>
    protected (EnemyController Enemy, T Logic) Attacking<T>(T template, EnemyAttackSO? move = null, Vector3? at = null,
        EnemyThreatLevel threat = EnemyThreatLevel.Common) where T : EnemyAttackLogicBase
    {
        move ??= Move(template);
        var origin = at ?? Vector3.Zero;
        PlaceHero(origin + new Vector3(0f, 0.5f, 3f));
        var enemy = Enemy(QuietAI(), Bands([move], [move]), threat, origin);
        Assert.True(StepUntil(() => StateOf(enemy) is EnemyAttackState, 8f), "the enemy never attacked");
        var logic = (T)enemy.CombatCont!.CurrentAttackResult!.Logics![0]!;
        Assert.NotSame(template, logic);
        enemy.CombatCont.OnAttack_Start();
        Step();
        return (enemy, logic);
    }

    protected void StepFor(float seconds) => Step((int)MathF.Round(seconds / 0.02f));
}
