using System.Numerics;
using Orvo.Content.Art;
using Orvo.Content.Enemies.Parts;
using Orvo.Content.Rendering;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Game.Enemies;
using Orvo.Game.Rendering;
using Orvo.Game.Units.Damage;
using static Orvo.Content.Enemies.Parts.EnemyClips;
using static Orvo.Content.Enemies.Parts.EnemyMoves;
using Vector3 = System.Numerics.Vector3;

namespace Orvo.Content.Enemies;

/// <summary>
/// The storm-tusked boar, the boss, fought in five phases. It opens with tusks and charges until it is worn to 70 %;
/// then roars the storm awake (a phase change it cannot be staggered out of) and leaps and throws bolts for a while;
/// bounds to the middle of its arena and channels lightning until the party staggers it; roars the full storm, which
/// ends that phase when the roar is done; and fights to the end in the storm, which darkens the screen.
/// </summary>
public static partial class ThunderBoar
{
    public const string Id = "thunder_boar";
    private const float Size = 2.3f;

    public static readonly CreatureSpec Spec = new("Thunder Boar", CreaturePalette.Of("#3C4160", "#8C8CAA", "#6FD0FF", "#FFE14A"), Size, CreatureShape.Boar);

    private static readonly EnemyPoses Poses = QuadrupedEnemy.Poses(Size);

    /// <summary>A crown of horns and a crest of storm-blue spikes over the boar's body, made broader still.</summary>
    private static void Dress(GameObject o)
    {
        var model = CreatureBuilder.Build(Spec);
        SkinnedModels.Dress(o, model.Rig, model.Body);
        // A boar is a barrel on short legs: the creature body made broad and deep.
        if (o.Transform.FindDeep("Hips") is { } hips) hips.LocalScale = new Vector3(1.45f, 1.3f, 1.1f);
        // And its head hangs low before its shoulders, the crown under the ridge of its back, where the creature rig
        // holds a hound's up on its neck; the clips turn the neck and head but never place them, so it stays put.
        if (o.Transform.FindDeep("Neck") is { } neck) neck.Position += new Vector3(0f, -0.2f, 0.05f) * Size;
        if (o.Transform.FindDeep("Head") is { } head) SkinnedModels.Attach(head, "Horns", Crown.Value);
        if (o.Transform.FindDeep("Chest") is { } chest) SkinnedModels.Attach(chest, "Crest", Crest(0.16f * Size, 4).Value);
        if (o.Transform.FindDeep("Spine") is { } spine) SkinnedModels.Attach(spine, "Back Crest", Crest(0.13f * Size, 3).Value);
    }

    private static readonly Lazy<Orvo.Engine.Graphics.Mesh> Crown = new(() =>
    {
        const float k = Size;
        var m = new MeshBuilder();
        foreach (var s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            m.With(Color.Hex("#2A2C40")).Cone(new Vector3(s * 0.06f, 0.1f, 0f) * k, new Vector3(s * 0.15f, 0.26f, -0.1f) * k, 0.03f * k, 8);
            m.With(EnemyFx.Storm).Cone(new Vector3(s * 0.13f, 0.22f, -0.08f) * k, new Vector3(s * 0.16f, 0.3f, -0.12f) * k, 0.015f * k, 6);
        }
        return m.Build("Thunder Boar crown");
    });

    private static Lazy<Orvo.Engine.Graphics.Mesh> Crest(float height, int count) => new(() =>
    {
        var m = new MeshBuilder();
        for (var i = 0; i < count; i++)
        {
            var z = (0.1f - i * 0.12f) * Size * 0.5f;
            m.With(i % 2 == 0 ? EnemyFx.Storm : Color.Hex("#B8E8FF"))
                .Cone(new Vector3(0f, 0.1f * Size, z), new Vector3(0f, 0.1f * Size + height, z - 0.05f * Size), 0.035f * Size, 6);
        }
        return m.Build("Thunder Boar crest");
    });

    private static EnemyPhaseSetting Phase(EnemyPhaseExitCondition exit, float attackDelay) => new()
    {
        ExitCondition = exit,
        EnemyNonCombatSetting = new EnemyNonCombatSetting { usePatrol = false, overrideIdleAnimation = true, idleExpressionIndex = 2 },
        EnemyAlertSetting = new EnemyAlertSetting { instantAlert = true },
        EnemyCombatSetting = new EnemyCombatSetting { attackDelay = attackDelay, restDuration = 0.6f, observe_B = false },
    };

