/*
 * Runs whole start-up loads of the game client against a live backend, each test inside Live.Run
 * with a seeded inventory. A test signs a player up, may alter what is stored or put a CallFaults
 * transport in the way, then begins a load through PlayerStart and waits for Settled or for a
 * chosen moment with Until. It then checks both the client's shared managers and the records read
 * back from the backend. Saves can go out after the load reports done, so Quiet comes before a
 * check that depends on what was or was not written.
 */
using Newtonsoft.Json.Linq;
using Orvo.Engine.Platform;
using Orvo.Game.Backend;
using Orvo.Game.Progress;

namespace Orvo.Server.Tests.Progress;

/// <summary>Whole start-up loads against the real backend: a new player, a returning one, and a quit in the middle.</summary>
public class StartUpTests
{
    /// <summary>
    /// Hero ids a new account must own one of each; stamina and gold are checked apart from these
    /// because their amounts differ.
    /// </summary>
    private static readonly string[] Starters = ["zari", "rivud", "soldier_a", "soldier_b", "nillo"];

    /// <summary>
    /// Loads the same account twice. The first start is disposed before the second begins, so the
    /// second load meets what the first one stored and must hand out nothing more.
    /// </summary>
    [Fact]
    public void A_new_player_gets_the_starters_stamina_party_and_daily_grant_once() => Live.Run(async backend =>
    {
        await Players.NewGuest();
        await using (var first = PlayerStart.Begin(backend.Clock))
        {
            await first.Settled();
            Assert.True(first.Manager.IsLoaded);
            Assert.True(PlayerDataManager.TryLoadAnchor(out var anchor), "the day was not anchored before the load reported done");
            // The expected day comes from the backend's clock, which the start was also given, and
            // not from the machine's own date.
            Assert.Equal(backend.Clock.GetUtcNow().UtcDateTime.Date, anchor);
            Assert.True(first.Manager.DailyRewardDataLoaded);
            Assert.Empty(first.Popups);
            Assert.Equal(["gold x500"], first.Manager.delayedItemAmounts.Select(a => a.Label));
        }
        await using (var second = PlayerStart.Begin(backend.Clock))
        {
            await second.Settled();
            Assert.True(second.Manager.IsLoaded);
            // An empty list here, after one entry in the first load, shows that the daily grant is
            // not repeated on the same day.
            Assert.Empty(second.Manager.delayedItemAmounts);
        }
        // Read from the backend after both loads, so a repeated grant would show: gold would be
        // 1000 instead of 500, and a starter would be owned twice.
        var owned = await SignedInInventory.Stored();
        Assert.Equal(150, owned["stamina"]);
        Assert.Equal(500, owned["gold"]);
        Assert.All(Starters, id => Assert.Equal(1, owned[id]));
        var stored = await PlayerStart.Stored();
        Assert.Equal(UserSettings.DefaultSetup(), stored["PartySetup"]);
        Assert.Equal("True", stored["stamina_initialized"]);
    }, SignedInInventoryLike.Seed);

    /// <summary>
    /// Adds a hard stage to the chapter's definition before the load, so the stored record has to
    /// be rebuilt to hold h1 while s1 keeps its old results. The checks go through the client's
    /// managers first and then through the store.
    /// </summary>
    [Fact]
    public void A_returning_player_is_loaded_into_every_owner_and_a_rebuilt_chapter_keeps_its_best_results() => Live.Run(async backend =>
    {
        await ReturningPlayer.SignUp(backend.Clock.GetUtcNow());
        var hard = new Game.Progression.Chapters.StageDataSO { StageId = "h1", ChapterId = PlayerStart.ChapterId, MaxAvailableSweep = 2 };
        PlayerStart.Chapter.HardStages = [hard];
        // The chapter definition is static and shared with the other tests, so the finally block
        // must empty HardStages again even when an assertion fails.
        try
        {
            await using var start = PlayerStart.Begin(backend.Clock);
            await start.Settled();
            Assert.True(start.Manager.IsLoaded);
            var progress = PlayerDataManager.Progress!;
            var s1 = progress.GetStage(PlayerStart.ChapterId, "s1")!;
            Assert.Equal((true, 2, 12, 3), (s1.IsCompleted, s1.CompletedChallengeCount, s1.EnemyKilled, s1.WaveCleared));
            // A stage without earlier results starts with its full allowance, here the
            // MaxAvailableSweep of 2 set above.
            Assert.Equal(2, progress.GetStage(PlayerStart.ChapterId, "h1")!.AvailableSweep);
            Assert.Equal("main", Game.Progression.QuestManager.Instance!.ongoingQuests!["main"].questChainId);
            Assert.Equal("meadow_1", progress.areaSaveData[0].areaId);
            Assert.True(start.Manager.BattlePassDataLoaded && start.Manager.TimeBasedQuestDataLoaded && start.Manager.RepeatableQuestDataLoaded);
            var party = Game.Stage.PartyManager.Instance!;
            // The trailing space comes from a third party slot with no hero: joining "rivud",
            // "zari" and an empty entry with spaces gives "rivud zari ".
            Assert.Equal("rivud zari ", string.Join(" ", party.ActivePreset!.partyHeroID));
            party.presetCollection!.SetActivePreset(0);
            // The rebuilt record and the preset change go out without anyone waiting for them.
            JObject chapter = [];
            // Polls the stored record until h1's list shows up. The variable keeps the last record
            // read, which the assertions below use; Quiet then gives the preset change time to
            // arrive as well.
            await start.Until(async () => (chapter = await Stored("chapter_1"))["HardStages"] is JArray { Count: > 0 });
            await start.Quiet();
            // PartySetup is stored as JSON text inside a string, so it has to be parsed before its
            // index can be read, unlike the chapter record, which is stored as an object.
            Assert.Equal(0, (int)JObject.Parse((string)(await PlayerStart.Stored())["PartySetup"])["activePresetIndex"]!);
            // The same 12 kills the client showed above must also be in the rebuilt record that
            // was saved.
            Assert.Equal(12, (int)chapter["StoryStages"]![0]!["StageResult"]!["enemyKilled"]!);
            Assert.Equal("h1", chapter["HardStages"]![0]!["StageId"]!.ToString());
        }
        finally
        {
            PlayerStart.Chapter.HardStages = [];
        }
    }, SignedInInventoryLike.Seed);

