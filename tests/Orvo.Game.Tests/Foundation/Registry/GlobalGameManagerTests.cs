/*
 * Runs a GlobalGameManager built from a template and checks how it starts its child managers,
 * reports progress and handles a failed start. Instantiating the template creates the registry and
 * its FakeManager children, and stepping the world then moves the start-up forward.
 * FakeManager.Calls shows which managers were started, while _reports holds the loading texts and
 * bar fractions in the order they were raised. Both the call list and the progress events are
 * static, so the constructor clears the one and subscribes to the other before a test creates a
 * registry.
 */
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Startup;

namespace Orvo.Game.Tests.Foundation.Registry;

public sealed class GlobalGameManagerTests : FoundationWorld
{
    /// <summary>
    /// Texts and fractions share one list, so the tests also pin down how the two events
    /// interleave.
    /// </summary>
    private readonly List<string> _reports = [];

    public GlobalGameManagerTests()
    {
        FakeManager.Calls.Clear();
        GlobalGameManager.OnLoadingProgress += t => _reports.Add(t);
        GlobalGameManager.OnLoadingProgressBar += p => _reports.Add(p.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void Managers_come_up_one_at_a_time_in_list_order_with_the_stated_texts_and_fractions()
    {
        FakeManager? slow = null;
        // The set-up callback runs while the template is instantiated, so slow is filled in by the
        // time Instantiate returns.
        var registry = Registries.With(("Database", m => { m.FinishLater = true; slow = m; }), ("Scenes", null), ("Time", null)).Instantiate();
        var done = 0;
        registry.OnInitDone += () => done++;

        // Ten frames pass with Database unfinished, and Scenes must not have started; only Finish
        // lets the queue move on.
        Step(10);
        Assert.Equal(["init Database"], FakeManager.Calls);
        Assert.DoesNotContain("Initializing: Scenes", _reports);

        slow!.Finish();
        Step(10);
        // The bar has one share per manager plus one for registering and one for the end. Three
        // managers give five shares of 0.2, so Database starts at 0.2 and finishes at 0.4.
        Assert.Equal(
        [
            "Registering Global Managers...", "0", "All Global Managers Registered.", "0.2",
            "Initializing: Database", "0.2", "Initialized: Database", "0.4",
            "Initializing: Scenes", "0.4", "Initialized: Scenes", "0.6",
            "Initializing: Time", "0.6", "Initialized: Time", "0.8",
            "Global Game Manager Done Initializing.", "0.8", "Global Manager Initialization Complete.", "1",
        ], _reports);
        Assert.True(registry.IsInitDone);
        Assert.Equal(1, done);
        Assert.Equal(60, App.TargetFrameRate);
        Assert.Same(World.Scenes.Persistent, registry.GameObject.Scene);
    }

    [Fact]
    public void An_empty_list_reports_the_four_fixed_texts_and_finishes()
    {
        var registry = Registries.With().Instantiate();
        Step(5);
        // Without managers only the two fixed shares remain, so registering already brings the bar
        // to 0.5.
        Assert.Equal(
        [
            "Registering Global Managers...", "0", "All Global Managers Registered.", "0.5",
            "Global Game Manager Done Initializing.", "0.5", "Global Manager Initialization Complete.", "1",
        ], _reports);
        Assert.True(registry.IsInitDone);
    }

    [Fact]
    public void A_second_registry_removes_itself_and_its_managers_never_start()
    {
        var first = Registries.With(("A", null)).Instantiate();
        Registries.With(("B", null)).Instantiate();
        Step(10);
        Assert.Same(first, GlobalGameManager.Instance);
        // Inactive objects are counted too, so a second registry that was merely switched off
        // would fail here.
        Assert.Single(World.FindAll<GlobalGameManager>(includeInactive: true));
        Assert.Equal(["init A"], FakeManager.Calls);
    }

    /// <summary>
    /// True makes the Database manager throw from Init; false lists a child that carries no manager
    /// component. Both must stop the queue before Scenes and lead to the same error screen.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_manager_that_throws_or_is_missing_ends_on_a_message_and_a_way_back_to_the_first_scene(bool throws)
    {
        ExpectErrors = true;
        var firstScene = 0;
        // The build callback counts how often the first scene is built, which shows that the retry
        // button loads it exactly once.
        World.Scenes.Register(new SceneDefinition("Title", _ => firstScene++));
        var overlay = new GameObject("Loading").AddComponent<LoadingScreen>();
        var template = throws
            ? Registries.With(("Database", m => m.Throws = true), ("Scenes", null))
            : Registries.With(("Empty", null), ("Scenes", null));
        string? failure = null;
        Action<string> failed = f => failure = f;
        GlobalGameManager.OnInitFailed += failed;
        var registry = template.Instantiate();
        var raised = false;
        registry.OnInitDone += () => raised = true;

        Step(10);
        // The event is static, so the handler has to be taken off again or it would outlive this
        // test.
        GlobalGameManager.OnInitFailed -= failed;
        Assert.False(registry.IsInitDone);
        Assert.False(raised);
        Assert.NotNull(failure);
        Assert.DoesNotContain("init Scenes", FakeManager.Calls);
        Assert.True(overlay.HasError);
        Assert.Equal("confirmation/retry", overlay.ErrorButtonKey);

        // Retry has to remove the failed registry as well as load the title scene, hence the null
        // Instance below.
        overlay.PressErrorButton();
        Step(5);
        Assert.Null(GlobalGameManager.Instance);
        Assert.Equal(1, firstScene);
        Assert.Equal("Title", World.Scenes.Active.Name);
    }
}
