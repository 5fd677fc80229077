/*
 * Lets ObjectiveTrigger components report targets to running side quests, then looks at the
 * quest's completion and at whether the trigger still exists. The fixture supplies the quests, the
 * manager and the frame stepping.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Progression;
using Orvo.Game.Tests.Quests;

namespace Orvo.Game.Tests.Progression;

public sealed class ObjectiveTriggerTests : QuestFixture
{
    private ObjectiveTrigger Trigger(string target, ObjectiveTrigger.TriggerType type, QuestChain? shownBy, bool destroy)
    {
        // The object starts inactive so that the target, type and chain are set before activation
        // brings the component to life.
        var o = new GameObject("Spot", active: false);
        var trigger = o.AddComponent<ObjectiveTrigger>();
        (trigger.objectiveId, trigger.triggerType, trigger.questChain, trigger.destroyOnObjectiveDone) = (new ObjectiveTargetInfo(target), type, shownBy, destroy);
        trigger.availabilityOption = AvailabilityOption.EnableDuring;
        o.SetActive(true);
        return trigger;
    }

    [Fact]
    public void A_called_trigger_reports_only_an_awaited_target_and_then_goes_when_told()
    {
        var chain = Chain<SideQuest>("well", QuestOf(Talk("well")));
        Start(chain);
        var idle = Trigger("nobody_waits", ObjectiveTrigger.TriggerType.Callback, chain, destroy: true);
        var spot = Trigger("well", ObjectiveTrigger.TriggerType.Callback, chain, destroy: true);
        Step(2);
        // The chain is running, but no quest awaits this target, so nothing counts as done and
        // destroyOnObjectiveDone does not apply.
        idle.DoObjective();
        Assert.True(idle.Exists);
        spot.DoObjective();
        Step(2);
        Assert.True(Manager.IsQuestCompleted("well"));
        Assert.False(spot.Exists);
    }

    [Fact]
    public void A_delayed_report_comes_a_second_of_real_time_later_even_while_paused()
    {
        var chain = Chain<SideQuest>("arrive", QuestOf(Talk("arrive")));
        Start(chain);
        var spot = Trigger("arrive", ObjectiveTrigger.TriggerType.Callback, chain, destroy: false);
        Step(2);
        // Game time stands still from here, so only real time can bring the report: it is absent
        // after 0.5 s and due by 1.2 s. The scale is static and is set back to 1 before the last
        // steps.
        Engine.Timing.Time.TimeScale = 0f;
        spot.DelayDoObjective();
        StepSeconds(0.5f);
        Assert.False(Manager.IsQuestCompleted("arrive"));
        StepSeconds(0.7f);
        Engine.Timing.Time.TimeScale = 1f;
        Step(2);
        Assert.True(Manager.IsQuestCompleted("arrive"));
    }
}
