using System.Numerics;
using Orvo.Content.Art;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Enemies;
using Orvo.Game.Rendering.Effects;

namespace Orvo.Content.Enemies.Parts;

/// <summary>
/// A slime swelling with what it is about to spit: while one of its named moves winds up, two control points ease
/// forward (the cheeks, then the lips) and the body's blend shapes follow them through its <see cref="BlendShapeRig"/>;
/// as the move lets go they spring back. The weights are written only on frames the controls moved.
/// </summary>
public sealed class GulpRig : Component
{
    /// <summary>A control's depth at full weight: the rig reads 0.01 units as 100.</summary>
    public const float Full = 0.01f;

    public EnemyCombat? combat { get; set; }
    public BlendShapeRig? rig { get; set; }
    public string[] moves { get; set; } = [];

    /// <summary>0 at rest, 1 fully swollen.</summary>
    public float Amount { get; private set; }

    protected override void LateUpdate()
    {
        if (rig is not { blendShapeControl: [var cheeks, var lips, ..] }) return;
        var swelling = combat is { CurrentAttackPhase: AttackPhase.StartUp, CurrentAttackResult.UsedAttackSO: { } attack } &&
            Array.IndexOf(moves, attack.attackID) >= 0;
        // Filling takes about the wind-up; letting go is a snap.
        var next = MathX.MoveTowards(Amount, swelling ? 1f : 0f, Time.DeltaTime * (swelling ? 2.2f : 7f));
        if (next == Amount) return;
        Amount = next;
        cheeks.LocalPosition = new Vector3(0f, 0f, MathX.SmoothStep(0f, Full, Amount));
        lips.LocalPosition = new Vector3(0f, 0f, MathX.SmoothStep(0f, Full, MathX.Clamp01(Amount * 1.6f - 0.6f)));
        rig.UpdateBlendShape();
    }

    /// <summary>Rigs a slime's body to swell for the named moves.</summary>
    public static GulpRig Add(EnemyController enemy, params string[] moves)
    {
        var controls = new GameObject("Gulp controls", enemy.Transform);
        Transform Control(string name) => new GameObject(name, controls.Transform).Transform;
        var rig = enemy.GameObject.AddComponent<BlendShapeRig>();
        rig.mesh = enemy.GameObject.GetComponentInChildren<SkinnedMeshRenderer>(true);
        rig.blendShapeControl = new Transform[2];
        (rig.blendShapeControl[SlimeBuilder.Shape.Gulp], rig.blendShapeControl[SlimeBuilder.Shape.Pucker]) = (Control("Cheeks"), Control("Lips"));
        var gulp = enemy.GameObject.AddComponent<GulpRig>();
        (gulp.combat, gulp.rig, gulp.moves) = (enemy.GetComponent<EnemyCombat>(), rig, moves);
        return gulp;
    }
}
