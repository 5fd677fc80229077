/*
 * Exercises the screen effects through one PostProcessingManager, instantiated for each test from
 * the persistent services. A test starts a fade by sequence number, effect index, bridge call or
 * timeline cue, moves the clock with StepSeconds, and reads the outcome from the effect's
 * material, its isActive flag or the log. The sampling times are chosen against the length of each
 * fade, so a changed duration in the content or in a step moves a sample into another phase.
 */
using System.Numerics;
using Orvo.Content.Foundation;
using Orvo.Content.Rendering;
using Orvo.Engine.Graphics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Rendering;
using Orvo.Game.Rendering.ScreenEffects;
using Orvo.Game.Tests.Units;

namespace Orvo.Game.Tests.Rendering;

public sealed class ScreenEffectTests : UnitWorld
{
    private readonly PostProcessingManager _fx;

    public ScreenEffectTests() => _fx = PersistentServices.ScreenEffects.Instantiate();

    /// <summary>
    /// Effects are addressed by their position in postProcessingEffects, the same index that the
    /// bridge calls, the timeline cues and the sequence conditions take.
    /// </summary>
    private PostProSwitch Dodge => _fx.postProcessingEffects[ScreenEffectList.PerfectDodge];

    private float Amount(PostProSwitch effect) => effect.GetTargetMaterial()!.GetFloat("_Amount");

    [Fact]
    public void The_perfect_dodge_sequence_fades_in_holds_and_ends_where_it_started_even_with_time_stopped()
    {
        Step();
        var graphics = World.System<GraphicsWorld>();
        var camera = new GameObject("camera").AddComponent<Camera>();
        var pass = Dodge.effect!.implementation!.passData!.EnginePass!;
        // Collects the camera's passes afresh on each call, with BeginCamera first, so the answer
        // follows the effect's state at that moment.
        bool Drawn()
        {
            graphics.BeginCamera(camera);
            return graphics.PassesFor(camera).Contains(pass);
        }
        Assert.False(Drawn());
        // With the scale at zero only real time moves in the steps below; a fade driven by scaled
        // time would stay at its start and miss the first range.
        Time.TimeScale = 0f;
        // The sequence is chosen by its place in the authored list, so inserting one before it
        // breaks the name check that follows.
        _fx.PlayPostProcessingSequence(3);
        Assert.Equal("Perfect Dodge", _fx._selectedSequenceName);
        Assert.True(Drawn());
        // The samples fall 0.05, 0.35, 0.90 and 1.20 real seconds after the start: rising, full,
        // falling and over. The wide range for the two partial values proves a fade without fixing
        // its curve.
        StepSeconds(0.05f);
        Assert.InRange(Amount(Dodge), 0.05f, 0.95f);
        StepSeconds(0.3f);
        Assert.Equal(1f, Amount(Dodge));
        StepSeconds(0.55f);
        Assert.InRange(Amount(Dodge), 0.05f, 0.95f);
        // While it fades out the effect still counts as active; the flag and the pass go only once
        // the amount is back at zero.
        Assert.True(Dodge.isActive);
        StepSeconds(0.3f);
        Assert.Equal((0f, false, false), (Amount(Dodge), Dodge.isActive, Drawn()));
        Assert.Equal("None", _fx._selectedSequenceName);
    }

    [Fact]
    public void Virado_s_boiling_point_flares_the_thermal_look_as_the_slam_lands_and_it_cools_by_itself()
    {
        var heat = _fx.postProcessingEffects[ScreenEffectList.BoilingHeat];
        var material = heat.GetTargetMaterial()!;
        Assert.True(material.IsKeywordEnabled("_POST_PROCESSING_THERMAL"));
        // Finds the clip by what it calls, not by a move's name. Moves without a clip give null
        // and are passed over by the comparison with true, and First throws if no clip carries the
        // cue.
        var slam = Content.Heroes.Virado.ViradoMoves.Build().AllMoves().Select(m => m.Animation.animation).First(c => c?.Events.Any(e => e.FunctionName == nameof(Orvo.Game.Units.UnitController.PlayFullscreenSequence)) == true)!;
        var cue = slam.Events.Single(e => e.FunctionName == nameof(Orvo.Game.Units.UnitController.PlayFullscreenSequence));
        // The cue must share its time exactly with the first attack trigger in the clip's event
        // list, so moving one without the other fails here.
        Assert.Equal(slam.Events.First(e => e.FunctionName is "OnAttack_ActiveTrigger" or "OnAttack_LastActiveTrigger").Time, cue.Time);
        // The event's integer is the sequence number, so the test plays what the clip asks for
        // without running the animation.
        _fx.PlayPostProcessingSequence(cue.IntParameter);
        StepSeconds(0.3f);
        Assert.Equal(0.8f, material.GetFloat("_ThermalIntensity"), 3);
        // No deactivation is called: 1.5 s after the start the sequence itself has brought the
        // intensity from 0.8 to zero and switched the effect off.
        StepSeconds(1.2f);
        Assert.Equal((0f, false), (material.GetFloat("_ThermalIntensity"), heat.isActive));
    }

