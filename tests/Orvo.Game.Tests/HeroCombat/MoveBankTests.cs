/*
 * Tests how an AttackResultBank turns combat data into usable attack sets, and how those sets
 * track index, phase and cooldown. Move, Chain and Bank build small inputs: clips with known
 * events, sets that may contain null entries, and a bare HeroCombat that carries the data.
 * Building the bank changes its inputs, since it writes routes into clip events and may give a
 * move another clip, so tests inspect both the bank and the moves they passed in. The last tests
 * cover HeroAttackResult, HeroAttackSO and HeroAttackSet without a bank.
 */
using Orvo.Engine.Animation;
using Orvo.Game.Heroes;
using Orvo.Game.Heroes.Combat;
using Orvo.Game.Heroes.Moves;
using Orvo.Game.Heroes.Specialities;
using Orvo.Game.Tests.Units;
using Orvo.Game.Units.Attacks;

namespace Orvo.Game.Tests.HeroCombatTests;

/// <summary>The bank on its own, built for combat data without a hero object.</summary>
public sealed class MoveBankTests : UnitWorld
{
    private static HeroAttackSO Move(string id, AnimationClip? clip = null)
    {
        clip ??= new AnimationClip(id) { Length = 1f };
        // Fills only an empty clip, so two moves made with one clip do not double its events.
        if (clip.Events.Count == 0)
        {
            clip.AddEvent(0.1f, "OnAttack_Start");
            // The integer becomes the last part of the route, which makes it visible in the
            // stamped string. Footstep is there as an event that gets no route.
            clip.AddEvent(0.3f, "OnAttack_ActiveTrigger").IntParameter = 2;
            clip.AddEvent(0.5f, "Footstep");
        }
        return new HeroAttackSO { moveId = id, Animation = new ClipSet { animation = clip } };
    }

    /// <summary>
    /// Null entries are let through on purpose, to test how the bank counts.
    /// </summary>
    private static HeroAttackSet Chain(string id, params HeroAttackSO?[] moves) =>
        new() { _attackSetId = id, Type = AttackSetType.Consecutive, _consecutiveAttacks = [.. moves] };

    private static AttackResultBank Bank(HeroCombatDataSO data)
    {
        var hero = new Orvo.Engine.Scenes.GameObject("hero").AddComponent<Orvo.Game.Heroes.HeroCombat>();
        // The bank takes the hero alone, so the combat data must be in place before it is
        // constructed.
        hero.CombatSO = data;
        return new AttackResultBank(hero);
    }

    [Fact]
    public void Building_stamps_each_routed_event_with_set_move_and_single_attack_and_skips_null_entries_in_the_count()
    {
        var (a, b) = (Move("a"), Move("b"));
        var data = new HeroCombatDataSO();
        data.NormalAttack.DefaultBasicAttack = Chain("chain", a, null, b);
        var bank = Bank(data);
        var set = bank.UsedBasicAttackSet!;
        Assert.Equal(2, set.AttackResults.Count);
        // A route reads set id, move index, single attack index. The null entry takes up no index,
        // so b is move 1 and not 2, and the footstep event keeps its empty string.
        Assert.Equal(["chain,0,0", "chain,0,2", ""], a.Animation.animation!.Events.Select(e => e.StringParameter));
        Assert.Equal("chain,1,0", b.Animation.animation!.Events[0].StringParameter);
        Assert.Same(data, a.combatSO);
    }