    /// <summary>
    /// Stops the load halfway by holding one read of the progress records, quits, and only then
    /// lets the read through. Neither the quit nor the rest of the load may change what is stored.
    /// </summary>
    [Fact]
    public void Quitting_while_the_progress_records_are_on_their_way_writes_nothing() => Live.Run(async backend =>
    {
        await ReturningPlayer.SignUp(backend.Clock.GetUtcNow());
        var before = await PlayerStart.Stored();
        // On user/customData a POST is the read and a PUT is the write, so this holds records on
        // their way to the client and blocks no save.
        var held = new CallFaults(HttpMethod.Post, "user/customData", "AREA_DATA", CallFault.Held);
        await using var start = PlayerStart.Begin(backend.Clock, held);
        // Both conditions are needed for a half-finished load: the inventory is in, while the
        // progress records are still held.
        await start.Until(() => held.Hits > 0 && PlayerDataManager.InventoryDataLoaded);

        App.RequestQuit();
        // Awaited before the release, so the quit has to finish without the held records; a quit
        // that waited for them would hang here.
        await App.QuitWork;
        held.Release();
        // The load runs on to its end after the release, so a save triggered by the late records
        // would be caught by the comparison below.
        await start.Until(() => start.Manager.IsLoaded);
        Assert.Equal(before, await PlayerStart.Stored());
    }, SignedInInventoryLike.Seed);

    [Fact]
    public void Quitting_after_a_change_holds_the_close_until_the_change_is_stored() => Live.Run(async backend =>
    {
        await ReturningPlayer.SignUp(backend.Clock.GetUtcNow());
        await using var start = PlayerStart.Begin(backend.Clock);
        await start.Settled();
        // Lets the load's own saves go out first, so that what the quit has to store is the change
        // made next.
        await start.Quiet();
        // Sets the field directly and asks for no save, which leaves storing the value to the
        // quit.
        Game.Events.BattlePassManager.Instance!.save!.totalXP = 95;

        App.RequestQuit();
        // Nothing is awaited between the request and this check, so it sees the quit while its
        // save is still under way.
        Assert.False(App.QuitWork.IsCompleted, "the close did not wait for the last save");
        await start.Until(() => App.QuitWork.IsCompleted);
        Assert.Equal(95, (int)(await Stored("BATTLE_PASS"))["totalXP"]!);
    }, SignedInInventoryLike.Seed);

    /// <summary>
    /// Stores the key with a null value, which is different from a key that was never written, and
    /// expects the load to treat both alike.
    /// </summary>
    [Fact]
    public void A_party_setup_stored_as_null_counts_as_none_and_the_default_is_set_up() => Live.Run(async backend =>
    {
        await ReturningPlayer.SignUp(backend.Clock.GetUtcNow());
        Assert.Equal(200, (await ClientAPI.UpdateCustomDataByKey(new UpdateGameDataByKeyRequest { CustomData = new() { ["PartySetup"] = null } })).HttpCode);
        await using var start = PlayerStart.Begin(backend.Clock);
        await start.Settled();
        Assert.True(start.Manager.IsLoaded && start.Manager.PartyDataLoaded);
        Assert.Equal("zari", Game.Stage.PartyManager.Instance!.ActivePreset!.partyHeroID[0]);
        // The default is saved after the load settles, so the store is read only once the traffic
        // has died down.
        await start.Quiet();
        Assert.Equal(UserSettings.DefaultSetup(), (await PlayerStart.Stored())["PartySetup"]);
    }, SignedInInventoryLike.Seed);