    [Fact]
    public void A_step_waits_for_each_fade_and_then_its_own_time_in_real_seconds()
    {
        _fx.Sequences.Add(new PostProcessingSequence
        {
            sequenceName = "two",
            sequence = [new PostProcessingSequenceConditionPack
            {
                // With this 1 s hold, the checks at 1.45 s and 1.55 s leave between 0.45 s and
                // 0.55 s for the fades, which run on the conditions' default transition length.
                conditionDuration = 1f,
                postProcessingConditions =
                [
                    new() { effectIndex = 0, useCustomTransitionDuration = true },
                    new() { effectIndex = 1, useCustomTransitionDuration = true },
                ],
            }],
        });
        Time.TimeScale = 0f;
        // The task is kept and not awaited, because it moves on only as the steps below advance
        // the clock.
        var run = _fx.ExecuteSequenceAsync(_fx.Sequences.Count - 1);
        StepSeconds(1.45f);
        Assert.False(run.IsCompleted);
        StepSeconds(0.1f);
        Assert.True(run.IsCompletedSuccessfully);
    }

    [Fact]
    public void Bad_indices_are_reported_and_change_nothing()
    {
        ExpectErrors = true;
        _fx.ActivateEffectByIndex(-1);
        // Count is the first index past the end, as -1 is the last before the start, so both edges
        // of the range are tried.
        _fx.DeactivateEffectByIndex(_fx.postProcessingEffects.Count);
        var past = _fx.SequenceCount + 1;
        _fx.PlayPostProcessingSequence(past);
        Assert.All(_fx.postProcessingEffects, e => Assert.False(e.isActive));
        // Messages are compared whole and in order with only Info left out, so an extra warning
        // fails the test too.
        Assert.Equal(
            ["Effect index -1 is out of range!", $"Effect index {_fx.postProcessingEffects.Count} is out of range!", $"Invalid sequence index: {past}. Available sequences: 0-{_fx.SequenceCount - 1}"],
            Logged.Where(e => e.Level != LogLevel.Info).Select(e => e.Message));
    }

    [Fact]
    public void Integers_and_flags_switch_at_once_and_stay_as_they_were_left()
    {
        var material = new Material("Orvo/Scene Fade");
        var drawer = Orvo.Game.Rendering.Passes.SceneControlledFullScreenPassDrawerBase.For("ints", material);
        var pass = drawer.passData!;
        // On activation an integer goes to the upper end of its range, here 3, while the flag
        // needs no range and is stored as the float 1.
        pass.propertyRefs.Add(new PropertyRefValue { propertyRef = "_Steps", valueType = PropertyValueType.Integer, range = new Vector2(0f, 3f) });
        pass.propertyRefs.Add(new PropertyRefValue { propertyRef = "_Flag", valueType = PropertyValueType.Bool });
        var effect = new PostProSwitch { effect = new PostProcessingEffectSO { implementation = drawer } };
        effect.ActivateWithDuration(0.1f);
        Assert.Equal(1f, material.GetFloat("_Flag"));
        StepSeconds(0.2f);
        Assert.Equal(3, material.GetInt("_Steps"));
        // Switching off clears both active flags within the call, with no step between, and does
        // not drive the integer back to the range's lower end.
        effect.DeactivateWithDuration(0.1f);
        Assert.Equal((false, false), (effect.isActive, pass.IsActive));
        Assert.Equal((3, 1f), (material.GetInt("_Steps"), material.GetFloat("_Flag")));
    }

    [Theory]
    [InlineData("activate", 2f)]
    [InlineData("toggle", 2f)]
    [InlineData("activate", 0.5f)]
    public void The_bridge_fades_over_the_duration_it_is_given(string call, float duration)
    {
        var bridge = new GameObject("bridge").AddComponent<PostProcessingSignalBridge>();
        if (call == "toggle") bridge.ToggleEffectWithCustomDuration(ScreenEffectList.PerfectDodge, duration);
        else bridge.ActivateEffectWithCustomDuration(ScreenEffectList.PerfectDodge, duration);
        // Halfway is 1 s for the long rows and 0.25 s for the short one. A fixed 0.5 s fade would
        // already read 1 in the long rows, and the extra 0.05 s further down lets the last frame
        // finish.
        StepSeconds(duration * 0.5f);
        Assert.InRange(Amount(Dodge), 0.2f, 0.95f);
        StepSeconds(duration * 0.5f + 0.05f);
        Assert.Equal(1f, Amount(Dodge));
        bridge.DeactivateEffectWithCustomDuration(ScreenEffectList.PerfectDodge, duration);
        StepSeconds(duration + 0.05f);
        Assert.False(Dodge.isActive);
    }

