/*
 * Builds the account that the start-up and sync tests load, using backend calls only. SignUp first
 * creates the guest, because the item and record calls after it act for the player signed in at
 * that moment. It has to finish before PlayerStart.Begin, whose load then reads these items and
 * records.
 */
using Newtonsoft.Json.Linq;
using Orvo.Game.Backend;

namespace Orvo.Server.Tests.Progress;

/// <summary>A player who has played before: heroes, stamina, a cleared stage, quests, a pass and today's daily grant.</summary>
public static class ReturningPlayer
{
    /// <summary>
    /// The given time is stored as the last daily grant, so a start on the same day adds no gold.
    /// Pass the backend clock's time; an older day would let the grant through and shift the gold
    /// sums that tests compare.
    /// </summary>
    public static async Task SignUp(DateTimeOffset now)
    {
        await Players.NewGuest();
        // The 300 gold are the starting point for the sums in the sync tests. All four starting
        // heroes and the companion are included, so the start-up finds none of them missing.
        Assert.Equal(200, (await ClientAPI.AddItem(Players.Lines(("stamina", 40), ("gold", 300), ("zari", 1), ("rivud", 1),
            ("soldier_a", 1), ("soldier_b", 1), ("nillo", 1)))).HttpCode);
        // The stages match the chapter PlayerStart sets up: s1 has three challenges and s2 has
        // one. On s1 two of three challenges are done and 1 of 3 sweeps is left, so a reset to
        // defaults would change the stored text.
        var chapter = JObject.Parse("""
            {"ChapterId":"chapter_1","StoryStages":[
              {"StageId":"s1","IsCompleted":true,"IsChallengeCompleted":[true,true,false],"AvailableSweep":1,
               "LastSweepRefreshedTime":"2027-01-10T08:00:00Z","ObtainableStatuses":null,
               "StageResult":{"enemyKilled":12,"damageDone":900.5,"waveCleared":3,"elapsedTime":88.0,"totalEnemyKilled":40}},
              {"StageId":"s2","IsCompleted":false,"IsChallengeCompleted":[false],"AvailableSweep":3,
               "LastSweepRefreshedTime":"2027-01-10T08:00:00Z","ObtainableStatuses":null,
               "StageResult":{"enemyKilled":0,"damageDone":0.0,"waveCleared":0,"elapsedTime":0.0,"totalEnemyKilled":0}}],
             "HardStages":[],"LastSyncedCycleIndex":-1,"LastResetUnixSeconds":0,"Category":0}
            """);
        // The values differ in shape on purpose of the keys: plain numbers and flags, JSON
        // objects, an array, and the party setup as a string that itself holds JSON.
        var records = new Dictionary<string, object?>
        {
            ["ACCOUNT EXP"] = 420,
            ["stamina_initialized"] = true,
            // As the game writes it, so that a load that keeps it writes the same text back.
            ["BATTLE_PASS"] = JObject.Parse(Newtonsoft.Json.JsonConvert.SerializeObject(new Orvo.Game.Events.BattlePassSaveData { seasonId = "s1", totalXP = 70, claimedFree = [true, false] })),
            ["TIME_BASED_QUEST_DAILY"] = Canon<Orvo.Game.Progression.TimeBasedQuestGroupSaveData>("""{"generatedTime":"2027-01-10T09:00:00Z","generatedAt":"2027-01-10T00:00:00Z","quests":[{"id":"d1","progress":2}]}"""),
            ["TIME_BASED_QUEST_WEEKLY"] = Canon<Orvo.Game.Progression.TimeBasedQuestGroupSaveData>("""{"generatedTime":"2027-01-10T09:00:00Z","quests":[{"id":"w1","progress":5}]}"""),
            ["TIME_BASED_QUEST_PERMANENT"] = Canon<Orvo.Game.Progression.TimeBasedQuestGroupSaveData>("""{"generatedTime":"2027-01-10T09:00:00Z","quests":[{"id":"p1","progress":9}]}"""),
            ["REPEATABLE_QUESTS"] = Canon<Orvo.Game.Progression.RepeatableQuestSaveData>("""{"groups":[{"id":"r1","claimed":3}]}"""),
            ["QUEST_DATA"] = JObject.Parse("""{"QUEST_ONGOING":{"main":{"questChainId":"main","questIndex":2,"objectiveProgress":[1]}},"QUEST_COMPLETED":null,"QUEST_TRACK":"main"}"""),
            ["AREA_DATA"] = JArray.Parse("""[{"areaId":"meadow_1","enemies":["e1"],"items":[],"chests":["c1"],"permanent":[]}]"""),
            ["PartySetup"] = """{"activePresetIndex":1,"presets":[{"partyHeroID":["zari","",""],"spawnReru":true},{"partyHeroID":["rivud","zari",""],"spawnReru":true},{"partyHeroID":[null,null,null],"spawnReru":false},{"partyHeroID":[null,null,null],"spawnReru":false},{"partyHeroID":[null,null,null],"spawnReru":false}]}""",
            ["DAILY_BANSOS"] = now.UtcDateTime,
            ["chapter_1"] = chapter,
        };
        // All records go out in one request, and anything but a 200 stops the test here rather
        // than in a load that finds half a player.
        Assert.Equal(200, (await ClientAPI.UpdateCustomDataByKey(new UpdateGameDataByKeyRequest { CustomData = records })).HttpCode);
    }

    /// <summary>A stored record in the form the game writes it back in, so a load that keeps it leaves the text alone.</summary>
    private static JObject Canon<T>(string json) =>
        JObject.FromObject(Newtonsoft.Json.JsonConvert.DeserializeObject<T>(json, Orvo.Game.Progress.CloudRecords.ReaderSettings)!);
}
