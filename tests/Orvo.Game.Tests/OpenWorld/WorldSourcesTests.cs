/*
 * Puts gathering points, chests, key items and gates into a running stage and checks what reaches
 * the bag, which events are raised and what remains in the world. Stage brings up the stage and
 * the default bag, and Place makes an object that can be interacted with. A short run of frames
 * lets the InteractionManager observe it before F uses it or T takes everything that needs no
 * choice. Grants and animations need further frames, so results are read after another wait. The
 * bag and the offline flag are static, and some tests change them on purpose.
 */
using System.Numerics;
using Orvo.Engine.Input;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Chests;
using Orvo.Game.OpenWorld;
using Orvo.Game.Tests.Stage.Fights;

namespace Orvo.Game.Tests.OpenWorld;

/// <summary>Gathering points, chests and key items met in a brought-up stage and used with the interact keys.</summary>
public sealed class WorldSourcesTests : FightRig
{
    private static readonly MaterialSO GelItem = new() { itemId = "gel" };

    // The bag the game makes active at sign-in; grants by id, counts and chest merges go to it.
    private void Stage()
    {
        FightStage(Vector3.Zero);
        InventoryManager.SetDefaultInventory();
    }

    private static T Place<T>(string name, Vector3 at) where T : Component, new()
    {
        // The layer, position and collider are in place before the component is added, so it
        // already finds them on its object when it is created.
        var o = new GameObject(name) { Layer = InteractableLayer };
        o.Transform.Position = at;
        o.AddComponent<SphereCollider>().Radius = 0.4f;
        return o.AddComponent<T>();
    }

    private GatheringPoint Point(TreasureChestRewardGetType mode, int amount, Vector3 at)
    {
        var point = Place<GatheringPoint>("Herb patch", at);
        point.rewardGetType = mode;
        point.resourceAmount = amount;
        // This call has to come first, because the next statement fetches the loot table that it
        // adds.
        point.AddLootTable();
        // A drop chance of 1 makes each roll certain to give 2 gel, so the tests can expect
        // exactly twice the resource amount.
        point.GetComponent<LootTable>()!.lootTableItems.Add(new LootTableItem
        {
            content = new InventoryContent(GelItem, new Game.Backend.ItemInstance { ItemID = "gel", Amount = 2 }), dropChance = 1f,
        });
        return point;
    }

    [Fact]
    public void A_gathering_point_grants_a_roll_per_resource_once_and_is_spent()
    {
        Stage();
        var leaves = new GameObject("Leaves");
        var point = Point(TreasureChestRewardGetType.SilentAdd, 3, new Vector3(1f, 0f, 0f));
        point.disableObjectsWhenDepleted.Add(leaves);
        var depleted = 0;
        point.OnResourceDepleted += _ => depleted++;
        // The rolls of one item arrive as one grant, so the player reads one "x6" notice and not three "x2".
        var added = new List<(string?, int)>();
        // A named function lets the same handler be removed from the static event after the grant;
        // left attached, it would go on hearing the grants of later tests.
        void Added(ItemSO? item, int amount, bool notify) => added.Add((item?.itemId, amount));
        InventoryManager.OnItemAdded += Added;
        StepSeconds(0.3f);
        Assert.Contains(point, InteractionManager.Instance!.ObservedObjects);

        Press(Key.F);
        StepSeconds(0.5f);
        InventoryManager.OnItemAdded -= Added;
        // Three resources are one roll each, and 3 x 2 gel makes 6.
        Assert.Equal(6, Bag.GetItemQuantity("gel"));
        Assert.Equal([("gel", 6)], added);
        // A spent point raises its event once, has nothing left, turns off its collider and hides
        // the listed objects. Without the collider it also drops out of the observed list below.
        Assert.Equal((1, 0, false, false), (depleted, point.resourceAmount, point.GetComponent<Collider>()!.Enabled, leaves.ActiveSelf));
        Assert.DoesNotContain(point, InteractionManager.Instance.ObservedObjects);
    }

