/*
 * Turns an enemy id into a spawned enemy under a given parent. Enemy searches the bestiary and
 * instantiates the template of the first entry whose data carries that id. An id with no match
 * falls back to PracticeSlime, a complete enemy assembled here from a slime model, stats, AI
 * settings and loot. The id constants are taken from the enemy classes, so callers need not repeat
 * the strings.
 */
using System.Numerics;
using Orvo.Content.Art;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Game.Enemies;
using Orvo.Game.Inventory;
using Orvo.Game.OpenWorld;
using Orvo.Game.Units.Movement;
using Orvo.Game.Units.Presentation;
using Orvo.Game.Units.Stats;
using static Orvo.Game.Units.Stats.StatAttribute;

namespace Orvo.Content.Stages;

/// <summary>The enemies the stages place, by the bestiary's enemy ids.</summary>
public static class StageCast
{
    public const string Pup = Enemies.Thornpup.Id, Archer = Enemies.BanditArcher.Id, Slime = Enemies.BogSlime.Id,
        Brute = Enemies.IronBrute.Id, Boar = Enemies.ThunderBoar.Id, Dummy = Enemies.TrainingDummy.Id;

    /// <summary>A kind of the bestiary by its enemy id; any other kind is the practice slime.</summary>
    public static GameObject Enemy(string kind, Transform parent) =>
        (Enemies.Bestiary.All.FirstOrDefault(k => k.Kind.Data.EnemyBasicInfo.enemyID == kind).Template ?? PracticeSlime).Instantiate(parent).GameObject;

    /// <summary>
    /// One data object serves all practice slimes, so changing it at run time reaches each of them.
    /// </summary>
    private static readonly EnemyDataSO PracticeData = new() { EnemyBasicInfo = { enemyID = "practice_slime" } };

    private static Template<EnemyController> PracticeSlime { get; } = new("practice_slime", (o, controller) =>
    {
        var model = SlimeBuilder.Build(FigureCast.BlueSlime);
        var body = model.Instantiate(o.Transform);
        body.Transform.LocalPosition = Vector3.Zero;
        // The height is twice the radius (2 × 0.45 = 0.9), which makes the capsule a ball, and the
        // centre at 0.45 puts its lowest point at the object's origin.
        var character = o.AddComponent<CharacterController>();
        (character.Radius, character.Height, character.Center) = (0.45f, 0.9f, new Vector3(0f, 0.45f, 0f));
        o.AddComponent<GroundChecker>();
        controller.EnemySO = PracticeData;
        // Four model clips fill all these slots: each way of moving uses the hop, and both the
        // medium hit and the knock-up use the hit.
        controller.AnimationClips = new EnemyAnimationClipsSO
        {
            Idle = Clip(model.Clips.Idle), Patrol = Clip(model.Clips.Hop), Alert = Clip(model.Clips.Idle), Chase = Clip(model.Clips.Hop),
            Observe_F = Clip(model.Clips.Hop), Observe_R = Clip(model.Clips.Hop), Observe_B = Clip(model.Clips.Hop), Observe_L = Clip(model.Clips.Hop),
            Medium_Hit = Clip(model.Clips.Hit), KnockUp = Clip(model.Clips.Hit), ExitKnockUp = Clip(model.Clips.Idle), Die = Clip(model.Clips.Die),
            Revive = Clip(model.Clips.Idle),
        };
        controller.Logic = new EnemyLogicAI_General
        {
            EnemyNonCombatSetting = new EnemyNonCombatSetting { usePatrol = false },
            EnemyCombatSetting = new EnemyCombatSetting { attackDelay = 3f, restDuration = 0.5f },
        };
        o.AddComponent<EnemyMovement>();
        o.AddComponent<EnemyCombat>();
        // The radii nest, attack 2 inside alert 7 inside escape 14; keep that order when tuning.
        o.AddComponent<EnemyStatus>().StatAttributesSO = new EnemyStatAttributesSO
        {
            StatDict = new Dictionary<StatAttribute, float>
            {
                [MaxHP] = 600f, [MovementSpeed] = 2.6f, [AlertRadius] = 7f, [AlertEscapeRadius] = 14f, [AttackZoneRadius] = 2f,
                [MaxStagger] = 100f, [StaggerRefillDuration] = 3f, [Attack] = 40f, [Defense] = 20f,
            },
        };
        SkinnedModels.AuthorMeshEffect(o);
        var loot = o.AddComponent<LootTable>();
        // The loot instance below reads its id back from this item, so the two stay in step.
        var gel = new MaterialSO { itemId = "ed_slime_gel" };
        loot.lootTableItems.Add(new LootTableItem { content = new InventoryContent(gel, new Game.Backend.ItemInstance { ItemID = gel.itemId, Amount = 2 }), dropChance = 1f });
    });

    private static Game.Units.Attacks.ClipSet Clip(Engine.Animation.AnimationClip clip) => new() { animation = clip };
}
