/*
 * Checks the static EventBus: delivery order, exact id matching, removal, and subscribing during a
 * raise. Listeners append to _heard, whose order is the evidence. The bus outlives each test
 * instance, so it is cleared both before and after every test.
 */
using Orvo.Game.Hud;

namespace Orvo.Game.Tests.Hud;

[Collection(nameof(EventBusTests))]
public sealed class EventBusTests : IDisposable
{
    private readonly List<string> _heard = [];

    public EventBusTests() => EventBus.Clear();

    public void Dispose() => EventBus.Clear();

    private void A() => _heard.Add("a");

    private void B() => _heard.Add("b");

    [Fact]
    public void Listeners_run_in_order_by_exact_id_and_twice_when_added_twice()
    {
        EventBus.Subscribe(UIEventNames.DisableSkillA, A);
        EventBus.Subscribe(UIEventNames.DisableSkillA, B);
        EventBus.Subscribe(UIEventNames.DisableSkillA, A);

        // This id and the next differ from the subscribed one in case or spelling, so neither
        // reaches a listener.
        EventBus.Raise("ui.disable.skilla");
        EventBus.Raise("UI.Disable.SkilA");
        EventBus.Raise(UIEventNames.DisableSkillA);

        Assert.Equal(["a", "b", "a"], _heard);
    }

    [Fact]
    public void Unsubscribing_takes_the_latest_occurrence_and_drops_an_emptied_id()
    {
        EventBus.Subscribe("x", A);
        EventBus.Subscribe("x", B);
        EventBus.Subscribe("x", A);
        // Removing the latest A from a, b, a leaves a, b; removing the first would leave b, a.
        EventBus.Unsubscribe("x", A);
        EventBus.Unsubscribe("nobody", A);
        EventBus.Raise("x");
        Assert.Equal(["a", "b"], _heard);

        EventBus.Unsubscribe("x", A);
        EventBus.Unsubscribe("x", B);
        Assert.False(EventBus.HasListeners("x"));
        EventBus.Raise("x");
        Assert.Equal(2, _heard.Count);
    }

    [Fact]
    public void A_listener_that_subscribes_during_a_raise_is_heard_from_the_next_raise()
    {
        void Late() => _heard.Add("late");
        // Late is added again on each raise. The second raise hears it once, because the copy
        // added during that raise has to wait for the next.
        void Adder() { _heard.Add("adder"); EventBus.Subscribe("x", Late); }
        EventBus.Subscribe("x", Adder);

        EventBus.Raise("x");
        Assert.Equal(["adder"], _heard);
        EventBus.Raise("x");
        Assert.Equal(["adder", "adder", "late"], _heard);
    }

    [Fact]
    public void The_vocabulary_pairs_enable_before_disable_and_starts_over_each_time()
    {
        var all = UIEventNames.All.ToList();
        Assert.Equal(16, all.Distinct().Count());
        Assert.Equal(all, UIEventNames.All);
        // Goes two at a time: each even entry enables and the one after it disables the same
        // thing.
        for (var i = 0; i < all.Count; i += 2)
            Assert.Equal(all[i].Replace("UI.Enable.", "UI.Disable."), all[i + 1]);
        Assert.Equal(("UI.Enable.Attack", "UI.Disable.All"), (all[0], all[^1]));
    }
}
