/*
 * Checks the rules that keep a party valid: edits to a preset's three hero slots, the choice among
 * five presets, the repair of stored data and the borrowing of trial heroes. Slots are compared as
 * comma-joined text, so "A,," is one hero and two free slots. The preset tests work on plain
 * objects, while the party tests add a PartyManager, call Init and hand it a setup before reading
 * its selection.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Instances;
using Orvo.Game.Progress;
using Orvo.Game.Stage;
using Orvo.Game.Tests.Foundation;

namespace Orvo.Game.Tests.Stage;

public sealed class PartyPresetTests : FoundationWorld
{
    /// <summary>
    /// A hero already in the party trades places with the target slot, otherwise it replaces what
    /// is there; then the filled slots move left. Putting A in slot 2 of "A,B," gives an empty
    /// slot, B, A, which packs to "B,A,". Indexes 3 and -1 lie outside the slots and change
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("A,B,", 0, "B", "B,A,")]
    [InlineData("A,,", 2, "C", "A,C,")]
    [InlineData("A,B,", 1, "C", "A,C,")]
    [InlineData("A,B,", 2, "A", "B,A,")]
    [InlineData("A,B,", 3, "C", "A,B,")]
    [InlineData("A,B,", -1, "C", "A,B,")]
    public void Putting_a_hero_in_a_slot_swaps_or_replaces_and_packs_the_slots(string slots, int index, string hero, string after)
    {
        var preset = new PartyPreset { partyHeroID = slots.Split(',') };
        preset.SetHeroToPreset(index, hero, serverSave: false);
        Assert.Equal(after, string.Join(",", preset.partyHeroID));
    }

    [Fact]
    public void Removing_packs_the_rest_and_a_never_edited_preset_selects_no_hero()
    {
        var preset = new PartyPreset { partyHeroID = ["A", "B", "C"] };
        preset.RemoveHeroFromPreset(0);
        Assert.Equal("B,C,", string.Join(",", preset.partyHeroID));
        Assert.True(preset.IsHeroContained("C"));
        Assert.Equal(-1, PartyPreset.GetIndex([null, null, null], "A"));

        var party = new GameObject("Party").AddComponent<PartyManager>();
        party.Init();
        party.SetPartySetup(null);
        // A missing setup gives null ids, not empty strings. The list still has three entries, so
        // the hero count must skip them.
        Assert.All(party.SelectedHeroIds, Assert.Null);
        Assert.Equal(3, party.SelectedHeroIds.Count);
        Assert.Equal(0, party.SelectedHeroCount);
        Assert.Equal(["nillo"], party.SelectedReruIds);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(5, 0)]
    [InlineData(-1, 0)]
    public void Only_one_of_the_five_presets_can_be_made_active(int index, int active)
    {
        var presets = new PartyPresetCollection();
        var raised = new List<int>();
        Action<int> record = raised.Add;
        PartyPresetCollection.OnPartyPresetChanged += record;
        presets.SetActivePreset(index);
        PartyPresetCollection.OnPartyPresetChanged -= record;
        Assert.Equal(active, presets.activePresetIndex);
        // The event is expected only for an accepted index. Comparing index with active tells the
        // cases apart because neither refused index is 0, where the selection stays.
        Assert.Equal(index == active ? [index] : [], raised);
    }

    [Fact]
    public void A_stored_setup_with_a_bad_index_or_short_lists_is_read_back_whole()
    {
        // Index 9 is past the five presets and falls back to 0, one preset grows to five, and the
        // one-id list grows to three. The repair is made on the object passed in, which is why
        // stored itself is checked.
        var stored = new PartyPresetCollection { activePresetIndex = 9, presets = [new PartyPreset { partyHeroID = ["A"] }] };
        var party = new GameObject("Party").AddComponent<PartyManager>();
        party.Init();
        party.SetPartySetup(stored);
        Assert.Equal(0, stored.activePresetIndex);
        Assert.Equal(5, stored.presets.Length);
        Assert.All(stored.presets, p => Assert.Equal(3, p.partyHeroID.Length));
        Assert.Equal("A,,", string.Join(",", party.SelectedHeroIds));
    }

    [Fact]
    public async Task A_second_trial_takes_the_first_trials_heroes_back_and_a_stop_leaves_the_players_own()
    {
        PlayerDataManager.IsOfflineMode = true;
        try
        {
            var items = new ItemDatabase();
            foreach (var id in new[] { "zari", "zari_trial_40", "rivud_trial_40", "mira_trial_40" }) items.Add(new HeroSO { itemId = id, isTrial = id.Contains("trial") });
            var inventory = new GameObject("Inventory").AddComponent<InventoryManager>();
            inventory.database = items;
            var bag = new InventoryInstance(InventoryManager.INVENTORY_MAIN);
            // Only zari goes into the bag. The trial heroes are just database entries, so owning
            // one later shows that the trial handed it over.
            bag.AddItem(items.Get("zari")!, 1);
            inventory.AddInventory(bag);
            var party = new GameObject("Party").AddComponent<PartyManager>();
            party.Init();
            var presets = new PartyPresetCollection();
            presets.presets[0].partyHeroID = ["zari", "", ""];
            party.SetPartySetup(presets);

            TrialPartyDataSO Trial(PartyTrialMode mode, bool reru, params string[] ids)
            {
                var trial = new TrialPartyDataSO { heroTrialMode = mode, spawnReru = reru };
                foreach (var id in ids) trial.trialHeroSoList.Add((HeroSO)items.Get(id)!);
                return trial;
            }

            await Until(party.SetTrialParty(Trial(PartyTrialMode.Add, false, "zari_trial_40", "rivud_trial_40"), false, false));
            // Add puts the trial heroes in front of the player's three slots, giving five entries;
            // Replace, further down, leaves the player's slots out.
            Assert.Equal("zari_trial_40,rivud_trial_40,zari,,", string.Join(",", party.SelectedHeroIds));
            Assert.Empty(party.SelectedReruIds);
            Assert.True(Owns(inventory, "rivud_trial_40"));

            await Until(party.SetTrialParty(Trial(PartyTrialMode.Replace, true, "mira_trial_40"), false, false));
            Assert.Equal("mira_trial_40", string.Join(",", party.SelectedHeroIds));
            Assert.False(Owns(inventory, "zari_trial_40"));
            Assert.False(Owns(inventory, "rivud_trial_40"));

            await Until(party.StopTrialMode(false));
            Assert.False(Owns(inventory, "mira_trial_40"));
            Assert.True(Owns(inventory, "zari"));
            Assert.Equal("zari,,", string.Join(",", party.SelectedHeroIds));
            Assert.Equal(["nillo"], party.SelectedReruIds);
        }
        finally
        {
            // Both settings are static and would carry over into later tests, so they are reset
            // even when an assertion throws.
            PlayerDataManager.IsOfflineMode = false;
            ItemDatabase.Instance = null;
        }
    }

    private static bool Owns(InventoryManager inventory, string heroId) => inventory.GetInstanceHero(heroId) is not null;

    private async Task Until(Task task)
    {
        // Steps the world so that work waiting on frames can go on. A faulted task also counts as
        // completed, and the await then rethrows its exception.
        StepUntil(() => task.IsCompleted, 600);
        await task;
    }
}
