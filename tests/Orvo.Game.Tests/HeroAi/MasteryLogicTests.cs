/*
 * Checks when the eight mastery effects of a hero start, hear events and let go, driven by the
 * hero's mastery tree. Each test spawns a hero whose combat data carries a mastery made for the
 * test, writes unlocked nodes into masteryTree and calls InitMastery, since writing to the tree
 * alone starts or stops nothing. Sharpen shows the outcome as a changed Attack total, while
 * Recording counts the calls it gets. The last test destroys the hero and checks that the effects
 * are let go and hold no reference to it.
 */
using System.Numerics;
using Orvo.Game.Heroes;
using Orvo.Game.Heroes.Mastery;
using Orvo.Game.Heroes.States;
using Orvo.Game.Tests.Heroes;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Tests.HeroAi;

public sealed class MasteryLogicTests : HeroWorld
{
    private sealed class Recording : SingleMasteryLogicBase
    {
        public int Inits, Unsubs, States, AttackExits;
        public bool Throws;
        // The hero bound while it let go.
        public (HeroCombat? Combat, HeroStatus? Status) UnsubbedFrom;

        public override void Init(MasteryLogicBase masteryLogic)
        {
            base.Init(masteryLogic);
            Inits++;
        }

        public override void Unsub(MasteryLogicBase masteryLogic)
        {
            base.Unsub(masteryLogic);
            Unsubs++;
            // Read after the base call on purpose: the hero must still be bound while an effect
            // undoes its work, and is forgotten only once Unsub is over.
            UnsubbedFrom = (_combatCont, _statusCont);
            // Thrown after the counting, so a failing effect still shows that it was asked to let
            // go.
            if (Throws) throw new InvalidOperationException("broken");
        }

        public override void OnHeroStateChange(HeroStateBase? state) => States++;
        public override void OnHeroAttackStateExit() => AttackExits++;
    }

    /// <summary>The shape of a real effect: a stat raise while started, refused twice, and undone on letting go.</summary>
    private sealed class Sharpen(float amount) : SingleMasteryLogicBase
    {
        /// <summary>
        /// One modifier object is kept for the life of the effect, so the one removed is the one
        /// that was added. The amount is part of its name, which keeps the 10, 20 and 40 raises
        /// apart on the same stat.
        /// </summary>
        private readonly StatModifier _raise = new(StatValueType.Flat, "sharpen-" + amount, amount, true);

        public override void Init(MasteryLogicBase masteryLogic)
        {
            base.Init(masteryLogic);
            // With no hero or stat data bound the raise is skipped without an error, and would
            // show only as a total that stayed at 100.
            _statusCont?.AttributeData?.AddStatModifier(StatAttribute.Attack, _raise);
        }

        public override void Unsub(MasteryLogicBase masteryLogic)
        {
            base.Unsub(masteryLogic);
            // Needs _statusCont to be still set after the base call; were it cleared there, the
            // raise would stay on the hero unnoticed.
            _statusCont?.AttributeData?.RemoveStatModifier(StatAttribute.Attack, _raise);
        }
    }

    private sealed class SharpenMastery : MasteryLogicBase
    {
        /// <summary>
        /// Created once and kept, so that starting and letting go reach the same effect with its
        /// bound hero and its modifier.
        /// </summary>
        public override SingleMasteryLogicBase? NormalAttackA { get; } = new Sharpen(10f);
        public override SingleMasteryLogicBase? NormalAttackB { get; } = new Sharpen(20f);
        public override SingleMasteryLogicBase? SkillA => null;
        public override SingleMasteryLogicBase? SkillB => null;
        public override SingleMasteryLogicBase? SpecialityA => null;
        public override SingleMasteryLogicBase? SpecialityB => null;
        public override SingleMasteryLogicBase? UltimateA { get; } = new Sharpen(40f);
        public override SingleMasteryLogicBase? UltimateB => null;
    }

    public static TheoryData<string, (int, int)[], float> Raises => new()
    {
        { "locked", [], 100f },
        // Minor nodes add through the owned hero's mastery stats, not through the effects.
        { "minor only", [(0, 0)], 100f },
        { "normal attack A", [(0, 1)], 110f },
        { "normal attack A and B", [(0, 1), (0, 3)], 130f },
        { "ultimate A", [(3, 1)], 140f },
        // An unlocked place without an effect (a hero with fewer than eight) is passed over.
        { "skill B has none", [(1, 3)], 100f },
    };