    [Fact]
    public void A_gathering_point_in_drop_mode_throws_its_rolls_out_one_after_another()
    {
        Stage();
        var point = Point(TreasureChestRewardGetType.ItemDrop, 3, new Vector3(1f, 0f, 0f));
        StepSeconds(0.3f);
        Press(Key.F);
        var drops = World.FindAll<DropItem>().Count;
        // Counted straight after the key press: at least one item is out, but not yet all three,
        // which shows that the rolls are spread over time.
        Assert.InRange(drops, 1, 2);
        StepSeconds(0.4f);
        Assert.Equal(3, World.FindAll<DropItem>().Count);
        Assert.True(point.IsDepleted);
    }

    private TreasureChest Chest(Vector3 at, TreasureChestRewardGetType mode, params ItemSO[] items)
    {
        var chest = Place<TreasureChest>("Chest", at);
        chest.contentGetType = mode;
        // Each item passed in becomes its own entry of 3, even when the same item is repeated.
        var content = chest.AddComponent<Game.Inventory.Chests.Inventory>();
        foreach (var item in items) content._Contents.Add(new InventoryContentEntry(item, 3));
        return chest;
    }

    [Fact]
    public void A_locked_chest_opens_only_after_its_group_is_cleared_and_then_dissolves_away()
    {
        // The guards stand 40 away, so the chest can first be checked while it is locked and
        // before a fight begins.
        var group = Group("Guards", new Vector3(0f, 0f, 40f), 1);
        Stage();
        var chest = Chest(new Vector3(1f, 0f, 0f), TreasureChestRewardGetType.SilentAdd, GelItem);
        chest.enemyGroup = group;
        chest.lockTreasureChest = true;
        // The lock fields were set after the component was added, so the lock state has to be
        // worked out again from them.
        chest.CheckLockState();
        var opened = 0;
        chest.OnTreasureChestOpened += _ => opened++;
        StepSeconds(0.3f);
        Assert.DoesNotContain(chest, InteractionManager.Instance!.ObservedObjects);

        // A radius of 200 takes in the player from 40 away and starts the fight.
        group.Radius = 200f;
        StepSeconds(3f);
        Strike(EnemiesOf(group)[0]);
        StepSeconds(2f);
        Assert.False(chest.isLocked);
        // The chest is expected among the observed objects once play is back in free roam, with
        // the lock already gone.
        Game.Stage.GameplayManager.Instance!.ChangeState(Game.Units.GameplayState.FreeRoam);
        StepSeconds(0.3f);
        Assert.Contains(chest, InteractionManager.Instance.ObservedObjects);

        // The count before opening is kept, so only the chest's own 3 gel are measured.
        var before = Bag.GetItemQuantity("gel");
        Press(Key.F);
        StepSeconds(0.3f);
        // Interaction is blocked while the chest opens. The opened event is checked at this point,
        // and the contents 0.3 s later.
        Assert.True(InteractionManager.Instance.IsDisabled);
        Assert.Equal(1, opened);
        StepSeconds(0.3f);
        Assert.Equal(before + 3, Bag.GetItemQuantity("gel"));
        StepSeconds(3f);
        Assert.False(chest.Exists);
        // The block must be lifted even though the chest that caused it is gone, or the player
        // could use nothing else.
        Assert.False(InteractionManager.Instance.IsDisabled);
    }

