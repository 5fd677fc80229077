/*
 * Plays a party of heroes on a staged fight and checks switching, falling, respawning from
 * presets, experience and the passage to the next stage. FightStage opens each test, since the
 * party and the hero statuses are read from the running stage. The tests then act through key
 * presses, direct damage or calls on PartyInPlay, and step game time where the game needs it to
 * respond. Handlers put on static events are taken off again, because those events outlive a
 * single test.
 */
using System.Numerics;
using Orvo.Engine.Input;
using Orvo.Game.Heroes;
using Orvo.Game.Inventory;
using Orvo.Game.Stage;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.Tests.Stage.Fights;

public sealed class PartyPlayTests : FightRig
{
    /// <summary>
    /// Sends 5000 damage with defence and fluctuation ignored and a modifier of 1, far above the
    /// 1000 health these heroes have, so one blow is enough. It only puts the hero down: the
    /// hand-over to another hero needs time, so callers step 1.2 seconds before they look at the
    /// active hero.
    /// </summary>
    private void Fell(string heroId)
    {
        var status = HeroStatusOf(heroId);
        var request = new DamageRequest { Defender = status, BaseDamage = 5000f, IgnoreDefense = true, IgnoreFluctuation = true, TypingModifier = 1f };
        var result = new DamageResult();
        status.TakeDamage(request, ref result, false);
        Assert.False(status.IsAlive);
    }

    [Fact]
    public void The_hero_keys_switch_under_the_cooldown_and_the_old_hero_follows()
    {
        FightStage(Vector3.Zero);
        var switched = new List<string>();
        Action<string> record = switched.Add;
        GameplayPartyManager.OnSwitchHero += record;

        Press(Key.Digit2);
        Assert.Equal("bram", PartyInPlay.ActiveHeroID);
        // One second after the switch to bram, Digit3 is still refused and the refusal is logged.
        // After a further 1.1 seconds the same key is accepted, so the cooldown ends somewhere
        // between those two moments.
        StepSeconds(1f);
        Press(Key.Digit3);
        Assert.Equal("bram", PartyInPlay.ActiveHeroID);
        Assert.Contains(Infos, m => m.StartsWith("Switch Hero Cooldown - "));
        // Choosing the hero who is already active is no switch: it adds nothing to the recorded
        // list and does not start the cooldown anew, or cato would be refused 1.1 seconds later.
        Press(Key.Digit2);
        StepSeconds(1.1f);
        Press(Key.Digit3);
        // Pressed straight after the switch to cato, and with two followers beside the active hero
        // there is no fourth to call, so the list must stay at two names.
        Press(Key.Digit4);
        GameplayPartyManager.OnSwitchHero -= record;

        Assert.Equal(["bram", "cato"], switched);
        Assert.Equal("cato", PartyInPlay.ActiveHeroID);
        // A switch exchanges components: the new hero carries ActiveHero and loses TeamHeroAI,
        // while the two left over are numbered 0 and 1 without a gap.
        Assert.NotNull(ActiveHero.GetComponent<ActiveHero>());
        Assert.Null(ActiveHero.GetComponent<TeamHeroAI>());
        Assert.Equal([0, 1], PartyInPlay.SpawnedTeamHeroObj.Select(h => h.GetComponent<TeamHeroAI>()!.TeamIndex));
        Assert.Same(ActiveHero.GetComponent<HeroController>()!.InputHandler, Orvo.Game.Stage.Input.PlayerInputManager.Instance!._inputHandler);

        // The keyboard now moves the new hero alone.
        var start = ActiveHero.Transform.Position;
        var follower = PartyInPlay.GetSpawnedHeroController("ayla")!;
        Hold(Key.W, () => Vector3.Distance(start, ActiveHero.Transform.Position) > 2f, 3f);
        Assert.Equal(Vector2.Zero, follower.InputHandler.Move);
    }

