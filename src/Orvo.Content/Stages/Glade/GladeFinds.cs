using System.Numerics;
using Orvo.Content.Art.Places;
using Orvo.Content.Foundation;
using Orvo.Engine.Graphics;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Ui.Notifications;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Chests;
using Orvo.Game.OpenWorld;
using Orvo.Game.Stage;
using Orvo.Game.Story.Dialogue;
using Orvo.Game.Units.Damage;
using static Orvo.Content.Stages.Glade.GladeKit;

namespace Orvo.Content.Stages.Glade;

/// <summary>
/// What the glade hides besides its puzzles: chests in each way of delivering (one locked by the thieves), veins,
/// crystals and a herb bush to gather, barrels to break and a post that counts its blows, the key to the sealed gate,
/// a statue the warden's chain asks about, the signpost, the shrine, the wishing well, three lanterns and the
/// waystone they wake.
/// </summary>
public static class GladeFinds
{
    public const string KeyItemId = "glade_key";
    public const string MoonleafId = "moonleaf";
    public const string StatueId = "glade_statue";

    /// <summary>The step of the warden's chain that asks for the moonleaf sprig.</summary>
    public const int MoonleafStep = 2;

    private static readonly Lazy<ItemDatabase> s_items = new(Items.StartingItemDatabase.Create);

    public static void Lay(Transform parent, EnemyGroup thieves, TeleporterData camp)
    {
        Chest(parent, "Camp chest", On(-7f, -27.5f), 150f, TreasureChestRewardGetType.SilentAdd, ("gold", 300), ("healing_tonic", 2));
        Chest(parent, "Gate chest", On(0f, 34f), 180f, TreasureChestRewardGetType.BulkNotification, ("gold", 1200), ("healing_tonic", 2), ("wrench", 1));
        // The thieves' hoard: more entries than fit in the time before a chest fades, thrown out one by one.
        var hoard = Chest(parent, "Thieves' hoard", On(26f, 31f), 200f, TreasureChestRewardGetType.ItemDrop,
            [.. Enumerable.Range(0, 20).Select(i => i % 4 == 0 ? ("healing_tonic", 1) : ("gold", 50))]);
        StageFinds.LockTo(hoard, thieves);

        Vein(parent, On(27f, 10f), 30f);
        Gathering(parent, "Crystal cluster", "crystal_cluster", On(-9.5f, -21f), TreasureChestRewardGetType.SilentAdd, Props.Mesh(PropKind.Crystal), 0.8f,
            StageFinds.ClusterLoot);
        // The bush's one sprig is remembered once picked, and the warden's chain counts only a sprig picked while it
        // asks for one: the bush grows in the glade only at that step, so it cannot be spent before.
        var patch = new GameObject("Herb patch", parent);
        patch.Transform.Position = On(-27f, 5f);
        var season = patch.AddComponent<Game.Progression.QuestObject>();
        (season.questChain, season.availabilityOption) = (Quests.GladeQuests.WardensRequest, Game.Progression.AvailabilityOption.EnableDuring);
        season.questIndex.Add(MoonleafStep);
        var herbs = Gathering(patch.Transform, "Herb bush", "herb_bush", On(-27f, 5f), TreasureChestRewardGetType.BulkNotification, Props.Mesh(PropKind.Bush), 0.9f,
            (MoonleafId, 1, 1f));
        herbs.resourceAmount = 1;
        // The warden's chain sends the player here for its moonleaf.
        herbs.GameObject.AddComponent<QuestTargetMarker>().targetId = MoonleafId;

        Barrel(parent, On(-5.2f, -30.5f));
        Barrel(parent, On(-6.1f, -31.3f));
        Post(parent, On(9f, -27f));

        Key(parent, On(-27f, 20f));
        Statue(parent, On(-9f, 14f));
        Board(parent, On(-3.5f, -23.5f));
        Shrine(parent, On(27f, -16f));
        Well(parent, On(7.5f, -30f));
        Lanterns(parent, camp);
    }