    [Fact]
    public async Task A_chest_whose_contents_the_bag_refuses_stays_closed_and_opens_on_the_next_try()
    {
        FightStage(Vector3.Zero);
        // No bag is active, so the merge is refused.
        InventoryManager.ResetStatics();
        var chest = Chest(new Vector3(1f, 0f, 0f), TreasureChestRewardGetType.SilentAdd, GelItem);
        var opened = 0;
        chest.OnTreasureChestOpened += _ => opened++;
        StepSeconds(0.3f);
        Press(Key.F);
        StepSeconds(1f);
        // The refused grant ends as false, and the chest keeps its collider and drops nothing on
        // the ground. The contents are therefore still inside for the next try.
        Assert.False(await chest.PendingGrant!);
        Assert.Equal((0, false, true), (opened, chest.IsOpened, chest.GetComponent<Collider>()!.Enabled));
        Assert.Empty(World.FindAll<DropItem>());
        Assert.Contains(Warnings, w => w.Contains("stays closed"));

        InventoryManager.SetDefaultInventory();
        StepSeconds(1.2f);
        // The same chest is used again now that there is a bag, and its 3 gel arrive once with a
        // single opened event.
        Press(Key.F);
        StepSeconds(1f);
        Assert.True(await chest.PendingGrant!);
        Assert.Equal((1, 3), (opened, Bag.GetItemQuantity("gel")));
    }

    /// <summary>
    /// An empty bag gets the item and goes to 1; owning 1 or 2 already meets the limit and the
    /// count stays as it was.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void A_key_item_is_granted_while_the_player_owns_fewer_than_its_limit(int owned, int after)
    {
        Stage();
        if (owned > 0) _ = InventoryManager.Instance!.AddItem(new AddItemRequest { inventoryId = InventoryManager.INVENTORY_MAIN, itemId = "gel", amount = owned }, false, false);
        // Makes sure the starting items have arrived before the pickup, as the result of the add
        // is not awaited.
        Assert.Equal(owned, InventoryManager.Instance!.GetItemCount("gel"));
        var fence = new GameObject("Fence");
        var key = Place<KeyItemPickup>("Old key", new Vector3(1f, 0f, 0f));
        key.keyItem = new ItemAmount("gel", 1);
        key.disableObjectsUponPickup.Add(fence);
        StepSeconds(0.3f);
        Press(Key.F);
        StepSeconds(0.5f);
        Assert.Equal(after, Bag.GetItemQuantity("gel"));
        // The fence goes away in every row, including those where nothing is granted, so a player
        // who already owns the item is not blocked.
        Assert.False(fence.ActiveSelf);
    }

    [Fact]
    public void Taking_all_picks_up_key_items_and_skips_what_asks_for_a_choice()
    {
        Stage();
        var key = Place<KeyItemPickup>("Old key", new Vector3(1f, 0f, 0f));
        key.keyItem = new ItemAmount("gel", 1);
        // The key hides its own object when picked up, which is why the observed count falls from
        // 3 to 2 at the end.
        key.disableObjectsUponPickup.Add(key.GameObject);
        var board = Place<InfoBoard>("Board", new Vector3(-1f, 0f, 0f));
        var read = 0;
        board.OnInteractionExecute.AddListener(() => read++);
        var sign = Place<EmptyInteractable>("Sign", new Vector3(0f, 0f, -1f));
        sign._displayTitle = "Rest here";
        StepSeconds(0.3f);
        Assert.Equal(3, InteractionManager.Instance!.ObservedObjects.Count);
        Assert.Equal("Rest here", sign.DisplayTitle);

        Press(Key.T);
        StepSeconds(0.5f);
        Assert.Equal(1, Bag.GetItemQuantity("gel"));
        // The board was in reach but was not opened, because reading it is the player's choice; it
        // stays observed together with the sign.
        Assert.Equal(0, read);
        StepSeconds(0.3f);
        Assert.Equal(2, InteractionManager.Instance.ObservedObjects.Count);
    }

