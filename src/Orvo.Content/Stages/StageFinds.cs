using System.Numerics;
using Orvo.Content.Art.Places;
using Orvo.Content.Foundation;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Particles;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Chests;
using Orvo.Game.OpenWorld;
using Orvo.Game.Progression;
using Orvo.Game.Stage;
using Orvo.Game.Story.Dialogue;

namespace Orvo.Content.Stages;

/// <summary>
/// What a player finds off the fighting path: chests (locked by the nearest pack until it falls), ore veins and
/// crystals to gather, a signpost to read, a crest lying in the grass and the ruins' crystal to look at.
/// Each find wraps the place's own prop, so it stands where the art put it.
/// </summary>
public static class StageFinds
{
    private static readonly Lazy<ItemDatabase> s_items = new(Items.StartingItemDatabase.Create);

    // What the finds hold. A stage is played again and again and its finds fill anew each time, so they hold gold and
    // tonics; experience potions stay with the few chests a player opens past a pack, and the boss's.

    /// <summary>The wayside chest by the start of every stage.</summary>
    public static readonly (string Id, int Amount)[] WaysideContents = [("gold", 200), ("healing_tonic", 1)];

    /// <summary>A chest of the place, locked by the pack nearest it.</summary>
    public static readonly (string Id, int Amount)[] ChestContents = [("gold", 400), ("hero_exp_potion_s", 1)];

    /// <summary>A chest of the arena, beside the boss.</summary>
    public static readonly (string Id, int Amount)[] BossChestContents = [("gold", 1500), ("hero_exp_potion_s", 1), ("wrench", 1)];

    /// <summary>One draw of an ore vein, by weight; a vein gives <see cref="VeinDraws"/>.</summary>
    public static readonly (string Id, int Amount, float Weight)[] VeinLoot = [("gold", 120, 3f), ("gold", 300, 1f)];

    public const int VeinDraws = 3;

    /// <summary>One draw of a crystal cluster, by weight; a cluster gives <see cref="ClusterDraws"/>.</summary>
    public static readonly (string Id, int Amount, float Weight)[] ClusterLoot = [("gold", 150, 2f), ("healing_tonic", 1, 1f)];

    public const int ClusterDraws = 2;

    public static void Furnish(Place place, IReadOnlyList<EnemyGroup> groups)
    {
        var props = place.Root.GetComponentsInChildren<MeshRenderer>(true).Where(r => r.Transform.Parent == place.Root.Transform).ToList();
        var number = 0;
        foreach (var prop in props)
        {
            // A find on a fighting ground would be used by a skill button pressed before the fight locks the scan.
            if (groups.Any(g => Vector3.Distance(g.Transform.Position with { Y = 0f }, prop.Transform.Position with { Y = 0f }) < g.Radius * 0.5f + 3f)) continue;
            switch (prop.GameObject.Name)
            {
                case "Chest":
                    Chest(prop, Nearest(groups, prop.Transform.Position), place.Kind == PlaceKind.Arena, ++number);
                    break;
                case "OreDeposit":
                    Vein(prop, ++number);
                    break;
                case "Crystal" when place.Kind == PlaceKind.Frostwood:
                    Cluster(prop, ++number);
                    break;
                case "Crystal" when place.Kind == PlaceKind.Meadow:
                    Landmark(prop);
                    break;
                case "Signpost":
                    Board(prop, place.Kind);
                    Crest(prop.Transform.Position + Vector3.Transform(new Vector3(1.4f, 0f, 0.8f), prop.Transform.Rotation));
                    break;
            }
        }
    }