    private static EnemyLogicAI_PhaseBased Brain() => new()
    {
        EnemyPhaseSettings =
        [
            Phase(EnemyPhaseExitCondition.Health, 2.6f).With(p => p.PhaseHealthThreshold = 70f),
            Phase(EnemyPhaseExitCondition.Time, 2.2f).With(p =>
            {
                (p.PhaseDuration, p.applySuperArmorOnTransition, p.attackDelayAfterTransition) = (18f, true, 1.2f);
                p.EnterPhaseAnimation = Set(PhaseRoar(Poses, "Boar"));
                p.OnEnterPhase.Bind(Rendering.StageLooks.BossRoar);
            }),
            Phase(EnemyPhaseExitCondition.Break, 2f).With(p => (p.EnterPhaseAttack, p.attackDelayAfterTransition) = (Moves.ToCenter, 1f)),
            Phase(EnemyPhaseExitCondition.Custom, 1.6f),
            Phase(EnemyPhaseExitCondition.Health, 1.8f).With(p => p.OnEnterPhase.Bind(StormOn)),
        ],
    };

    private static void StormOn() => PostProcessingManager.Instance?.ActivateEffectByIndex(ScreenEffectList.Storm);

    private static void StormOff() => PostProcessingManager.Instance?.DeactivateEffectByIndex(ScreenEffectList.Storm);

    /// <summary>Built once: phases share their moves, so every enemy's table holds one pack per move.</summary>
    private static class Moves
    {
        public static readonly EnemyAttackSO Gore = ThunderBoar.Gore(), Charge = ThunderBoar.Charge(), Stomp = ThunderBoar.Stomp(),
            Bolts = ThunderBoar.Bolts(), ToCenter = ThunderBoar.ToCenter(), Channel = ThunderBoar.Channel(), Roar = ThunderBoar.Roar();
    }

    private static readonly float[] Handles = [0f, 40f, 100f];

    public static EnemyKind Kind { get; } = new()
    {
        Data = new EnemyDataSO
        {
            EnemyBasicInfo = { enemyID = Id, threatLevel = EnemyThreatLevel.Boss, defenseType = DefenseType.Plate,
                resistanceList = [new(DamageAttributeType.Ether, ResistanceState.Resist), new(DamageAttributeType.Blast, ResistanceState.Weak)] },
            OverlayEffects = [EnemyWidgets.Frame("Thunder Boar Storm Frame", Color.Hex("#4A8FD8"))],
        },
        Brain = Brain,
        Phases =
        [
            Bands(Handles, [Moves.Gore], [Moves.Charge]),
            Bands(Handles, [Moves.Gore, Moves.Stomp], [Moves.Bolts, Moves.Charge]),
            Bands(Handles, [Moves.Gore, Moves.Channel], [Moves.Channel, Moves.Charge]),
            Bands(Handles, [Moves.Roar, Moves.Gore], [Moves.Roar]),
            Bands(Handles, [Moves.Gore, Moves.Stomp, Moves.Channel], [Moves.Charge, Moves.Bolts]),
        ],
        Clips = QuadrupedEnemy.States("Boar", Size),
        Stats = EnemyGrowth.Stats("Thunder Boar", hpFactor: 6.84f, attackFactor: 1.02f, defense: 120f, speed: 3f, alert: 14f, escape: 30f, zone: 9f,
            stagger: 420f, staggerRefill: 5f),
        Movement = new EnemyMovementDataSO { enemyData = { chaseSpeedModifier = 1.8f, observeSpeedModifier = 0.6f } },
        Dress = Dress,
        Wire = controller =>
        {
            // The last phase frames the screen in the storm as well as darkening it; both lift with the boar's death.
            if (controller.Logic is EnemyLogicAI_PhaseBased { EnemyPhaseSettings: [.., var last] }) last.OnEnterPhase.Bind(() => controller.RequestOverlayEffect_Active(0));
            if (controller.GetComponent<EnemyStatus>() is { } status)
                status.OnDie += (_, _) =>
                {
                    StormOff();
                    controller.RequestOverlayEffect_Deactive(0);
                };
        },
        Radius = 0.9f, Height = 1.9f, Top = 2.6f,
        Hitboxes =
        [
            new EnemyHitbox("Tusks", null, new Vector3(0f, 0.9f, 1.6f), new Vector3(2.2f, 1.6f, 1.8f)),
            new EnemyHitbox("Body", null, new Vector3(0f, 1f, 0.6f), new Vector3(2f, 1.8f, 2.4f)),
        ],
        SpawnPoints = [new Vector3(0f, 2.6f, 0.4f), new Vector3(-1.2f, 2.2f, 0f), new Vector3(1.2f, 2.2f, 0f)],
        Sounds = EnemyAudio.For("enemy.roar", ("thunder", "enemy.thunder", 1f), ("growl", "enemy.growl", 1f)),
        StepVariant = 1, Loot = EnemyLoot.Boss,
    };

    public static Template<EnemyController> Template { get; } = Bestiary.Register(Kind);
}
