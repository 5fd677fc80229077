/*
 * Checks that GameplayUI_Bus turns events raised on EventBus into calls on the controls held in
 * its static Hud. The constructor empties the event bus and installs a FakeHud before a test adds
 * its components, and Dispose takes both away again. FakeHud sends its button methods through Set,
 * which keeps the names now hidden and counts the calls; the tests read those two results.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Hud;

namespace Orvo.Game.Tests.Hud;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters here because EventBus and
/// GameplayUI_Bus.Hud are static and shared between tests.
/// </summary>
[Collection(nameof(EventBusTests))]
public sealed class HudBusTests : IDisposable
{
    private readonly World _world = new();
    private readonly FakeHud _hud = new();

    public HudBusTests()
    {
        EventBus.Clear();
        GameplayUI_Bus.Hud = _hud;
    }

    public void Dispose()
    {
        _world.Dispose();
        GameplayUI_Bus.Hud = null;
        EventBus.Clear();
    }

    [Fact]
    public void Disable_all_hides_the_six_buttons_and_stage_info_and_going_away_restores_them()
    {
        var bus = new GameObject("bus").AddComponent<GameplayUI_Bus>();
        EventBus.Raise(UIEventNames.DisableAll);
        // Both sides are sorted because a HashSet promises no order.
        Assert.Equal(FakeHud.Order.Order(), _hud.Hidden.Order());

        bus.Enabled = false;
        Assert.Empty(_hud.Hidden);
        // Nothing is hidden at this point, so a bus that was still subscribed would show itself by
        // adding SkillA.
        EventBus.Raise(UIEventNames.DisableSkillA);
        Assert.Empty(_hud.Hidden);
    }

    [Fact]
    public void Two_buses_answer_twice_and_one_going_leaves_the_other_listening()
    {
        var first = new GameObject("first").AddComponent<GameplayUI_Bus>();
        new GameObject("second").AddComponent<GameplayUI_Bus>();
        EventBus.Raise(UIEventNames.DisableSkillB);
        // Hidden holds SkillB once however many buses answer, so the call count is what tells two
        // from one.
        Assert.Equal(2, _hud.Calls);

        first.Enabled = false;
        EventBus.Raise(UIEventNames.DisableSkillB);
        Assert.Equal(["SkillB"], _hud.Hidden);
    }

    private sealed class FakeHud : IHudControls
    {
        public static readonly string[] Order = ["Attack", "Dash", "Jump", "Ultimate", "SkillA", "SkillB", "StageInfo"];

        public HashSet<string> Hidden { get; } = [];

        public int Calls { get; private set; }

        private void Set(string name, bool shown)
        {
            Calls++;
            if (shown) Hidden.Remove(name); else Hidden.Add(name);
        }

        public void EnableAttackButton() => Set("Attack", true);
        public void DisableAttackButton() => Set("Attack", false);
        public void EnableDashButton() => Set("Dash", true);
        public void DisableDashButton() => Set("Dash", false);
        public void EnableJumpButton() => Set("Jump", true);
        public void DisableJumpButton() => Set("Jump", false);
        public void EnableUltimateButton() => Set("Ultimate", true);
        public void DisableUltimateButton() => Set("Ultimate", false);
        public void EnableSkillAButton() => Set("SkillA", true);
        public void DisableSkillAButton() => Set("SkillA", false);
        public void EnableSkillBButton() => Set("SkillB", true);
        public void DisableSkillBButton() => Set("SkillB", false);
        public void EnableStageInfo() => Set("StageInfo", true);
        public void DisableStageInfo() => Set("StageInfo", false);
        public void ActivateDashButton() => Set("Dash", true);
    }
}