    [Fact]
    public void A_fallen_hero_hands_over_even_during_the_cooldown_and_a_lost_party_can_retry()
    {
        FightStage(Vector3.Zero);
        var lost = 0;
        Action onLost = () => lost++;
        GameplayPartyManager.OnAllHeroDie += onLost;
        // This switch starts the cooldown in which bram then falls. Had the hand-over waited like
        // a key press, ayla could not be counted on to be active 1.2 seconds later.
        Press(Key.Digit2);
        Assert.True(PartyInPlay.IsHeroSwitchCooldown);
        Fell("bram");
        StepSeconds(1.2f);
        Assert.Equal("ayla", PartyInPlay.ActiveHeroID);

        Fell("ayla");
        StepSeconds(1.2f);
        Assert.Equal("cato", PartyInPlay.ActiveHeroID);
        Fell("cato");
        StepSeconds(1.2f);
        // With nobody left to take over, the loss is reported once and the last hero, cato, stays
        // the active one although he is down.
        Assert.Equal(1, lost);
        Assert.Equal("cato", PartyInPlay.ActiveHeroID);

        // The failed screen's retry: everyone stands at full health and the fight goes on.
        PartyInPlay.SetAliveAllHero();
        PartyInPlay.SetFullHpAllHero();
        Step(3);
        Assert.All(Party, id => Assert.Equal((true, 1000f), (HeroStatusOf(id).IsAlive, HeroStatusOf(id).CurrentHP)));
        // Lets the switch cooldown run out, so that Digit1 tests the revived ayla and not the
        // wait.
        StepSeconds(2.1f);
        Press(Key.Digit1);
        Assert.Equal("ayla", PartyInPlay.ActiveHeroID);
        Fell("ayla");
        StepSeconds(1.2f);
        Assert.Equal("bram", PartyInPlay.ActiveHeroID);
        // Two heroes still stand when ayla falls after the retry, so the count must not move. It
        // reaches 2 only when bram and cato have fallen too, which shows that a retry makes the
        // loss reportable again.
        Assert.Equal(1, lost);

        // Lost a second time, retried a second time.
        Fell("bram");
        StepSeconds(1.2f);
        Fell("cato");
        StepSeconds(1.2f);
        Assert.Equal(2, lost);
        PartyInPlay.SetAliveAllHero();
        PartyInPlay.SetFullHpAllHero();
        StepSeconds(2.1f);
        Press(Key.Digit2);
        GameplayPartyManager.OnAllHeroDie -= onLost;
        Assert.Equal("bram", PartyInPlay.ActiveHeroID);
        Assert.All(Party, id => Assert.True(HeroStatusOf(id).IsAlive));
    }

    [Fact]
    public void An_emptied_preset_plays_another_presets_heroes_and_a_trial_copy_of_a_party_hero_comes_once()
    {
        FightStage(Vector3.Zero, b => { });
        var party = PartyManager.Instance!;
        var presets = party.presetCollection!;
        presets.presets[2].partyHeroID = ["cato", "", ""];
        // Index 0 is removed once for each party hero; the warning checked below confirms that the
        // preset then counts as empty and that cato came from preset 2.
        foreach (var id in Party) presets.GetActivePreset().RemoveHeroFromPreset(0);
        var respawn = PartyInPlay.SpawnSelectedHero();
        StepUntil(() => respawn.IsCompleted, 300);
        Assert.Equal(["cato"], PartyInPlay.spawnedHeroIdList);
        Assert.Equal("cato", PartyInPlay.ActiveHeroID);
        Assert.Contains(Warnings, w => w.Contains("the selected preset is empty"));

        presets.GetActivePreset().SetHeroToPreset(0, "cato", serverSave: false);
        var trial = new TrialPartyDataSO { heroTrialMode = PartyTrialMode.Add };
        trial.trialHeroSoList.Add((HeroSO)InventoryManager.Instance!.database.Get("cato_trial_5")!);
        var entered = party.SetTrialParty(trial, true, false);
        StepUntil(() => entered.IsCompleted, 600);
        // A task that failed also counts as completed, so success is asserted apart from the wait.
        Assert.True(entered.IsCompletedSuccessfully);
        Assert.Equal(["cato"], PartyInPlay.spawnedHeroIdList);
        // The trial copy is listed under the plain id "cato", and the one spawned hero carries the
        // trial id. A second entry would mean that the party hero and the copy were both spawned.
        Assert.Equal("cato_trial_5", PartyInPlay.GetSpawnedHeroController("cato")!.TrialHeroId);
        Assert.Contains(Warnings, w => w.Contains("is already in the party"));
    }