    [Fact]
    public void A_refused_gathering_leaves_the_point_to_be_used_again_for_the_same_rolls()
    {
        Stage();
        // Online with no player data read yet, so the grant is refused.
        var offline = Game.Progress.PlayerDataManager.IsOfflineMode;
        Game.Progress.PlayerDataManager.IsOfflineMode = false;
        var point = Point(TreasureChestRewardGetType.SilentAdd, 2, new Vector3(1f, 0f, 0f));
        var depleted = 0;
        point.OnResourceDepleted += _ => depleted++;
        StepSeconds(0.3f);
        Press(Key.F);
        StepSeconds(0.5f);
        // A refusal must leave the point unspent with its collider on, or the player could not try
        // again.
        Assert.Equal((0, false, true), (depleted, point.IsDepleted, point.GetComponent<Collider>()!.Enabled));

        Game.Progress.PlayerDataManager.IsOfflineMode = offline;
        StepSeconds(0.3f);
        Assert.Contains(point, InteractionManager.Instance!.ObservedObjects);
        Press(Key.F);
        StepSeconds(0.5f);
        // Two resources of 2 gel give 4. The refused attempt adds nothing to that and does not
        // count as a depletion.
        Assert.Equal((1, 4), (depleted, Bag.GetItemQuantity("gel")));
    }

    [Fact]
    public void A_chest_in_drop_mode_throws_out_every_entry_before_it_fades_even_past_its_fading_time()
    {
        Stage();
        var chest = Chest(new Vector3(1f, 0f, 0f), TreasureChestRewardGetType.ItemDrop, [.. Enumerable.Repeat(GelItem, 20)]);
        StepSeconds(0.3f);
        Press(Key.F);
        StepSeconds(6f);
        Assert.False(chest.Exists);
        // One drop is made per entry, not per unit, so 20 entries of 3 give 20 drops. All of them
        // must be out although the chest itself is already gone.
        Assert.Equal(20, World.FindAll<DropItem>().Count(d => d.Owed));
    }

    [Fact]
    public async Task A_gate_takes_its_items_once_opens_only_once_they_are_taken_and_never_asks_again()
    {
        Stage();
        _ = InventoryManager.Instance!.AddItem(new AddItemRequest { inventoryId = InventoryManager.INVENTORY_MAIN, itemId = "gel", amount = 3 }, false, false);
        var puzzle = new GameObject("Gate").AddComponent<Game.OpenWorld.Puzzles.OpenWorldPuzzle>();
        var gate = new Game.OpenWorld.Puzzles.PuzzleLogic_Gate { IsSubstractItem = true };
        gate.RequiredItems.Add(new ItemAmount("gel", 2));
        puzzle.puzzleLogic = gate;
        var opened = 0;
        puzzle.OnSolved.AddListener(() => opened++);
        StepSeconds(0.1f);
        // Confirming starts the payment as a task. The gate opens only when that task ends in
        // true, so it is awaited before the counts are read.
        gate.OnItemConfirmed();
        Assert.True(await gate.PendingPayment!);
        // Two of the 3 gel are taken, which leaves 1.
        Assert.Equal((1, 1), (opened, Bag.GetItemQuantity("gel")));
        gate.CheckCompletion();
        gate.CheckCompletion();
        // Each further check raises the solved event again, 1 + 2 = 3, but the bag stays at 1
        // because a paid gate does not charge twice.
        Assert.Equal((3, 1), (opened, Bag.GetItemQuantity("gel")));

        var broke = new Game.OpenWorld.Puzzles.PuzzleLogic_Gate { IsSubstractItem = true };
        // Five are asked for and only 1 is left, so the payment must fail as a whole: the gate
        // stays shut and unpaid, and that last gel is not taken.
        broke.RequiredItems.Add(new ItemAmount("gel", 5));
        var shut = new GameObject("Shut gate").AddComponent<Game.OpenWorld.Puzzles.OpenWorldPuzzle>();
        shut.puzzleLogic = broke;
        var shutOpened = 0;
        shut.OnSolved.AddListener(() => shutOpened++);
        StepSeconds(0.1f);
        broke.OnItemConfirmed();
        Assert.False(await broke.PendingPayment!);
        Assert.Equal((0, false, 1), (shutOpened, broke.ItemsPaid, Bag.GetItemQuantity("gel")));
    }
}
