/*
 * Runs a data core's salvage and levelling from the client's inventory against the backend, and
 * compares what the player holds with what is stored. Both tests start from WornCore, which leaves
 * a single core with 450 experience, worn by zari, on both sides. StoredCore reads the backend's
 * copy back afterwards. The retry delay and the log event they touch are static and so shared
 * beyond one test.
 */
using Orvo.Content.Items;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Inventory.Equipment;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Instances;

namespace Orvo.Server.Tests;

/// <summary>A data core's salvage and levelling pay all or nothing: a refused step leaves the piece, the gold and the cards.</summary>
public sealed class DataCorePaymentsTests
{
    private const string Core = "core_ember_b3";
    private const string Wearer = "zari";

    private static async Task<InstanceEquipment> WornCore(BackendFixture backend, SignedInInventory player)
    {
        var database = new GameObject("Game Database").AddComponent<GameDatabase>();
        database.Init();
        database.EquipmentDataTableSO = EquipmentTables.Table;
        database.EquipmentSetDatabase = EquipmentTables.Sets;
        // Retries go on at once, so a refused call is repeated without real waiting.
        InstanceEquipment.RetryDelay = _ => Task.CompletedTask;
        Assert.True(await player.Inventory.AddItem(Core, 1, notify: false));
        // A new piece writes its first roll on its own; the test's state goes on top once that has landed.
        await backend.Logged("POST /item/updateCustomJson -> 200");
        Assert.True((await Players.Inventory()).Single(i => i.ItemID == Core).CustomJson is { Count: > 0 }, "the new piece's first roll never reached the backend");
        var piece = Assert.Single(player.Inventory.GetAllOwnedEquipmentAsEquipment()!);
        piece.exp = 450;
        piece.ChangeUser(Wearer);
        Assert.True(await player.Progress.UpdateCustomJson(piece, applyInventory: true, retry: false));
        // Fetched again after the save was applied to the inventory, so the caller gets the piece
        // as the inventory now holds it.
        return Assert.Single(player.Inventory.GetAllOwnedEquipmentAsEquipment()!);
    }

    private static async Task<(int Exp, string? Wearer)> StoredCore()
    {
        // Assert.Single also fails when a salvage has left no core or two of them.
        var record = Assert.Single(await Players.Inventory(), i => i.ItemID == Core);
        var json = record.CustomJson!;
        return (Convert.ToInt32(json["exp"]), json["currentUser"]?.ToString());
    }

    /// <summary>
    /// When the removal is refused, the piece never leaves and keeps its InstanceId. When the card
    /// grant is refused, the piece has already gone and is given back under a new InstanceId, with
    /// its experience and wearer restored.
    /// </summary>
    [Theory]
    [InlineData("item/substract/instance", false)]
    [InlineData("item/add/id", true)]
    public void A_salvage_that_cannot_finish_keeps_the_piece_its_wearer_and_pays_no_cards(string refused, bool pieceLeftFirst) => Live.Run(async backend =>
    {
        using var player = await SignedInInventory.Start();
        var piece = await WornCore(backend, player);
        backend.Faults.Fail(refused);
        // The card grants stay refused; the piece's return after them goes through.
        void LetTheReturnThrough(LogEntry e)
        {
            // The return uses the same path as the refused cards, so the fault must be lifted
            // between the two. This log text is the signal: if its wording changes, the return
            // stays refused.
            if (e.Message.Contains("the piece comes back", StringComparison.Ordinal)) backend.Faults.Clear();
        }
        Log.Logged += LetTheReturnThrough;
        try
        {
            Assert.False(await piece.Salvage(null));
        }
        finally
        {
            Log.Logged -= LetTheReturnThrough;
            backend.Faults.Clear();
            InstanceEquipment.RetryDelay = d => Engine.Timing.GameTasks.Delay(d);
        }

        Assert.Equal((450, Wearer), await StoredCore());
        var held = Assert.Single(player.Inventory.GetAllOwnedEquipmentAsEquipment()!);
        Assert.Equal((450, Wearer), (held.exp, held.currentUser));
        Assert.Equal(pieceLeftFirst, held.InstanceId != piece.InstanceId);
        Assert.False((await SignedInInventory.Stored()).ContainsKey(EquipmentTables.ExpCard));
    }, SignedInInventory.Seed);

    /// <summary>
    /// Each row gives gold, cards and whether the levelling succeeds. Three cards cost 30 gold, so
    /// 20 gold is too little, and so are 2 cards.
    /// </summary>
    public static TheoryData<string, int, int, bool> Levelling => new()
    {
        { "paid in full", 100, 3, true },
        { "gold short", 20, 3, false },
        { "cards short, the gold stays", 100, 2, false },
    };

    [Theory]
    [MemberData(nameof(Levelling))]
    public void Levelling_takes_the_gold_and_the_cards_in_one_spend(string why, int gold, int cards, bool levelled) => Live.Run(async backend =>
    {
        using var player = await SignedInInventory.Start();
        var piece = await WornCore(backend, player);
        Assert.True(await player.Inventory.AddItem([new ItemAmount("gold", gold), new ItemAmount(EquipmentTables.ExpCard, cards)], notify: false));

        Assert.True(levelled == await piece.UseEquipmentFooderAsync(3, null), why);

        var stored = await SignedInInventory.Stored();
        // Paid in full, 100 gold becomes 70, 3 cards become 0 and 450 experience becomes 750,
        // which is 100 a card. Otherwise all three stay as they were.
        var expected = levelled ? (gold - 30, cards - 3, 750) : (gold, cards, 450);
        // GetValueOrDefault reads an item missing from the store as 0, which covers cards spent to
        // the last one.
        Assert.Equal(expected, (stored.GetValueOrDefault("gold"), stored.GetValueOrDefault(EquipmentTables.ExpCard), (await StoredCore()).Exp));
    }, SignedInInventory.Seed);
}