    internal static TreasureChest Chest(Transform parent, string name, Vector3 at, float yaw, TreasureChestRewardGetType mode, params (string Id, int Amount)[] contents)
    {
        var prop = Props.Place(PropKind.Chest, null, at, yaw);
        var o = new GameObject(name, parent) { Layer = GameLayers.Interactable };
        o.Transform.Position = at;
        var sphere = o.AddComponent<SphereCollider>();
        (sphere.IsTrigger, sphere.Radius, sphere.Center) = (true, 0.4f, new Vector3(0f, 0.6f, 0f));
        prop.Transform.SetParent(o.Transform, true);
        var chest = o.AddComponent<TreasureChest>();
        chest.chestId = name.ToLowerInvariant().Replace(' ', '_').Replace("'", "");
        chest.allMeshRenderers.Add(prop.GetComponent<MeshRenderer>()!);
        chest._lookAtTransform = o.Transform;
        chest.contentGetType = mode;
        chest.ExpRewards = 20;
        var inventory = o.AddComponent<Inventory>();
        inventory.inventoryId = chest.chestId;
        foreach (var (id, amount) in contents)
            if (s_items.Value.Get(id) is { } item) inventory._Contents.Add(new InventoryContentEntry(item, amount));
        return chest;
    }

    private static GatheringPoint Gathering(Transform parent, string name, string titleId, Vector3 at, TreasureChestRewardGetType mode, Mesh mesh, float scale,
        params (string Id, int Amount, float Weight)[] loot)
    {
        var o = new GameObject(name, parent) { Layer = GameLayers.Interactable };
        o.Transform.Position = at;
        var look = PlaceLook.Part("Look", o.Transform, mesh, PlaceLook.Shiny, Vector3.Zero, 0f, scale, outline: true);
        var sphere = o.AddComponent<SphereCollider>();
        (sphere.IsTrigger, sphere.Radius, sphere.Center) = (true, 0.4f, new Vector3(0f, 0.6f, 0f));
        var point = o.AddComponent<GatheringPoint>();
        (point.titleId, point.rewardGetType, point.resourceAmount, point._lookAtTransform) = (titleId, mode, 2, o.Transform);
        point.disableObjectsWhenDepleted.Add(look.GameObject);
        Loot(o, loot);
        return point;
    }

    // An ore vein to mine by hand or break with blows; it shakes under each hit and spills its ore when it cracks.
    private static void Vein(Transform parent, Vector3 at, float yaw)
    {
        var o = new GameObject("Ore vein", parent) { Layer = GameLayers.Interactable };
        o.Transform.Position = at;
        var look = Props.Place(PropKind.OreDeposit, o.Transform, Vector3.Zero, yaw);
        var box = o.AddComponent<BoxCollider>();
        (box.Size, box.Center) = (new Vector3(1.3f, 1.2f, 1.3f), new Vector3(0f, 0.6f, 0f));
        var status = o.AddComponent<DamageablePropsStatus>();
        (status._maxHp, status._currentHp, status.hideHpBar) = (300f, 300f, false);
        var vein = o.AddComponent<OreDeposit>();
        (vein.titleId, vein.rewardGetType, vein.resourceAmount, vein._lookAtTransform, vein._lootSpawnPoint) = ("ore_vein", TreasureChestRewardGetType.ItemDrop, 3, o.Transform, o.Transform);
        vein.disableObjectsWhenDepleted.Add(look);
        Loot(o, StageFinds.VeinLoot);
    }

    private static void Loot(GameObject o, params (string Id, int Amount, float Weight)[] entries)
    {
        var table = o.AddComponent<LootTable>();
        foreach (var (id, amount, weight) in entries)
            if (s_items.Value.Get(id) is { } item)
                table.lootTableItems.Add(new LootTableItem { content = new InventoryContent(item, new Game.Backend.ItemInstance { ItemID = id, Amount = amount }), dropChance = weight });
    }

    private static void Barrel(Transform parent, Vector3 at)
    {
        var o = Props.Place(PropKind.Barrel, parent, at);
        o.Layer = GameLayers.Damageable;
        var status = o.AddComponent<DamageablePropsStatus>();
        (status._maxHp, status._currentHp, status.hideHpBar) = (60f, 60f, true);
        var barrel = o.AddComponent<BreakableObject>();
        barrel.OnBreak.Bind(() => o.SetActive(false));
    }