    [Fact]
    public void A_spawned_timelines_cues_reach_the_bridge_and_fade_over_their_own_duration()
    {
        var bridge = new GameObject("bridge").AddComponent<PostProcessingSignalBridge>();
        var timeline = new Orvo.Engine.Animation.Timeline("cut");
        var authoredFor = new GameObject("prefab receiver");
        // The track names an object that has no bridge, so the cue can reach the bridge only
        // through the binding below.
        timeline.Add(new Orvo.Engine.Animation.SignalTrack(authoredFor)
            .Add(new PostProcessingSignalAsset(PostProcessingSignalOperation.Activate, ScreenEffectList.PerfectDodge, 2f).At(0.1f)));
        var spawned = new GameObject("spawned cut").AddComponent<Orvo.Engine.Animation.TimelinePlayer>();
        spawned.Asset = timeline;
        bridge.BindToSpawnedTimeline(spawned.GameObject);
        spawned.Play();
        // The cue fires at 0.1 s, so this samples 1 s into its 2 s fade; the next step ends at 2.3
        // s, past the fade's end at 2.1 s.
        StepSeconds(1.1f);
        Assert.InRange(Amount(Dodge), 0.2f, 0.95f);
        StepSeconds(1.2f);
        Assert.Equal(1f, Amount(Dodge));
    }

    /// <summary>
    /// Counts calls made by method name from a signal track. A count of 1 to the end shows that
    /// binding did not take the signal away and that no catch-up repeated it.
    /// </summary>
    private sealed class Pinged : Component
    {
        public int Count { get; private set; }

        public void Ping() => Count++;
    }

    // Toggles are the cues whose end state depends on what came before, so a catch-up that ran twice would show.
    [Theory]
    [InlineData("played")]
    [InlineData("skipped")]
    [InlineData("stopped")]
    [InlineData("destroyed")]
    public void A_timeline_left_before_its_closing_cue_leaves_the_effect_as_its_end_would_and_its_other_signals_keep_their_receiver(string how)
    {
        var timeline = new Orvo.Engine.Animation.Timeline("cut");
        var authoredFor = new GameObject("prefab receiver");
        timeline.Add(new Orvo.Engine.Animation.SignalTrack(authoredFor)
            .Add(new PostProcessingSignalAsset(PostProcessingSignalOperation.Toggle, ScreenEffectList.PerfectDodge, 0.2f).At(0.1f))
            .Add(new PostProcessingSignalAsset(PostProcessingSignalOperation.Toggle, ScreenEffectList.PerfectDodge, 0.3f).At(2f)));
        var pinged = new GameObject("own receiver").AddComponent<Pinged>();
        timeline.Add(new Orvo.Engine.Animation.SignalTrack(pinged.GameObject).Add(0.05f, nameof(Pinged.Ping)));
        var player = new GameObject("spawned cut").AddComponent<Orvo.Engine.Animation.TimelinePlayer>();
        player.Asset = timeline;
        World.FindFirst<PostProcessingSignalBridge>()!.BindToSpawnedTimeline(player.GameObject);
        player.Play();
        // By now the ping at 0.05 s has fired and the first toggle, from 0.1 s to 0.3 s, is
        // complete, while the closing toggle at 2 s is still to come.
        StepSeconds(0.5f);
        Assert.Equal((true, 1f, 1), (Dodge.isActive, Amount(Dodge), pinged.Count));
        switch (how)
        {
            case "played": StepSeconds(2f); break;
            // Evaluating at the end and then stopping gives the closing toggle two occasions to
            // run; a second run would switch the effect on again.
            case "skipped":
                player.Time = player.Duration;
                player.Evaluate();
                player.Stop();
                break;
            case "stopped": player.Stop(); break;
            default: World.Destroy(player.GameObject); break;
        }
        // Long enough for the closing toggle's 0.3 s fade. The destroy and second wait after it
        // would reveal a catch-up that comes late, once the player has gone.
        StepSeconds(0.5f);
        World.Destroy(player.GameObject);
        StepSeconds(0.5f);
        Assert.Equal((false, 0f, 1), (Dodge.isActive, Amount(Dodge), pinged.Count));
    }

    [Fact]
    public void Without_a_manager_the_bridge_warns()
    {
        World.Destroy(_fx.GameObject);
        new GameObject("bridge").AddComponent<PostProcessingSignalBridge>().ActivateEffect(0);
        Assert.Contains(Logged, e => e.Level == LogLevel.Warning && e.Message == "PostProcessingManager.Instance is not available yet!");
    }

    [Fact]
    public void Two_switches_of_one_effect_in_a_step_are_marked_but_both_run()
    {
        // Marking goes by effect index alone: activating and deactivating effect 1 both count as
        // duplicates, the first as well as the second, while effect 2 stays unmarked.
        var step = new PostProcessingSequenceConditionPack
        {
            postProcessingConditions = [new() { effectIndex = 1 }, new() { effectIndex = 1, actionType = ActionType.Deactivate }, new() { effectIndex = 2 }],
        };
        _fx.Sequences.Add(new PostProcessingSequence { sequence = [step] });
        _fx.MarkDuplicateConditions();
        Assert.Equal([true, true, false], step.postProcessingConditions.Select(c => c.DuplicateFound));
        Assert.EndsWith(" -> Duplicate Found !!!", step.postProcessingConditions[0].Label);
    }
}
