/*
 * Connects a hero to effects, inventory records, attack tables and saved preferences built in
 * memory, then checks what passes between them. WithEffects runs through the extra hook of
 * SpawnHero, which puts the effect player on the hero's object, and Live later counts the playing
 * emitters by object name. The inventory test fills state that is kept statically and clears it in
 * a finally block, so that its records do not reach other tests.
 */
using System.Numerics;
using Orvo.Engine.Assets;
using Orvo.Engine.Particles;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Heroes;
using Orvo.Game.Heroes.States;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Instances;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Particle;
using Orvo.Game.Units.Stats;
using Orvo.Game.Units.StatusEffects;

namespace Orvo.Game.Tests.Heroes;

/// <summary>What a hero reads from the rest of the game: its effects, its owned record, its skill tree, the preference store.</summary>
public sealed class HeroLinkTests : HeroWorld
{
    private static readonly string[] EffectIds = ["double_jump", "double_jump_fwd", "sprint_start", "sprint_speedline"];

    /// <summary>
    /// Registers one small emitter per id, lists it in a bank and gives both bank and collection to
    /// the player. Only the speed lines loop; the others emit for 0.2 s, so they end by themselves.
    /// </summary>
    private void WithEffects(GameObject o)
    {
        var bank = new ParticleSystemDatabase();
        foreach (var id in EffectIds)
        {
            // The catalog is shared by the whole process, so a fresh Guid keeps the keys of one
            // test run apart from those of another.
            var key = $"fx/test/{id}/{Guid.NewGuid():N}";
            ContentCatalog.Shared.Register(key, () => new Template("fx " + id, t =>
                t.AddComponent<ParticleEmitter>().Settings = new ParticleSettings { Looping = id == "sprint_speedline", Duration = 0.2f, Lifetime = 0.1f }));
            bank.vfxData.Add(new VfxDatabaseKVP(id) { reference = key });
        }
        var player = o.AddComponent<UnitParticleSystem>();
        player.Database = bank;
        // The speed lines are placed in local space so they travel with the hero; the bursts stay
        // in the world where they were set off.
        player._vfxCollection = [.. EffectIds.Select(id => new VfxData { Id = id, Space = id == "sprint_speedline" ? VfxHierarchy.Local : VfxHierarchy.World })];
    }

    private int Live(string id) => World.FindAll<ParticleEmitter>().Count(e => IsOf(e, id) && !e.IsDestroyed && e.IsPlaying);

    /// <summary>
    /// A plain prefix test would count "fx double_jump_fwd" as "double_jump". The name must match
    /// in full or go on with a space.
    /// </summary>
    private static bool IsOf(ParticleEmitter e, string id) =>
        e.GameObject.Name == "fx " + id || e.GameObject.Name.StartsWith("fx " + id + " ", StringComparison.Ordinal);

    [Fact]
    public void A_sprint_bursts_off_the_dash_and_trails_speed_lines_that_stop_with_it()
    {
        SpawnHero(Vector3.Zero, extra: WithEffects);
        Push(1f, 0f);
        Step();
        Press(v => Hero.InputHandler.Dash = v);
        StepUntil<HeroSprintState>();
        Assert.Equal(1, Live("sprint_start"));
        Assert.Equal(1, Live("sprint_speedline"));
        var line = World.FindAll<ParticleEmitter>().Single(e => IsOf(e, "sprint_speedline"));
        Assert.Same(HeroTransform, line.Transform.Parent);

        Release();
        Step();
        Assert.IsType<HeroHardStopState>(Current);
        // Leaves the lines time to fade, as particles already out live on for 0.1 s.
        StepSeconds(0.5f);
        Assert.Equal(0, Live("sprint_speedline"));
    }

    [Theory]
    [InlineData(false, "double_jump")]
    [InlineData(true, "double_jump_fwd")]
    public void The_second_jump_puffs_its_ring_pushed_back_when_the_hero_leaps_forward(bool moving, string expected)
    {
        SpawnHero(Vector3.Zero, extra: WithEffects);
        if (moving) Push(1f, 0f);
        // Twenty steps bring a moving hero up to speed before the leap; a standing one needs just
        // a single step.
        Step(moving ? 20 : 1);
        Press(v => Hero.InputHandler.Jump = v);
        Step(7);
        Press(v => Hero.InputHandler.Jump = v);
        Assert.IsType<HeroDoubleJumpState>(Current);
        Assert.Equal(1, Live(expected));
        Assert.Equal(0, Live(moving ? "double_jump" : "double_jump_fwd"));
    }