    [Fact]
    public void Two_moves_with_one_clip_each_get_a_clip_of_their_own_and_a_move_listed_twice_is_built_once()
    {
        var clip = new AnimationClip("shared") { Length = 1f };
        var (a, b) = (Move("a", clip), Move("b", clip));
        var data = new HeroCombatDataSO();
        data.NormalAttack.DefaultBasicAttack = Chain("chain", a, b);
        data.Skill.DefaultSkillA = new HeroAttackSet { _singleAttack = a };
        var bank = Bank(data);
        // The first move keeps the shared clip. The second gets a copy, because the route is
        // stored in the clip's events and a second stamp would replace the first, sending a's
        // events to b.
        Assert.False(a.overrideAnimation);
        Assert.True(b.overrideAnimation);
        Assert.NotSame(clip, b.AnimationOverrider!.animation);
        Assert.Equal("chain,1,0", b.AnimationOverrider.animation!.Events[0].StringParameter);
        Assert.Equal("chain,0,0", clip.Events[0].StringParameter);
        // Move a is already built as part of the chain, so skill A's set ends up with no results
        // of its own and the bank holds two attacks instead of three.
        Assert.Equal(2, bank.BuildedAttacks.Count);
        Assert.Empty(bank.UsedSkillASet!.AttackResults);
    }

    [Fact]
    public void The_combo_index_advances_on_start_and_returns_to_its_default_past_the_end()
    {
        var data = new HeroCombatDataSO();
        data.NormalAttack.DefaultBasicAttack = Chain("chain", Move("a"), Move("b"), Move("c"));
        var set = Bank(data).UsedBasicAttackSet!;
        var writes = 0;
        set.OnCurrentAttackChange += () => writes++;
        // Each start moves the index on: 1, 2, then 3, which lies past the end and becomes 0.
        for (var i = 1; i <= 3; i++) set.ChangeAttackPhase(HeroAttackPhase.StartUp);
        Assert.Equal(0, set.CurrentIndex);
        set.CurrentIndex = 5;
        Assert.Equal(set.DefaultIndex, set.CurrentIndex);
        set.CurrentIndex = 0;
        // The event counts assignments, not changed values: three starts, the write of 5 and the
        // write of 0, although the index was already 0 by then.
        Assert.Equal(5, writes);
        // A trigger is ignored at the default index and only kept once the chain has advanced.
        set.SetInputTriggered();
        Assert.False(set.inputTriggered);
        set.CurrentIndex = 1;
        set.SetInputTriggered();
        Assert.True(set.inputTriggered);
    }

    [Fact]
    public void Swapping_a_command_set_copies_or_resets_the_index_and_ignores_same_ids_and_the_unpressed_commands()
    {
        var four = Chain("four", Move("a"), Move("b"), Move("c"), Move("d"));
        var three = Chain("three", Move("e"), Move("f"), Move("g"));
        // Shares its id with the default chain but holds a different move, to show that sets are
        // told apart by id.
        var twin = Chain("four", Move("h"));
        var data = new HeroCombatDataSO();
        data.NormalAttack.DefaultBasicAttack = four;
        data.NormalAttack.DefaultDodgeCounter = Chain("counter", Move("i"));
        data.Speciality.SpecialityLogic = new Enhanced { AdditionalAttackSet = [three, twin] };
        {
            var bank = Bank(data);
            var changes = new List<(AttackCommandType, string?, string?)>();
            bank.OnMoveSetChange += (c, o, n) => changes.Add((c, o?.AttackSetID, n?.AttackSetID));
            bank.UsedBasicAttackSet!.CurrentIndex = 3;
            bank.UsedBasicAttackSet.CurrentAttackPhase = HeroAttackPhase.EndLag;
            bank.UsedBasicAttackSet.allowExecute = false;

            bank.ChangeUsedMoveSet(three, AttackCommandType.BasicAttack, copyPreviousState: true);
            var used = bank.UsedBasicAttackSet!;
            // Index 3 does not exist in a chain of three, so the copy falls back to 0. The blocked
            // flag carries over, whereas the end-lag phase does not.
            Assert.Equal(("three", 0, HeroAttackPhase.None, false), (used.AttackSetID, used.CurrentIndex, used.CurrentAttackPhase, used.allowExecute));

            bank.ChangeUsedMoveSet(twin, AttackCommandType.BasicAttack, false);
            bank.SetToDefaultAttackSet(AttackCommandType.BasicAttack, false);
            bank.ChangeUsedMoveSet(twin, AttackCommandType.BasicAttack, false);
            bank.ChangeUsedMoveSet(three, AttackCommandType.DodgeCounter, false);
            // Three of the later calls ask for a set with the id "four", yet only one change is
            // reported, since a request for the id already in use does nothing. The dodge counter
            // request leaves that command's set in place and raises no event.
            Assert.Equal([(AttackCommandType.BasicAttack, "four", "three"), (AttackCommandType.BasicAttack, "three", "four")], changes);
            Assert.Equal("counter", bank.UsedDodgeCounterSet!.AttackSetID);
        }
    }