    // A practice post that counts blows: every third one it rings out.
    private static void Post(Transform parent, Vector3 at)
    {
        var o = Block("Practice post", parent, at, new Vector3(0.4f, 1.7f, 0.4f), Color(0x8A5A32));
        o.Layer = GameLayers.Damageable;
        var status = o.AddComponent<DamageablePropsStatus>();
        (status._maxHp, status._currentHp, status.hideHpBar) = (999999f, 999999f, true);
        o.AddComponent<BreakableObject>();
        var counter = o.AddComponent<HitCounterEvent>();
        (counter.hitRequirement, counter.repeatable) = (3, true);
        counter.OnHitRequirementReached.Bind(() => NotificationManager.ShowSnackbar("worldObject/glade/post", 2f, false));
    }

    private static Engine.Maths.Color Color(int rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);

    private static GameObject Usable(Transform parent, string name, Vector3 at, float reach = 0.5f)
    {
        var o = new GameObject(name, parent) { Layer = GameLayers.Interactable };
        o.Transform.Position = at;
        var sphere = o.AddComponent<SphereCollider>();
        (sphere.IsTrigger, sphere.Radius, sphere.Center) = (true, reach, new Vector3(0f, 0.6f, 0f));
        return o;
    }

    private static void Key(Transform parent, Vector3 at)
    {
        var o = Usable(parent, "Glade key", at);
        var gem = PlaceLook.Part("Key", o.Transform, BoxMesh(new Vector3(0.18f, 0.5f, 0.06f), Gold), PlaceLook.Shiny, new Vector3(0f, 0.4f, 0f), outline: true);
        Glows.Orb(o.Transform, new Vector3(0f, 0.4f, 0f), Gold.WithAlpha(0.45f), 0.7f);
        var key = o.AddComponent<KeyItemPickup>();
        key.keyItem = new ItemAmount(KeyItemId, 1);
        key.notificationType = ItemNotificationType.RegularNotification;
        key.waitForAddingProcessCompletion = true;
        key._lookAtTransform = gem.Transform;
        key.disableObjectsUponPickup.Add(o);
    }

    // The statue always stands; the spot to look at it closely shows, with its marker, while the statue's chain asks
    // for it (a quest spot hides itself outside its chain), and reads out the words on its plinth.
    private static void Statue(Transform parent, Vector3 at)
    {
        var statue = new GameObject("Warden statue", parent);
        statue.Transform.Position = at;
        Block("Plinth", statue.Transform, at, new Vector3(1.2f, 0.6f, 1.2f), DarkStone);
        Props.Place(PropKind.BrokenPillar, statue.Transform, new Vector3(0f, 0.6f, 0f), 30f, 0.7f);
        var o = Usable(statue.Transform, "Statue spot", at, 0.6f);
        var spot = o.AddComponent<QuestExamine>();
        (spot.objectId, spot.interactionRange, spot.lookAtTransform) = (StatueId, 0.5f, o.Transform);
        (spot.questChain, spot.availabilityOption) = (Quests.GladeQuests.StatueRiddle, Game.Progression.AvailabilityOption.EnableDuring);
        // Its inscription is read at the player's pace, and the chain pays once it has been read.
        var words = o.AddComponent<DialogueTrigger>();
        (words.uiStyle, words.addLeaveButton) = (DialogueUiStyle.Narration, false);
        words.Conversations.Add(Story.DialogueContent.Get("glade_statue_words"));
        o.AddComponent<QuestTargetMarker>().targetId = StatueId;
    }

    private static void Board(Transform parent, Vector3 at)
    {
        var o = Usable(parent, "Signpost", at);
        Props.Place(PropKind.Signpost, o.Transform, Vector3.Zero, 200f);
        var board = o.AddComponent<InfoBoard>();
        (board.titleId, board.lookAtTransform) = ("signpost", o.Transform);
        var talk = o.AddComponent<DialogueTrigger>();
        (talk.uiStyle, talk.addLeaveButton) = (DialogueUiStyle.Narration, false);
        talk.Conversations.Add(Story.DialogueContent.Get("glade_signpost_glade"));
    }