    [Fact]
    public void Every_new_machine_records_the_hero_states_in_the_preferences()
    {
        SpawnHero(Vector3.Zero);
        // The "[]" fallback turns a missing key into an empty list, so the count check fails with
        // a clear message instead of a parse error.
        var names = System.Text.Json.JsonSerializer.Deserialize<List<string>>(App.Preferences.GetString(HeroStateMachine.ALL_HERO_STATE_KEY, "[]"))!;
        Assert.Equal(27, names.Count);
        Assert.Equal(("HeroIdleState", "HeroRiseState"), (names[0], names[^1]));
    }

    [Fact]
    public void A_hero_without_a_handed_record_finds_its_own_in_the_inventory_and_its_fall_stays_on_the_record()
    {
        var inventory = new GameObject("Inventory").AddComponent<InventoryManager>();
        inventory.Init();
        var zari = new InstanceHero { heroID = "zari", heroAttributeData = new AttributeData(new Dictionary<StatAttribute, float> { [StatAttribute.MaxHP] = 800f }) };
        var trial = new InstanceHero { heroID = "zari_trial_20", heroAttributeData = new AttributeData(new Dictionary<StatAttribute, float> { [StatAttribute.MaxHP] = 400f }) };
        inventory.ApplyLoadedInventories([new InventoryInstance(InventoryManager.INVENTORY_MAIN, [zari, trial])]);
        try
        {
            SpawnHero(Vector3.Zero);
            Hero.heroSO = new HeroDataSO { BasicInfo = { heroID = "zari" } };
            // Clearing the record makes the next read look it up in the inventory by hero id,
            // which also writes the log line checked below.
            Status.InstanceHero = null;
            Assert.Same(zari, Status.InstanceHero);
            Assert.Contains(Logged, e => e.Message == "instanceID : zari");

            // The flag is written through to the inventory record, so the fall outlasts this
            // Status.
            Status.IsAlive = false;
            Assert.False(zari.IsAlive);

            Hero.IsTrialHero = true;
            Hero.TrialHeroId = "zari_trial_20";
            // Cleared again to force a new lookup, this time by the trial id. That record was
            // never marked as fallen, so the hero reads as alive.
            Status.InstanceHero = null;
            Assert.Same(trial, Status.InstanceHero);
            Assert.True(Status.IsAlive);
        }
        finally
        {
            InventoryManager.ResetStatics();
        }
    }

    /// <summary>
    /// The result is the flat value plus a percentage of 1000 max HP. Level 3 has a flat 30 and a
    /// multiplier of 40 + 30 = 70 percent, so 30 + 700 = 730; level 1 gives 10 + 500 = 510.
    /// </summary>
    [Theory]
    [InlineData(1, 10f + 0.5f * 1000f)]
    [InlineData(3, 30f + 0.7f * 1000f)]
    public void A_potency_scaled_by_a_hero_reads_the_skill_tree_level_the_talent_table_and_the_merged_stat(int level, float expected)
    {
        SpawnHero(Vector3.Zero);
        var row = new SingleAttackAttribute { attributeId = "heal" };
        // Levels count from 1 but the arrays from 0, hence the l - 1 in both rows.
        for (var l = 1; l <= SingleAttackAttribute.LEVEL_COUNT; l++)
        {
            row.attributeFlat[l - 1] = 10f * l;
            row.attributeMultiplier[l - 1] = 40f + 10f * l;
        }
        Combat.CombatSO = new HeroCombatDataSO();
        Combat.CombatSO.Skill.AttackAttributeSO = new AttackAttributeSO { attackAttributes = new AttackAttributes { attributes = [row] } };
        // The second entry is the skill's level; the others stay at 1, so reading the wrong talent
        // would fail the level 3 case.
        Status.InstanceHero!.talentLevel = [1, level, 1, 1];
        var potency = new StatusPotency();
        var overrider = new PotencyValueOverrider { stat = StatAttribute.MaxHP, talent = HeroAttributeType.Skill, attributeId = "heal" };

        Assert.Equal(expected, overrider.CalculateValue(Combat, potency), 3);
        Assert.Equal(level, Combat.SkillTree!.SkillLevel.CurrentLevel);
    }
}