    /// <summary>
    /// Only carries the additional sets; the bank tests need no gauges from it.
    /// </summary>
    private sealed class Enhanced : SpecialityLogicBase
    {
        public override void SetSpecialityDefaultProperties() { }
    }

    [Fact]
    public void A_cooldown_counts_down_unclamped_and_reports_each_tick()
    {
        var result = new HeroAttackResult(new HeroAttackSO { attackCooldown = 4f }, null) { currentCooldown = 0.01f };
        var ticks = new List<float>();
        result.OnAttackCdUpdate += (current, _) => ticks.Add(current);
        result.UpdateCooldown(0.02f);
        result.UpdateCooldown(0.02f);
        // 0.01 - 0.02 gives -0.01, which is kept rather than cut to zero. The second update finds
        // the cooldown already run out and reports nothing, so readiness has to be tested as zero
        // or less.
        Assert.Equal([-0.01f], ticks, (x, y) => MathF.Abs(x - y) < 1e-6f);
    }

    [Fact]
    public void A_move_reads_its_timeouts_from_its_clip_with_a_margin_except_the_last_hit()
    {
        var clip = new AnimationClip("ult") { Length = 2f };
        clip.AddEvent(0.5f, "RequestTimeScaleChange").FloatParameter = 0.2f;
        clip.AddEvent(1.2f, "DisableAttackCamera");
        clip.AddEvent(0.9f, "OnAttack_LastActiveTrigger");
        var move = new HeroAttackSO { timescaleTimeout = 7f, Animation = new ClipSet { animation = clip } };
        move.GetAttackCameraTimeout();
        move.GetTimeScaleTimeout();
        move.GetLastAttackTriggerTimeout();
        // The camera timeout is the event time plus 0.1 s, while the last hit uses its exact time.
        // The time scale event with the value 0.2 is not accepted, so the preset 7 stays and a
        // message is logged.
        Assert.Equal(1.3f, move.attackCameraTimeout, 1e-5f);
        Assert.Equal(7f, move.timescaleTimeout);
        Assert.Equal(0.9f, move.lastAttackTriggerTimeout);
        Assert.Contains(Logged, e => e.Message == "RequestTimeScaleChange() animation event not found");
    }

    [Fact]
    public void Gauge_modifiers_are_one_per_gauge_and_a_single_set_hands_out_a_fresh_list()
    {
        var move = new HeroAttackSO();
        move.AddGaugeFiller(new SpecialGaugeModifier { gaugePropId = "heat", _value = 5f });
        move.AddGaugeFiller(new SpecialGaugeModifier { gaugePropId = "heat", _value = 9f });
        // The first filler for a gauge wins: the later value of 9 is dropped, not added or swapped
        // in.
        Assert.Equal(5f, Assert.Single(move.gaugeFillers).Value);

        var empty = new HeroAttackSet();
        Assert.Null(empty.AttackSetId);
        // A single set without a move still lists one entry, which is null, so callers have to
        // expect it. Adding to the returned list changes only that copy, and the next read again
        // has one entry.
        Assert.Null(Assert.Single(empty.Attacks));
        empty.Attacks.Add(move);
        Assert.Single(empty.Attacks);
    }
}