    [Theory]
    [MemberData(nameof(Raises))]
    public void An_effect_changes_the_hero_only_while_its_node_is_unlocked(string name, (int, int)[] unlocked, float attack)
    {
        // Attack starts at 100, so the raises can be read straight off the total: A and B together
        // give 100 + 10 + 20 = 130.
        SpawnHero(Vector3.Zero, extra: o => o.GetComponent<HeroCombat>()!.CombatSO = new HeroCombatDataSO { MasteryLogic = new SharpenMastery() },
            moreStats: new Dictionary<StatAttribute, float> { [StatAttribute.Attack] = 100f });
        Unlock(unlocked);
        Assert.True(attack == Status.AttributeData!.GetTotalValue(StatAttribute.Attack), $"{name}: {Status.AttributeData.GetTotalValue(StatAttribute.Attack)}");

        // Resetting the tree takes every raise away again.
        foreach (var chain in Status.InstanceHero!.masteryTree) Array.Clear(chain);
        // Clearing the chains only edits the data; this call compares it with the running effects
        // and lets go of the ones now locked.
        Combat.InitMastery();
        Assert.Equal(100f, Status.AttributeData.GetTotalValue(StatAttribute.Attack));
    }

    private sealed class RecordingMastery : MasteryLogicBase
    {
        /// <summary>
        /// Eight separate recorders in the order of the properties below. Those read the array on
        /// each access, so a test can swap an entry for null after the hero has spawned.
        /// </summary>
        public readonly Recording?[] Effects = [.. Enumerable.Range(0, 8).Select(_ => new Recording())];
        public override SingleMasteryLogicBase? NormalAttackA => Effects[0];
        public override SingleMasteryLogicBase? NormalAttackB => Effects[1];
        public override SingleMasteryLogicBase? SkillA => Effects[2];
        public override SingleMasteryLogicBase? SkillB => Effects[3];
        public override SingleMasteryLogicBase? SpecialityA => Effects[4];
        public override SingleMasteryLogicBase? SpecialityB => Effects[5];
        public override SingleMasteryLogicBase? UltimateA => Effects[6];
        public override SingleMasteryLogicBase? UltimateB => Effects[7];
    }

    private RecordingMastery Spawn(params (int Talent, int Position)[] unlocked)
    {
        var mastery = new RecordingMastery();
        SpawnHero(Vector3.Zero, extra: o => o.GetComponent<HeroCombat>()!.CombatSO = new HeroCombatDataSO { MasteryLogic = mastery });
        Unlock(unlocked);
        return mastery;
    }

    /// <summary>
    /// Talent picks the chain and position the node in it. Position 1 leads to effect talent × 2
    /// and position 3 to the one after it, so (1, 3) is effect 3 and (2, 1) is effect 4. Nodes are
    /// only added here; a test locks one again by writing false itself.
    /// </summary>
    private void Unlock(params (int Talent, int Position)[] nodes)
    {
        foreach (var (talent, position) in nodes) Status.InstanceHero!.masteryTree[talent][position] = true;
        // The owned record runs the combat's mastery set-up again whenever its tree changes in play.
        Combat.InitMastery();
    }

    /// <summary>
    /// Starts with Walk on every call, so three changes go Walk, Idle, Walk. Repeated calls with a
    /// count of 1 ask for Walk again, and the tests expect that to be heard as a change too.
    /// </summary>
    private void ChangeStates(int count)
    {
        for (var i = 0; i < count; i++) Machine.ChangeState(i % 2 == 0 ? Machine.NonCombat.Walk : Machine.NonCombat.Idle);
    }

    public static TheoryData<string, (int, int)[], int[]> Unlocks => new()
    {
        { "nothing unlocked", [], [] },
        // Only the major nodes switch effects on; minor nodes (0 and 2) are stat bonuses.
        { "minor nodes only", [(0, 0), (1, 2), (3, 0)], [] },
        { "skill major B", [(1, 3)], [3] },
        { "normal attack A and ultimate B", [(0, 1), (3, 3)], [0, 7] },
        { "every major node", [(0, 1), (0, 3), (1, 1), (1, 3), (2, 1), (2, 3), (3, 1), (3, 3)], [0, 1, 2, 3, 4, 5, 6, 7] },
    };

