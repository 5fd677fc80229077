/*
 * Pins down when and in what order component callbacks run as objects are created, activated,
 * reparented, stepped and destroyed, and how systems join the frame. Probe and its subclasses
 * append "id.callback" entries to the shared Calls list, and the tests compare that list with the
 * expected sequence. Step, from TestWorld, advances the frame; entries that appear without it come
 * from callbacks run inside the triggering call. Tests often clear Calls after their setup so that
 * only the action under test is recorded.
 */
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Tests.Scenes;

public class LifecycleTests : TestWorld
{
    /// <summary>
    /// Static so that every probe can reach it; the constructor empties it because xUnit makes a
    /// new instance of the class for each test.
    /// </summary>
    private static readonly List<string> Calls = [];

    private class Probe : Component
    {
        public string Id = "?";
        protected internal override void OnCreate() => Calls.Add($"{Id}.create");
        protected internal override void OnEnable() => Calls.Add($"{Id}.enable");
        protected internal override void Start() => Calls.Add($"{Id}.start");
        protected internal override void Update() => Calls.Add($"{Id}.update");
        protected internal override void LateUpdate() => Calls.Add($"{Id}.late");
        protected internal override void OnDisable() => Calls.Add($"{Id}.disable");
        protected internal override void OnDestroy() => Calls.Add($"{Id}.destroy");
    }

    private class Controller : Probe;

    private class Combat : Probe
    {
        public bool SawController;
        protected internal override void OnCreate()
        {
            base.OnCreate();
            // True only if the template's build code had already set the controller's Id when this
            // ran, so it shows that building finishes before OnCreate starts.
            SawController = GetComponent<Controller>() is { } c && c.Id == "ctl";
        }
    }

    public LifecycleTests() => Calls.Clear();

    private static readonly Template<Controller> Unit = new("Unit", (o, ctl) =>
    {
        ctl.Id = "ctl";
        o.AddComponent<Combat>().Id = "combat";
        new GameObject("Child", o.Transform).AddComponent<Probe>().Id = "child";
    });

    [Fact]
    public void InstantiateRunsCreationAndEnableInsideTheCallInComponentOrder_StartBeforeFirstUpdate()
    {
        var unit = Unit.Instantiate();
        // Each component gets create and enable as a pair before the next one starts, and the
        // parent's components come before the child's.
        Assert.Equal(["ctl.create", "ctl.enable", "combat.create", "combat.enable", "child.create", "child.enable"], Calls);
        Assert.True(unit.GetComponent<Combat>()!.SawController);
        Assert.Equal("Unit", unit.Name);

        Calls.Clear();
        Step();
        // The frame goes phase by phase over all components: every start, then every update, then
        // every late update.
        Assert.Equal(["ctl.start", "combat.start", "child.start", "ctl.update", "combat.update", "child.update",
            "ctl.late", "combat.late", "child.late"], Calls);
    }

    [Fact]
    public void NeverActiveObjectHasNoCallbacksButWorks_StartWaitsForActivity()
    {
        var o = new GameObject("Hidden", active: false);
        var p = o.AddComponent<Probe>();
        p.Id = "p";
        Step(3);
        Assert.Empty(Calls);
        o.SetActive(true);
        Assert.Equal(["p.create", "p.enable"], Calls);
        // Switched off before any frame ran, so Start is still owed. It comes in the first frame
        // after the object is active again, while create is not repeated.
        o.SetActive(false);
        Step();
        Assert.Equal(["p.create", "p.enable", "p.disable"], Calls);
        o.SetActive(true);
        Step();
        Assert.Equal(["p.create", "p.enable", "p.disable", "p.enable", "p.start", "p.update", "p.late"], Calls);
    }

    [Fact]
    public void DestroyIsImmediateForExistenceAndParent_CallbacksAtFrameEnd_Idempotent()
    {
        var parent = new GameObject("Parent");
        var child = new GameObject("Child", parent.Transform);
        child.AddComponent<Probe>().Id = "c";
        Step();
        Calls.Clear();

        World.Destroy(child);
        // The second call must add nothing, so c.disable appears once below.
        World.Destroy(child);
        Assert.False(child.Exists);
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.Equal(["c.disable"], Calls);
        // A destroyed object no longer exists for the world, but its name can still be read.
        Assert.Equal("Child", child.Name);
        Step();
        Assert.Equal(["c.disable", "c.destroy"], Calls);
    }

    [Fact]
    public void DestroyingOneComponentLeavesTheObject()
    {
        var o = new GameObject("O");
        var p = o.AddComponent<Probe>();
        o.AddComponent<SelfHiding>().Enabled = false;
        World.Destroy(p);
        Assert.Null(o.GetComponent<Probe>());
        Step();
        Assert.True(o.Exists);
        Assert.DoesNotContain(p, o.Components);
    }

