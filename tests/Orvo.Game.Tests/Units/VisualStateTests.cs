/*
 * Drives visual states, visual sequences and ground warning decals in a stepped test world and
 * checks what each shows, and when. Controller builds one look with a pack of states and returns
 * both, so a test changes state or plays a sequence and then reads the look's active flag. Time
 * moves by explicit steps of 0.01 seconds, so the timing checks look on either side of an expected
 * moment instead of at it. The last test records its callbacks against a clock of its own.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Units.Decals;
using Orvo.Game.Units.Presentation;
using Orvo.Engine.Graphics;
using Orvo.Game.Hud;

namespace Orvo.Game.Tests.Units;

public sealed class VisualStateTests : UnitWorld
{
    /// <summary>
    /// A default state goes in at index 0, so the states a caller passes start at index 1. The pack
    /// is assigned before the first step, so it is in place when the world first runs the
    /// controller.
    /// </summary>
    private (VisualStateController Controller, GameObject Look) Controller(params VisualState[] states)
    {
        var look = new GameObject("look");
        var controller = new GameObject("visuals").AddComponent<VisualStateController>();
        controller.Visuals = [new VisualStatePack { VisualObj = look, States = [new VisualState(), .. states] }];
        Step();
        return (controller, look);
    }

    [Fact]
    public void A_state_out_of_range_warns_with_its_indices_and_changes_nothing()
    {
        // One pack with three states, 0 to 2, makes state 5 and visual 3 both out of range.
        var (controller, look) = Controller(new VisualState(), new VisualState());
        controller.ChangeVisualState(0, 5, true);
        Assert.Contains(Logged, e => e.Message == "Invalid stateIndex: 5 for visualIndex: 0");
        controller.ChangeVisualState(3, 0, true);
        Assert.Contains(Logged, e => e.Message == "Invalid visualIndex: 3");
        Assert.True(look.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 0.4f)]
    [InlineData(false, 0.1125f)]
    public void A_hiding_state_lands_after_its_delay_and_in_duration(bool useInDuration, float at)
    {
        var (controller, look) = Controller(new VisualState { ActivateObject = false, delay = 0.1f, inDuration = 0.3f });
        controller.ChangeVisualState(0, 1, useInDuration);
        // The checks bracket the expected moment. With inDuration it is 0.1 + 0.3 = 0.4, so the
        // look must still show near 0.36 and be gone near 0.42.
        StepSeconds(at - 0.04f, 0.01f);
        Assert.True(look.ActiveSelf);
        StepSeconds(0.06f, 0.01f);
        Assert.False(look.ActiveSelf);
    }

    [Fact]
    public void A_sequence_snaps_its_first_step_then_holds_each_step_for_its_time()
    {
        var (controller, look) = Controller(new VisualState { ActivateObject = false }, new VisualState { ActivateObject = true });
        controller.Sequences =
        [
            new VisualStateSequence
            {
                sequenceName = "charge",
                sequence =
                [
                    new() { conditionDuration = 1f, visualStateConditions = [new() { visualIndex = 0, stateIndex = 1 }] },
                    new() { conditionDuration = 2f, visualStateConditions = [new() { visualIndex = 0, stateIndex = 2 }] },
                    new() { conditionDuration = 0.5f, visualStateConditions = [new() { visualIndex = 0, stateIndex = 1 }] },
                ],
            },
        ];
        controller.PlayVisualSequence(0);
        Assert.Equal("charge", controller.SelectedSequenceName);
        // A tenth of a second is far short of the first step's one second, so a hidden look here
        // proves the step was applied at the start of its hold. Later checks fall near 1.1, 3.1
        // and 3.6 seconds, each just past a boundary at 1, 3 or 3.5.
        StepSeconds(0.1f, 0.01f);
        Assert.False(look.ActiveSelf);
        StepSeconds(1f, 0.01f);
        Assert.Equal((1, true), (controller.CurrentSequenceStep, look.ActiveSelf));
        StepSeconds(2f, 0.01f);
        Assert.Equal((2, false), (controller.CurrentSequenceStep, look.ActiveSelf));
        StepSeconds(0.5f, 0.01f);
        Assert.Equal(VisualStateController.NoSequence, controller.SelectedSequenceName);
    }

    [Fact]
    public void A_step_flags_every_condition_of_a_repeated_pack()
    {
        var step = new VisualStateSequenceConditionPack
        {
            visualStateConditions = [new() { visualIndex = 0 }, new() { visualIndex = 0, stateIndex = 1 }, new() { visualIndex = 1 }],
        };
        step.OnValidate();
        // The first two conditions share visual 0 and are both flagged although their state
        // indices differ, 0 and 1.
        Assert.Equal([true, true, false], step.visualStateConditions.Select(c => c.DuplicateFound));
        Assert.Equal("Visual: 1, State: 0", step.visualStateConditions[2].ConditionLabel);
        Assert.EndsWith(VisualStateSequenceCondition.DUPLICATE_MESSAGE, step.visualStateConditions[0].ConditionLabel);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_warning_lands_after_its_time_in_its_own_time_scale_then_goes(float timeScale)
    {
        var decal = new GameObject("warning").AddComponent<CircleAnticipationDecal>();
        decal.innerDecal = new GameObject("fill", decal.Transform).AddComponent<GroundDecal>();
        // The clock starts at 0, so -1 can only mean that the callback has not run.
        var (finished, destroyed) = (-1f, -1f);
        var clock = 0f;
        decal.Setup(new AttackIndicatorRequest
        {
            Radius = 4f, Duration = 1.5f, DelayDestroy = 0.5f, OnFinish = () => finished = clock, OnDestroyed = () => destroyed = clock,
        });
        decal.ChangeObjectTimeScale(timeScale);
        // 250 steps make 2.5 seconds, enough for the 1.5 second warning and the 0.5 second delay
        // after it. The clock advances after each step, so a callback reads the time from before
        // its own step, and the ranges below allow for that.
        for (var i = 0; i < 250; i++)
        {
            Step(1, 0.01f);
            clock += 0.01f;
        }
        if (timeScale == 0f)
        {
            Assert.Equal((-1f, -1f), (finished, destroyed));
            return;
        }
        Assert.InRange(finished, 1.49f, 1.53f);
        Assert.InRange(destroyed, finished + 0.49f, finished + 0.53f);
        Assert.Equal(1f, decal.innerDecal.Progress);
        Assert.False(decal.Exists);
    }
}
