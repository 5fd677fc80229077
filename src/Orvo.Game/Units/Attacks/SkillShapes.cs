/*
 * Lets a holder of a SkillShapeBase read a decal template and call Prepare and Unprepare without
 * knowing the shape; circle and fan override only the template.
 */
using Orvo.Engine.Scenes;

namespace Orvo.Game.Units.Attacks;

// Aiming shapes declared for authoring; no asset field or code refers to them yet.

public abstract class SkillShapeBase
{
    public virtual Template? ShapeDecalTemplate => null;

    public virtual void Prepare() { }

    public virtual void Unprepare() { }
}

public sealed class SkillShapeCircle : SkillShapeBase
{
    public Template? shapeDecalTemplate { get; set; }

    public override Template? ShapeDecalTemplate => shapeDecalTemplate;
}

public sealed class SkillShapeFan : SkillShapeBase
{
    public Template? shapeDecalTemplate { get; set; }

    public float fanAngle { get; set; } = 60f;

    public int rayRes { get; set; } = 10;

    public override Template? ShapeDecalTemplate => shapeDecalTemplate;
}

/// <summary>
/// Keeps the base's null template, so readers must accept null here, as from a circle or fan with
/// none set.
/// </summary>
public sealed class SkillShapeNone : SkillShapeBase;

public abstract class BasicAttackBaseLogic;

public sealed class MeleeBasicAttackLogic : BasicAttackBaseLogic;
