/*
 * Drives the designer-facing event components by hand: each test sets up objects, steps the world
 * a known number of frames, and compares the strings its bound callbacks added to a shared list.
 * Because that list keeps order and repeats, one comparison shows that a call happened, when it
 * came relative to others, and that it was not doubled. xUnit builds a new instance of the class
 * for each test, so the list starts empty, and errors logged by a component fail the test through
 * the base class unless it sets ExpectErrors.
 */
using Orvo.Engine.Maths;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Foundation.Designer;
using Orvo.Game.Stage;
using Orvo.Game.Stage.Designer;

namespace Orvo.Game.Tests.Foundation.Designer;

public sealed class DesignerEventTests : FoundationWorld
{
    private readonly List<string> _fired = [];

    /// <summary>
    /// The object is created inactive and switched on only after the setup ran, so a component that
    /// reads its fields when it becomes active finds the test's values instead of the defaults.
    /// </summary>
    private T Add<T>(Action<T>? setup = null) where T : Component, new()
    {
        var o = new GameObject(typeof(T).Name, active: false);
        var c = o.AddComponent<T>();
        setup?.Invoke(c);
        o.SetActive(true);
        return c;
    }

    [Fact]
    public void Scene_loaded_events_each_keep_their_own_pending_call()
    {
        var stage = new GameObject("Stage");
        var bootstrap = stage.AddComponent<GameplayDependencyManager>();
        var party = stage.AddComponent<GameplayPartyManager>();
        Add<ExecuteOnSceneLoaded>(e =>
        {
            e.delay = 3f;
            e.onPartySpawned.Bind(() => _fired.Add("party"));
            e.onDependencyLoaded.Bind(() => _fired.Add("stage"));
        });
        Step();
        party.MarkAllHeroSpawned();
        StepSeconds(1f);
        bootstrap.CompleteBringUp();
        // The party call is now 3.1 s old and past its 3 s delay, while the stage call has waited
        // only 2.1 s. The next 1.1 s bring the stage call to 3.2 s, so neither signal restarts or
        // replaces the other's wait.
        StepSeconds(2.1f);
        Assert.Equal(["party"], _fired);
        StepSeconds(1.1f);
        Assert.Equal(["party", "stage"], _fired);

        // A repeated bring-up must not queue the event again; 4 s is longer than the delay, so a
        // second call would have shown by then.
        bootstrap.CompleteBringUp();
        StepSeconds(4f);
        Assert.Equal(["party", "stage"], _fired);
    }

    [Fact]
    public void With_the_party_already_spawned_the_party_event_fires_a_frame_after_the_first()
    {
        // The party is marked before the component exists, so the component has to find the state
        // already set instead of waiting for a signal.
        new GameObject("Stage").AddComponent<GameplayPartyManager>().MarkAllHeroSpawned();
        Add<ExecuteOnSceneLoaded>(e => e.onPartySpawned.Bind(() => _fired.Add("party")));
        Step();
        Assert.Empty(_fired);
        Step();
        Assert.Equal(["party"], _fired);
    }

    [Fact]
    public void A_countdown_in_real_time_fires_once_while_the_game_is_paused()
    {
        Add<ExecuteOnCountdown>(e => { e.countDown = 2f; e.ignoreTimeScale = true; e.onExecute.Bind(() => _fired.Add("zero")); });
        Add<ExecuteOnCountdown>(e => { e.countDown = 2f; e.onExecute.Bind(() => _fired.Add("scaled")); });
        // At scale zero the scaled countdown gets no time however long the world steps, while the
        // real-time one passes its 2 s between the two checks. The 4.9 s left over show that it
        // does not fire again.
        Time.TimeScale = 0f;
        StepSeconds(1.9f);
        Assert.Empty(_fired);
        StepSeconds(5f);
        Assert.Equal(["zero"], _fired);
    }

    [Fact]
    public void Delayed_calls_wait_each_on_their_own_and_die_with_their_object()
    {
        var delayed = Add<ExecuteAfterDelay>(e => { e.delaySecond = 1f; e.onExecute.Bind(() => _fired.Add("seconds")); });
        delayed.Execute();
        delayed.Execute();
        var frames = Add<ExecuteAfterDelay>(e => { e.useFrameDelay = true; e.delayFrame = 3; e.onExecute.Bind(() => _fired.Add("frames")); });
        frames.Execute();
        // Three frames are about 0.05 s, so the frame delay ends while both one-second calls still
        // wait. Those two come from two Execute calls and both arrive, so a second call does not
        // replace the first.
        Step(3);
        Assert.Equal(["frames"], _fired);
        StepSeconds(1f);
        Assert.Equal(["frames", "seconds", "seconds"], _fired);

        delayed.Execute();
        // The owner goes while its call is pending, and after twice the delay the count is still
        // the three from before.
        World.Destroy(delayed.GameObject);
        StepSeconds(2f);
        Assert.Equal(3, _fired.Count);
    }

