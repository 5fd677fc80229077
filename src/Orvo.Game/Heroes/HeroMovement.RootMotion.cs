using System.Numerics;
using Orvo.Engine.Animation;
using Orvo.Game.Units;

namespace Orvo.Game.Heroes;

// The travel of the hero's clips goes through her character controller, so the step of a blow stops at a pillar, a
// rock or a locked combat wall instead of carrying her into it. In a fight a blow's step never carries her out of the
// fighting ground either: a player pressing attack again and again must not walk herself out of the fight.
public partial class HeroMovement
{
    /// <summary>How far inside the fighting ground's edge a blow's step stops.</summary>
    private const float FightEdgeMargin = 0.75f;

    private void TakeRootMotion()
    {
        if (GetComponent<Animator>() is { } animator) animator.RootMotion = RootMotionStep;
    }

    private void RootMotionStep(Vector3 delta, Quaternion turn)
    {
        delta = KeptInFight(delta);
        if (CharController is { Enabled: true } controller) controller.Move(delta);
        else Transform.Position += delta;
        Transform.Rotation = Quaternion.Normalize(Transform.Rotation * turn);
    }

    private Vector3 KeptInFight(Vector3 delta)
    {
        if (!HeroStage.InCombat || CombatArea.Current is not { CurrentCombatAreaRadius: > 0f } groups) return delta;
        var centre = groups.CurrentCombatCenterArea;
        var from = new Vector2(Transform.Position.X - centre.X, Transform.Position.Z - centre.Z);
        var to = from + new Vector2(delta.X, delta.Z);
        var edge = MathF.Max(0f, groups.CurrentCombatAreaRadius * 0.5f - FightEdgeMargin);
        return to.Length() <= edge || to.Length() <= from.Length() ? delta : new Vector3(0f, delta.Y, 0f);
    }
}