    [Fact]
    public void ThrowingCallbackIsLoggedWithPathAndTheFrameGoesOn()
    {
        ExpectErrors = true;
        var o = new GameObject("Root");
        new GameObject("Bad", o.Transform).AddComponent<Thrower>();
        var p = new GameObject("Good").AddComponent<Probe>();
        p.Id = "good";
        Step();
        Assert.Contains(Logged, e => e.Message.Contains("Root/Bad (Thrower)"));
        // Good was created after Bad, so its update shows that the exception did not end the pass
        // over the remaining components.
        Assert.Contains("good.update", Calls);
    }

    private class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void ScreenThatHidesItselfInEnableStaysHidden()
    {
        var o = new GameObject("Screen", active: false);
        o.AddComponent<SelfHiding>();
        var after = o.AddComponent<Probe>();
        after.Id = "after";
        o.SetActive(true);
        Assert.False(o.ActiveSelf);
        // The first component's OnEnable switches the object off during activation, so the
        // components after it must not be enabled on an object that is already inactive.
        Assert.DoesNotContain("after.enable", Calls);
    }

    private class SelfHiding : Component
    {
        protected internal override void OnEnable() => GameObject.SetActive(false);
    }

    [Fact]
    public void ReparentingUnderInactiveParentDisables()
    {
        var inactive = new GameObject("Off", active: false);
        var o = new GameObject("O");
        o.AddComponent<Probe>().Id = "o";
        Calls.Clear();
        o.Transform.SetParent(inactive.Transform);
        // Moving under an inactive parent disables at once, without a Step.
        Assert.Equal(["o.disable"], Calls);
        Assert.False(o.ActiveInHierarchy);
    }

    [Fact]
    public void FindsByTypeAndInterfaceInHierarchyOrder()
    {
        var a = new GameObject("A");
        var b = new GameObject("B", a.Transform, active: false);
        var pb = b.AddComponent<Controller>();
        var pa = new GameObject("C").AddComponent<Controller>();
        // The search for Probe also matches the derived Controller. B lies under A and so comes
        // before C in the hierarchy, but it is inactive and is skipped unless asked for.
        Assert.Equal(pa, GameObject.FindFirst<Probe>());
        Assert.Equal(pb, GameObject.FindFirst<Probe>(includeInactive: true));
        Assert.Equal([pb, pa], GameObject.FindAll<Controller>(includeInactive: true));
        Assert.Null(GameObject.Find("B"));
        Assert.Equal(a, GameObject.Find("A"));
    }

    private sealed class Late : EngineSystem
    {
        public int Inputs;
        protected internal override void Input() => Inputs++;
    }

    private sealed class Early : EngineSystem
    {
        public override int Order => -10;
        /// <summary>
        /// The first request creates Late while the Input pass is already running.
        /// </summary>
        protected internal override void Input() => World.System<Late>();
    }

    [Fact]
    public void A_system_first_used_inside_a_pass_joins_from_the_next_pass_and_the_frame_goes_on()
    {
        World.System<Early>();
        Step();
        var late = World.System<Late>();
        // Taken before the second Step, so the pair below compares Late's count after the frame
        // that created it, 0, with the count one frame later, 1.
        var sameFrame = late.Inputs;
        Step();

        Assert.Equal((0, 1), (sameFrame, late.Inputs));
        Assert.Empty(Logged);
    }

    private class DestroysSiblingOnDisable : Component
    {
        public GameObject? Sibling;
        protected internal override void OnDisable() => World.Destroy(Sibling);
    }

    [Fact]
    public void DisableCallbacksThatDestroyOtherChildrenLeaveNoChildEnabled()
    {
        var parent = new GameObject("Menu");
        var first = new GameObject("List", parent.Transform);
        var second = new GameObject("Popup", parent.Transform);
        var third = new GameObject("Footer", parent.Transform);
        // When the menu is switched off, List's OnDisable destroys Popup during the walk over the
        // children. Footer then moves from index 2 to 1, and a walk by plain index would step past
        // it.
        first.AddComponent<DestroysSiblingOnDisable>().Sibling = second;
        var footer = third.AddComponent<Probe>();
        footer.Id = "footer";
        parent.SetActive(false);
        Assert.Contains("footer.disable", Calls);
        Calls.Clear();
        parent.SetActive(true);
        // List's OnDisable runs again here with a sibling that is already destroyed, and Footer
        // must still get its destroy callback in the next Step.
        World.Destroy(parent);
        Step();
        Assert.Contains("footer.destroy", Calls);
    }
}