    /// <summary>
    /// Answers at once that the save failed, without a backend or any waiting.
    /// </summary>
    private sealed class FailingSave : InstanceHero
    {
        public override Task<bool> Sync(bool refresh = false, bool applyInventory = true, Action? OnComplete = null, bool showBlocker = true) => Task.FromResult(false);
    }

    [Fact]
    public async Task Experience_goes_to_every_hero_first_and_a_failed_save_stops_no_one()
    {
        FightStage(Vector3.Zero);
        HeroStatusOf("ayla").InstanceHero = new FailingSave { heroID = "ayla" };
        var saved = PartyInPlay.AddExpToSpawnedHero(7);
        // The task is finished before any time is stepped. Its false result comes from ayla's save
        // alone, and the 7 points on bram and cato show that the failure did not cut the round
        // short.
        Assert.True(saved.IsCompleted);
        Assert.False(await saved);
        Assert.All(Party, id => Assert.Equal(7.0, HeroStatusOf(id).InstanceHero!.exp));
    }

    [Fact]
    public async Task A_hero_who_levels_up_on_battle_experience_is_healed_to_the_new_level_and_noticed_once()
    {
        FightStage(Vector3.Zero);
        var ayla = HeroStatusOf("ayla");
        var record = ayla.InstanceHero!;
        if (record.HeroLevel is null) record.Init_All();
        // Forty entries of 100 make levels cheap: 50 points leave ayla where she was, while 50 +
        // 260 = 310 carries her over more than one level in a single grant.
        record.HeroLevel!.SetExpTable(new Orvo.Game.Units.Stats.ExpTableSO { ExpTable = [.. Enumerable.Repeat(100, 40)] });
        var before = record.Level;
        ayla.CurrentHP = 1f;
        var noticed = new List<string>();
        Action<HeroStatus> notice = h => noticed.Add(h.InstanceHero!.heroID);
        HeroStatus.OnHeroLeveledUp += notice;
        try
        {
            await PartyInPlay.AddExpToSpawnedHero(50);
            Assert.Empty(noticed);
            Assert.Equal(1f, ayla.CurrentHP);
            await PartyInPlay.AddExpToSpawnedHero(260);
        }
        finally
        {
            HeroStatus.OnHeroLeveledUp -= notice;
        }
        // Several levels gained at once give one notice, not one for each level, and health goes
        // from 1 to the new maximum.
        Assert.Equal(["ayla"], noticed);
        Assert.True(record.Level > before + 1, $"level {record.Level} from {before}");
        Assert.Equal(ayla.MaxHP, ayla.CurrentHP);
        Assert.Equal(310.0, record.exp);
    }

    [Fact]
    public void The_next_stage_starts_with_the_fallen_up_again_and_everyone_at_full_health()
    {
        FightStage(Vector3.Zero);
        Fell("ayla");
        var bram = HeroStatusOf("bram");
        // Covers the wounded beside the fallen: bram is alive at 30 percent, ayla is down and cato
        // is untouched, and the restore must bring the three to the same state.
        bram.CurrentHP = bram.MaxHP * 0.3f;
        PartyInPlay.RestoreForNextStage();
        Assert.All(Party, id => Assert.True(HeroStatusOf(id).IsAlive && HeroStatusOf(id).CurrentHP == HeroStatusOf(id).MaxHP, id));
    }
}