    [Theory]
    [MemberData(nameof(Unlocks))]
    public void Only_effects_whose_major_node_is_unlocked_start_and_hear_the_hero(string name, (int, int)[] unlocked, int[] active)
    {
        var mastery = Spawn(unlocked);
        ChangeStates(3);
        Machine.RaiseAttackStateExit();

        // Goes through all eight, not just the active ones, so an effect started by the wrong node
        // fails as well.
        for (var i = 0; i < 8; i++)
        {
            var effect = mastery.Effects[i]!;
            var on = active.Contains(i);
            Assert.True(on == effect._isInited, $"{name}: effect {i} started {effect._isInited}");
            Assert.Equal(on ? 3 : 0, effect.States);
            Assert.Equal(on ? 1 : 0, effect.AttackExits);
        }
    }

    [Fact]
    public void Setting_up_again_neither_doubles_events_nor_keeps_relocked_effects()
    {
        var mastery = Spawn((1, 3));
        Combat.InitMastery();
        Combat.InitMastery();
        ChangeStates(1);
        Assert.Equal(1, mastery.Effects[3]!.States);
        // Once from Spawn and once from each further call: setting up again runs Init on an effect
        // that is already started, with no Unsub in between. An Init must therefore bear
        // repeating.
        Assert.Equal(3, mastery.Effects[3]!.Inits);

        // A further node starts its effect at once.
        Unlock((2, 1));
        ChangeStates(1);
        // Effect 4 heard only the latest change, while effect 3 heard both and was not doubled by
        // the third set-up.
        Assert.Equal([1, 2], [mastery.Effects[4]!.States, mastery.Effects[3]!.States]);

        // A reset tree undoes what it locked again; nothing else is let go.
        Status.InstanceHero!.masteryTree[1][3] = false;
        Combat.InitMastery();
        ChangeStates(1);
        Assert.Equal([1, 0], [mastery.Effects[3]!.Unsubs, mastery.Effects[4]!.Unsubs]);
        // Effect 3 stays at 2 because it was let go before this change; effect 4 goes from 1 to 2.
        Assert.Equal([2, 2], [mastery.Effects[3]!.States, mastery.Effects[4]!.States]);
    }

    [Fact]
    public void Destroying_the_hero_lets_every_effect_go_even_past_a_failing_or_missing_one()
    {
        // Only effect 0 is started. Effect 2 will throw and effect 5 is gone, so the effects
        // behind them are reached only if letting go carries on past both.
        var mastery = Spawn((0, 1));
        mastery.Effects[2]!.Throws = true;
        mastery.Effects[5] = null;
        Combat.InitMastery();
        // Taken before the hero goes, to compare with what each effect saw and to raise an event
        // on the old machine afterwards.
        var (combat, status, machine) = (Combat, Status, Machine);

        Engine.Scenes.EngineObject.Destroy(Hero.GameObject);
        Step();

        foreach (var i in new[] { 0, 1, 2, 3, 4, 6, 7 })
        {
            // Exactly one, for started and unstarted effects alike: the set-up above must not have
            // let go of any that never ran.
            Assert.Equal(1, mastery.Effects[i]!.Unsubs);
            // An effect that never started still finds its hero to let go of.
            Assert.Same(combat, mastery.Effects[i]!.UnsubbedFrom.Combat);
            Assert.Same(status, mastery.Effects[i]!.UnsubbedFrom.Status);
            // And then forgets it: the effect is shared data, and would keep the gone hero and its stage alive.
            Assert.Null(mastery.Effects[i]!._combatCont);
            Assert.Null(mastery.Effects[i]!._statusCont);
        }
        Assert.Null(mastery.combatCont);
        Assert.False(mastery.Effects[1]!._isInited);
        // The count is compared with itself, so only an event heard after the destruction can fail
        // the test.
        var heard = mastery.Effects[0]!.AttackExits;
        machine.RaiseAttackStateExit();
        Assert.Equal(heard, mastery.Effects[0]!.AttackExits);
    }
}