    // The wardens' shrine turns the camera to its crystal while the hero stands before it.
    private static void Shrine(Transform parent, Vector3 at)
    {
        var o = Usable(parent, "Shrine", at, 2.5f);
        var arch = Props.Place(PropKind.Arch, o.Transform, Vector3.Zero, 270f, 0.7f, open: true);
        GladeSpirits.Veil(arch.Transform, at, 4f);
        var crystal = Props.Place(PropKind.Crystal, o.Transform, new Vector3(0f, 0.2f, 0f), 0f, 0.8f);
        // The camera frames the crystal's glowing heart, not the foot it stands on.
        var heart = new GameObject("Crystal heart", crystal.Transform).Transform;
        heart.LocalPosition = new Vector3(0f, 0.7f, 0f);
        var shrine = o.AddComponent<ObjectInteractable>();
        (shrine.objectId, shrine.interactionRange, shrine.IsCameraFocus, shrine.lookAtTransform) = ("glade_shrine", 0.5f, true, heart);
        shrine.OnInteractionExecute.Bind(() => NotificationManager.ShowSnackbar("worldObject/glade_shrine/read", 4f, false));
        GladeSpirits.Sight(o, shrine.OnInteractionExecute, parent);
    }

    private static void Well(Transform parent, Vector3 at)
    {
        var o = Usable(parent, "Wishing well", at, 0.6f);
        PlaceLook.Part("Well", o.Transform, MeshKit.Cached("Glade well", () => MeshShapes.Cylinder(0.8f, 0.8f, 14, DarkStone)), PlaceLook.Matte, new Vector3(0f, 0.4f, 0f), outline: true);
        var solid = o.AddComponent<BoxCollider>();
        solid.Size = new Vector3(1.4f, 0.8f, 1.4f);
        var well = o.AddComponent<EmptyInteractable>();
        (well._displayTitle, well._interactionRange) = (Engine.Localisation.Translations.GetOr("worldObject/glade/well", "Make a wish"), 0.5f);
        well.OnInteractionExecute.Bind(() => NotificationManager.ShowSnackbar("worldObject/glade/well/wish", 3f, false));
    }

    // Three lanterns by the road; once all are lit the waystone beside them wakes and carries the party back to camp.
    private static void Lanterns(Transform parent, TeleporterData camp)
    {
        var tracker = new GameObject("Lantern watch", parent, active: false).AddComponent<RequirementTracker>();
        var stone = Usable(parent, "Waystone", On(5f, 24f), 0.6f);
        Block("Stone", stone.Transform, stone.Transform.Position, new Vector3(0.7f, 1.6f, 0.5f), DarkStone);
        var rune = Glows.Orb(stone.Transform, new Vector3(0f, 1.2f, 0f), Spirit.WithAlpha(0.8f), 1.1f).GameObject;
        rune.SetActive(false);
        var teleport = stone.AddComponent<TeleportHero_Bus>();
        (teleport.targetTransform, teleport.EnableFade) = (camp.TeleportPosition, true);
        var travel = stone.AddComponent<EmptyInteractable>();
        (travel._displayTitle, travel._interactionRange) = (Engine.Localisation.Translations.GetOr("worldObject/glade/waystone", "Travel to the camp"), 0.5f);
        travel.Enabled = false;
        stone.GetComponent<SphereCollider>()!.Enabled = false;
        travel.OnInteractionExecute.Bind(teleport.TeleportTo);
        foreach (var x in new[] { -4f, 0f, 4f })
        {
            var o = Usable(parent, "Lantern", On(x, 20.5f), 0.5f);
            // Cold until the player lights it: a lantern already burning would not ask to be lit.
            var torch = Props.Place(PropKind.Torch, o.Transform, Vector3.Zero, 0f, 0.8f, unlit: true);
            var tracked = o.AddComponent<RequirementTrackedObject>();
            tracker.TrackedObjects.Add(tracked);
            var light = o.AddComponent<EmptyInteractable>();
            (light._displayTitle, light._interactionRange) = (Engine.Localisation.Translations.GetOr("worldObject/glade/lantern", "Light the lantern"), 0.45f);
            light.OnInteractionExecute.Bind(() =>
            {
                Props.Light(torch);
                tracked.MarkAsComplete();
                o.GetComponent<SphereCollider>()!.Enabled = false;
            });
        }
        tracker.OnComplete.Bind(() =>
        {
            rune.SetActive(true);
            travel.Enabled = true;
            stone.GetComponent<SphereCollider>()!.Enabled = true;
        });
        tracker.GameObject.SetActive(true);
    }
}