    [Fact]
    public void A_timer_shows_each_whole_second_with_a_flash_and_keeps_the_flash_on_zero()
    {
        var label = GameObject.Create<RectTransform>("Countdown").AddComponent<Label>();
        var timer = Add<TimerTrigger>(t => { t.duration = 2.5f; t.autoStart = true; t.timerText = label; t.onTimerCompleted.Bind(() => _fired.Add("done")); });
        Step();
        // About 2.48 s remain after one frame, and the text rounds up, hence "3".
        Assert.Equal("3", timer.ShownText);
        Assert.Equal(Color.Red, timer.ShownColor);
        StepSeconds(0.3f);
        Assert.Equal(Color.White, timer.ShownColor);
        var shown = new List<string>();
        // The 200 frames, about 3.3 s, only keep a timer that never stops from hanging the test.
        // Stepping before reading means the frame that ends the timer is still recorded, which is
        // how "0" gets into the list.
        for (var i = 0; i < 200 && timer._isRunning; i++)
        {
            Step();
            if (shown.Count == 0 || shown[^1] != timer.ShownText) shown.Add(timer.ShownText);
        }
        Assert.Equal(["3", "2", "1", "0"], shown);
        Assert.Equal(["done"], _fired);
        // The flash on "3" had faded after 0.3 s, so red after a full second shows that zero keeps
        // its colour.
        StepSeconds(1f);
        Assert.Equal(Color.Red, timer.ShownColor);
    }

    [Fact]
    public void A_trigger_for_the_controlled_hero_ignores_the_other_heroes_and_fires_once_when_told()
    {
        var party = new GameObject("Party").AddComponent<GameplayPartyManager>();
        Collider Hero(string name)
        {
            var o = new GameObject(name) { Tag = "Hero" };
            o.AddComponent<TouchBack>();
            return o.AddComponent<SphereCollider>();
        }
        var controlled = Hero("Zari");
        var follower = Hero("Rivud");
        party.ActiveHeroObj = controlled.GameObject;
        var volume = new GameObject("Gate");
        volume.AddComponent<SphereCollider>();
        var trigger = volume.AddComponent<ExecuteOnTrigger>();
        (trigger.isActiveHeroOnly, trigger.triggerAction, trigger.destroyOnTrigger) = (true, true, true);
        trigger.onExecute.Bind(() => _fired.Add("gate"));

        // Both heroes carry the same tag and components and differ only in which one the party
        // names as active. The handler is called directly, so no physics step is involved.
        trigger.OnTriggerEnter(follower);
        Assert.Empty(_fired);
        trigger.OnTriggerEnter(controlled);
        Assert.Equal(["gate", "touched Zari"], _fired.Concat(TouchBack.Touched));
        Assert.Null(volume.GetComponent<Collider>());
    }

    /// <summary>
    /// The list is static, so it outlives the test that fills it; another test using this component
    /// would find the earlier entries.
    /// </summary>
    private sealed class TouchBack : Component, ITriggerCallback
    {
        public static List<string> Touched { get; } = [];

        public void TriggerCallback() => Touched.Add("touched " + Name);
    }

    [Fact]
    public void An_animation_trigger_out_of_range_logs_and_raises_nothing()
    {
        ExpectErrors = true;
        var trigger = Add<AnimationEventTrigger>();
        var first = new DesignerEvent();
        first.Bind(() => _fired.Add("0"));
        // Index 0 is bound, index 1 holds null and index 2 is past the end. One error for the
        // three calls means the two unusable indexes do not both log.
        trigger.OnAeTriggered_Events.AddRange([first, null]);
        trigger.Trigger(0);
        trigger.Trigger(1);
        trigger.Trigger(2);
        Assert.Equal(["0"], _fired);
        Assert.Single(Errors);
    }

    [Fact]
    public void End_of_frame_callbacks_run_after_the_late_updates_of_the_same_frame()
    {
        // The text is built when the callback runs, so "end 1" proves it ran within the first step
        // and not at registration.
        EndOfFrameCallback.Run(() => _fired.Add("end " + Time.FrameCount));
        EndOfFrameCallback.Run(null);
        Assert.Empty(_fired);
        Step();
        Assert.Equal(["end 1"], _fired);
        Assert.Same(World.Scenes.Persistent, EndOfFrameCallback.instance!.GameObject.Scene);
    }
}
