using System.Numerics;
using System.Runtime.CompilerServices;
using Orvo.Content.Sound.Sets;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Game.Audio.Units;
using Orvo.Game.Enemies;
using Orvo.Game.Inventory;
using Orvo.Game.OpenWorld;
using Orvo.Game.Units.Data;
using Orvo.Game.Units.Hits;
using Orvo.Game.Units.Movement;
using Orvo.Game.Units.Presentation;
using Orvo.Game.Units.Utilities;

namespace Orvo.Content.Enemies.Parts;

/// <summary>
/// Builds an enemy kind's template: one object carrying the model, the capsule, the four unit components, the status
/// widget, attack volumes, sounds and steps, its map mark, with its utility object (bar anchor, camera and crosshair target, icons)
/// as a child. Every copy gets its own AI.
/// </summary>
public static class EnemyUnits
{
    public static Template<EnemyController> Template(EnemyKind kind) => new(kind.Data.EnemyBasicInfo.enemyID, (o, controller) =>
    {
        kind.Dress(o);
        var body = o.AddComponent<CharacterController>();
        (body.Radius, body.Height, body.Center) = (kind.Radius, kind.Height, new Vector3(0f, kind.Height / 2f, 0f));
        o.AddComponent<GroundChecker>();
        (controller.EnemySO, controller.AnimationClips, controller.Logic) = (kind.Data, kind.Clips, kind.Brain());
        controller.UnitName = kind.Data.EnemyBasicInfo.enemyID;
        o.AddComponent<EnemyMovement>().MovementData = kind.Movement;
        var combat = o.AddComponent<EnemyCombat>();
        (combat._combatData, combat._combatDataOnEachPhase) = (kind.Combat, kind.Phases);
        o.AddComponent<EnemyStatus>().StatAttributesSO = kind.Stats;
        o.AddComponent<EnemyStatusUI>();
        o.AddComponent<UnitSFX>().sfxDatabase = [kind.Sounds];
        o.AddComponent<UnitStep>().stepData = FootstepSets.For(kind.StepVariant);
        combat.Hitbox = Hitboxes(o, kind);
        var points = SpawnPoints(kind, o.World);
        // The moves are shared with every copy: a reference left from a closed world is this world's holder now.
        foreach (var move in kind.Moves)
            if (move.transformReference is null || move.transformReference.GameObject.World != o.World) move.transformReference = points;
        EnemyIcons.AddUtility(o, kind.Top);
        Hud.MapMarks.Mark(Game.Hud.Maps.MinimapObjectType.Enemy).Instantiate(o.Transform);
        AddLoot(o, kind);
        kind.Wire?.Invoke(controller);
        Art.SkinnedModels.AuthorMeshEffect(o);
    });

    private static readonly Lazy<ItemDatabase> s_items = new(Items.StartingItemDatabase.Create);

    /// <summary>The kind's drops as the loot table its group rolls when the enemy is beaten.</summary>
    private static void AddLoot(GameObject o, EnemyKind kind)
    {
        var table = o.AddComponent<LootTable>();
        foreach (var drop in kind.Loot)
            if (s_items.Value.Get(drop.ItemId) is { } item)
                table.lootTableItems.Add(new LootTableItem
                {
                    content = new InventoryContent(item, new Game.Backend.ItemInstance { ItemID = item.itemId, Amount = drop.Amount }),
                    dropChance = drop.DropChance,
                });
    }

    private static Hitbox Hitboxes(GameObject o, EnemyKind kind)
    {
        var holder = new GameObject("Hitboxes", o.Transform);
        var hitbox = holder.AddComponent<Hitbox>();
        foreach (var box in kind.Hitboxes)
        {
            var parent = box.Bone is { } bone && o.Transform.FindDeep(bone) is { } found ? found : holder.Transform;
            var volume = new GameObject(box.Label, parent);
            volume.Transform.LocalPosition = box.Center;
            var collider = volume.AddComponent<BoxCollider>();
            (collider.Size, collider.IsTrigger) = (box.Size, true);
            hitbox.Hitboxes.Add(new HitboxSetting { hitBoxLabel = box.Label, boxObjects = [volume] });
        }
        return hitbox;
    }

    // Each world's own: a holder is an object of the world it was made in, and one kept for the process would keep that
    // world, with every stage and figure it last held, alive after it closed.
    private static readonly ConditionalWeakTable<World, Dictionary<EnemyKind, UnitTransformReference>> s_points = new();

    /// <summary>
    /// The kind's spawn points, shared by its moves like an asset: a holder that never becomes active, whose points'
    /// local positions are offsets in the enemy's own space.
    /// </summary>
    private static UnitTransformReference? SpawnPoints(EnemyKind kind, World world)
    {
        if (kind.SpawnPoints.Count == 0) return null;
        var points = s_points.GetOrCreateValue(world);
        lock (points)
        {
            if (points.TryGetValue(kind, out var known)) return known;
            var holder = new GameObject(kind.Data.EnemyBasicInfo.enemyID + " spawn points", active: false);
            var reference = holder.AddComponent<UnitTransformReference>();
            reference.projectileSpawnPoint = [.. kind.SpawnPoints.Select((p, i) =>
            {
                var point = new GameObject("Point " + i, holder.Transform, active: false).Transform;
                point.LocalPosition = p;
                return point;
            })];
            reference.VfxPivots = reference.projectileSpawnPoint;
            points[kind] = reference;
            return reference;
        }
    }
}