    /// <summary>
    /// A small chest by the road near where the party starts, a few steps to the side of the way it faces: every
    /// stage has something to find before its first fight. It takes the side farther from the fights.
    /// </summary>
    public static TreasureChest Wayside(Place place, Vector3 spawn, float yaw, IReadOnlyList<EnemyGroup> groups)
    {
        var forward = new Vector3(MathF.Sin(yaw * MathF.PI / 180f), 0f, MathF.Cos(yaw * MathF.PI / 180f));
        var right = new Vector3(forward.Z, 0f, -forward.X);
        float Room(Vector3 at) => groups.Count == 0 ? float.MaxValue : groups.Min(g => Vector3.Distance(g.Transform.Position with { Y = 0f }, at with { Y = 0f }) - g.Radius * 0.5f);
        // Beside the road ahead; where a small place's fight reaches the start (the arena), beside it behind.
        var spots = new[] { spawn + forward * 3f + right * 4.5f, spawn + forward * 3f - right * 4.5f, spawn - forward * 2.5f + right * 4f, spawn - forward * 2.5f - right * 4f };
        var spot = spots.FirstOrDefault(p => Room(p) > 1f, spots.MaxBy(Room));
        var at = place.Terrain.On(spot.X, spot.Z);
        var prop = Props.Place(PropKind.Chest, place.Root.Transform, at, yaw + 180f);
        var renderer = prop.GetComponent<MeshRenderer>()!;
        var o = Wrap(renderer, "Wayside chest");
        var chest = o.AddComponent<TreasureChest>();
        chest.chestId = "wayside_chest";
        chest.allMeshRenderers.Add(renderer);
        chest._lookAtTransform = LookAt(o);
        chest.contentGetType = TreasureChestRewardGetType.SilentAdd;
        chest.ExpRewards = 10;
        chest.flashFx = Flash(o.Transform, Color.Hex("#FFE9A8"));
        var content = o.AddComponent<Inventory>();
        content.inventoryId = chest.chestId;
        foreach (var (id, amount) in WaysideContents)
            if (s_items.Value.Get(id) is { } item) content._Contents.Add(new InventoryContentEntry(item, amount));
        return chest;
    }

    private static EnemyGroup? Nearest(IReadOnlyList<EnemyGroup> groups, Vector3 at) =>
        groups.Where(g => g.GetComponentInParent<EnemyGroupWave>() is null && Vector3.Distance(g.Transform.Position, at) < 35f).MinBy(g => Vector3.Distance(g.Transform.Position, at));

    /// <summary>
    /// A usable object round a prop: on the interaction layer, the prop as its child. Its sphere only has to be found
    /// by the scanner (the reach is the object's own range), so it stays inside the prop's solid body.
    /// </summary>
    private static GameObject Wrap(MeshRenderer prop, string name, float reach = 0.4f)
    {
        var o = new GameObject(name, prop.Transform.Parent) { Layer = GameLayers.Interactable };
        o.Transform.Position = prop.Transform.Position;
        o.Transform.Rotation = prop.Transform.Rotation;
        var sphere = o.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = reach;
        sphere.Center = new Vector3(0f, 0.6f, 0f);
        prop.Transform.SetParent(o.Transform, true);
        var look = new GameObject("Look at", o.Transform).Transform;
        look.LocalPosition = new Vector3(0f, 0.7f, 0f);
        return o;
    }

    private static Transform LookAt(GameObject o) => o.Transform.Find("Look at")!;

    private static void Chest(MeshRenderer prop, EnemyGroup? guard, bool boss, int number)
    {
        var o = Wrap(prop, "Treasure chest " + number);
        var chest = o.AddComponent<TreasureChest>();
        chest.chestId = "chest_" + number;
        chest.allMeshRenderers.Add(prop);
        chest._lookAtTransform = LookAt(o);
        chest.contentGetType = TreasureChestRewardGetType.SilentAdd;
        chest.ExpRewards = boss ? 60 : 25;
        chest.flashFx = Flash(o.Transform, Color.Hex("#FFE9A8"));
        var content = o.AddComponent<Inventory>();
        content.inventoryId = chest.chestId;
        foreach (var (id, amount) in boss ? BossChestContents : ChestContents)
            if (s_items.Value.Get(id) is { } item) content._Contents.Add(new InventoryContentEntry(item, amount));
        if (guard is null) return;
        LockTo(chest, guard);
    }

    /// <summary>
    /// Locks a chest until <paramref name="guard"/> is beaten. It glows a dim ember while locked and a faint warm light
    /// once free, so it still reads as a chest: at the game's bright defaults it would stand as a block of flat colour.
    /// </summary>
    internal static void LockTo(TreasureChest chest, Game.Stage.EnemyGroup guard)
    {
        chest.lockTreasureChest = true;
        chest.enemyGroup = guard;
        chest.lockEmmision = new Color(0.55f, 0.08f, 0.08f, 1f);
        chest.unlockEmmision = new Color(0.12f, 0.1f, 0.02f, 1f);
        chest.CheckLockState();
    }

    private static void Vein(MeshRenderer prop, int number)
    {
        var o = Wrap(prop, "Ore vein " + number);
        var vein = o.AddComponent<GatheringPoint>();
        vein.titleId = "ore_vein";
        vein.rewardGetType = TreasureChestRewardGetType.ItemDrop;
        vein.resourceAmount = VeinDraws;
        vein._lookAtTransform = vein._lootSpawnPoint = LookAt(o);
        Loot(o, VeinLoot);
        // A spent vein loses its glow.
        foreach (var glow in prop.GetComponentsInChildren<MeshRenderer>(true).Where(r => r != prop)) vein.disableObjectsWhenDepleted.Add(glow.GameObject);
    }