    [Fact]
    public void A_chapter_record_that_does_not_read_is_never_replaced_by_a_fresh_one() => Live.Run(async backend =>
    {
        await ReturningPlayer.SignUp(backend.Clock.GetUtcNow());
        // StoryStages holds text where the client expects a list of stages, so the record cannot
        // be turned into a chapter.
        var broken = new JObject { ["ChapterId"] = "chapter_1", ["StoryStages"] = "a newer layout" };
        Assert.Equal(200, (await ClientAPI.UpdateCustomDataByKey(new UpdateGameDataByKeyRequest { CustomData = new() { ["chapter_1"] = broken } })).HttpCode);
        await using var start = PlayerStart.Begin(backend.Clock);
        await start.Settled();
        Assert.True(start.Manager.IsLoaded);
        // The stage is missing in the client instead of being created anew, since a fresh record
        // could later be saved over the unreadable one.
        Assert.Null(PlayerDataManager.Progress!.GetStage(PlayerStart.ChapterId, "s1"));
        await start.Quiet();
        // Compared as compact text, so even a change in the order of the fields would fail.
        Assert.Equal(broken.ToString(Newtonsoft.Json.Formatting.None), (await Stored("chapter_1")).ToString(Newtonsoft.Json.Formatting.None));
    }, SignedInInventoryLike.Seed);

    [Fact]
    public void A_chapter_rule_that_fails_after_the_records_are_read_keeps_them_and_saves_nothing_over_them() => Live.Run(async backend =>
    {
        await ReturningPlayer.SignUp(backend.Clock.GetUtcNow());
        var stored = await Stored("chapter_1");
        // The clock the chapter rules ask for, after the records are read, answers with something that is not JSON.
        await using var start = PlayerStart.Begin(backend.Clock, new CallFaults(HttpMethod.Get, "time", null, CallFault.Garbled, times: 1, skip: 1));
        // The first GET of the time passes and the second is garbled, so the load gets its start
        // but the chapter rules fail.
        await start.Settled();
        // The load still counts as done, chapters included, although a rule failed along the way.
        Assert.True(start.Manager.IsLoaded && start.Manager.ChapterDataLoaded);
        var s1 = PlayerDataManager.Progress!.GetStage(PlayerStart.ChapterId, "s1")!;
        Assert.Equal((true, 2, 12), (s1.IsCompleted, s1.CompletedChallengeCount, s1.EnemyKilled));
        await start.Quiet();
        Assert.Equal(stored.ToString(Newtonsoft.Json.Formatting.None), (await Stored("chapter_1")).ToString(Newtonsoft.Json.Formatting.None));
    }, SignedInInventoryLike.Seed);

    [Fact]
    public void A_stored_sign_in_that_cannot_be_read_is_cleared_and_the_player_told() => Live.Run(async backend =>
    {
        await Players.NewGuest();
        // Overwrites the credential the guest sign-in has just saved with text that does not parse
        // as JSON.
        App.Secrets.Write(AuthUtils.AuthenticationCredentialKey, "{not a sign-in");
        await using var start = PlayerStart.Begin(backend.Clock);
        await start.Settled();
        Assert.Equal(["confirmation/networkerror"], start.Messages);
        Assert.Null(AuthUtils.LoadAuthenticationCredential());
    }, SignedInInventoryLike.Seed);

    /// <summary>
    /// Holds the first inventory read, asks for a reload meanwhile, and then lets the read end in a
    /// server error. The reload must return false instead of trying again.
    /// </summary>
    [Fact]
    public void A_reload_asked_for_during_a_load_that_then_fails_gives_up() => Live.Run(async backend =>
    {
        await ReturningPlayer.SignUp(backend.Clock.GetUtcNow());
        var held = new CallFaults(HttpMethod.Get, "user/inventory", null, CallFault.HeldThenServerError);
        await using var start = PlayerStart.Begin(backend.Clock, held);
        await start.Until(() => held.Hits == 1);
        var reload = PlayerDataManager.Progress!.RefreshInventory(true);
        held.Release();
        await start.Until(() => reload.IsCompleted);
        Assert.False(await reload);
        // Still one request in all: the reload joined the failing load and sent none of its own,
        // so the player also gets one message and not two.
        Assert.Equal(1, held.Hits);
        Assert.Equal(["confirmation/networkerror"], start.Messages);
    }, SignedInInventoryLike.Seed);

    /// <summary>
    /// Reads one record as the signed-in player. The cast throws when the value is not a JSON
    /// object, so records kept as text are read through PlayerStart.Stored instead.
    /// </summary>
    private static async Task<JObject> Stored(string key)
    {
        var read = await ClientAPI.GetCustomDataByKey(new GetCustomDataByKeyRequest { Keys = [key] });
        return (JObject)read.Data![key]!;
    }
}