    private static void Cluster(MeshRenderer prop, int number)
    {
        var o = Wrap(prop, "Crystal cluster " + number);
        var cluster = o.AddComponent<GatheringPoint>();
        cluster.titleId = "crystal_cluster";
        cluster.rewardGetType = TreasureChestRewardGetType.SilentAdd;
        cluster.resourceAmount = ClusterDraws;
        cluster._lookAtTransform = LookAt(o);
        Loot(o, ClusterLoot);
        cluster.disableObjectsWhenDepleted.Add(prop.GameObject);
    }

    private static void Loot(GameObject o, params (string Id, int Amount, float Weight)[] entries)
    {
        var table = o.AddComponent<LootTable>();
        foreach (var (id, amount, weight) in entries)
            if (s_items.Value.Get(id) is { } item)
                table.lootTableItems.Add(new LootTableItem { content = new InventoryContent(item, new Game.Backend.ItemInstance { ItemID = id, Amount = amount }), dropChance = weight });
    }

    private static void Board(MeshRenderer prop, PlaceKind kind)
    {
        var o = Wrap(prop, "Signpost");
        var board = o.AddComponent<InfoBoard>();
        board.titleId = "signpost";
        board.lookAtTransform = LookAt(o);
        var talk = o.AddComponent<DialogueTrigger>();
        talk.uiStyle = DialogueUiStyle.Narration;
        talk.addLeaveButton = false;
        talk.Conversations.Add(Story.DialogueContent.Get("townsfolk_signpost_" + kind.ToString().ToLowerInvariant()));
    }

    private static void Crest(Vector3 at)
    {
        var o = new GameObject("Ember crest") { Layer = GameLayers.Interactable };
        o.Transform.Position = at;
        var gem = PlaceLook.Part("Crest", o.Transform, MeshKit.Cached("Ember crest", () => MeshShapes.Sphere(0.14f, 6, 3, Color.Hex("#FF8A4C"))),
            PlaceLook.Shiny, new Vector3(0f, 0.18f, 0f), outline: true);
        gem.Transform.LocalScale = new Vector3(1f, 1.5f, 0.5f);
        Glows.Orb(o.Transform, new Vector3(0f, 0.2f, 0f), Color.Hex("#FF9A5A").WithAlpha(0.4f), 0.55f);
        var sphere = o.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = 0.5f;
        var crest = o.AddComponent<KeyItemPickup>();
        crest.keyItem = new ItemAmount("hai_ember_crest", 1);
        crest.notificationType = ItemNotificationType.RegularNotification;
        crest.waitForAddingProcessCompletion = true;
        crest.maxPickupCount = 1;
        crest._lookAtTransform = gem.Transform;
        crest.disableObjectsUponPickup.Add(o);
        crest.OnInteractionExecute.Bind(() => QuestManager.Instance?.DoObjective(Quests.StoryQuests.EmberCrestTarget));
        o.AddComponent<QuestTargetMarker>().targetId = Quests.StoryQuests.EmberCrestTarget;
    }

    private static void Landmark(MeshRenderer prop)
    {
        var o = Wrap(prop, "Ruin crystal", 2.5f);
        var crystal = o.AddComponent<ObjectInteractable>();
        crystal.objectId = "ruin_crystal";
        crystal.interactionRange = 0.5f;
        crystal.IsCameraFocus = true;
        crystal.lookAtTransform = LookAt(o);
        crystal.destroyColliderOnInteract = false;
        crystal.OnInteractionExecute.Bind(() => Game.Foundation.Ui.Notifications.NotificationManager.ShowSnackbar("worldObject/ruin_crystal/read", 4f, false));
        // Reading the crystal sets the player looking for the crest by the signpost.
        var giver = o.AddComponent<QuestGiver>();
        giver.QuestToGive = Quests.StoryQuests.EmberCrest;
        giver.ForceTrack = true;
        // Once the crest is found the crystal is only read again, so the finished chain does not take the tracker.
        crystal.OnInteractionExecute.Bind(() =>
        {
            if (QuestManager.Instance?.IsQuestCompleted(Quests.StoryQuests.EmberCrest.questChainId) == false) giver.GiveQuest();
        });
    }

    private static ParticleEmitter Flash(Transform parent, Color color)
    {
        var o = new GameObject("Flash", parent);
        o.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        var emitter = o.AddComponent<ParticleEmitter>();
        var settings = Effects.PickupSparkle(color);
        settings.Looping = false;
        settings.PlayOnEnable = false;
        emitter.Settings = settings;
        return emitter;
    }
}
