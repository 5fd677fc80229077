using Orvo.Engine.Scenes;
using Orvo.Game.Units.States;

namespace Orvo.Game.Tests.Units;

public sealed class StateMachineTests
{
    private readonly List<string> _calls = [];

    private sealed class Machine(List<string> calls) : StateMachine(new GameObject("owner", active: false))
    {
        public List<string> Calls { get; } = calls;
    }

    private sealed class Super(Machine machine, string name) : SuperState(machine)
    {
        public override void HandleInput() => machine.Calls.Add(name + ".input");
        public override void Update() => machine.Calls.Add(name + ".update");
    }

    private sealed class Leaf(Super super, Machine machine, string name, Action<Leaf>? onUpdate = null) : State(super)
    {
        public override void Enter() => machine.Calls.Add(name + ".enter");
        public override void Exit() => machine.Calls.Add(name + ".exit");
        public override void HandleInput() => machine.Calls.Add(name + ".input");
        public override void Update()
        {
            machine.Calls.Add(name + ".update");
            onUpdate?.Invoke(this);
        }
    }

    // Two super states: roam (default idle) and combat (default guard, plus attack), and a damaged one without default.
    private (Machine M, Super Roam, Leaf Idle, Super Combat, Leaf Guard, Leaf Attack, Super Damaged, Leaf Hit) Build()
    {
        using var world = new Orvo.Engine.Scenes.World();
        var m = new Machine(_calls);
        var roam = new Super(m, "roam");
        var idle = new Leaf(roam, m, "idle");
        roam.DefaultState = idle;
        var combat = new Super(m, "combat");
        var guard = new Leaf(combat, m, "guard");
        var attack = new Leaf(combat, m, "attack");
        combat.DefaultState = guard;
        var damaged = new Super(m, "damaged");
        var hit = new Leaf(damaged, m, "hit");
        return (m, roam, idle, combat, guard, attack, damaged, hit);
    }

    [Fact]
    public void Changes_run_exits_and_enters_in_the_documented_order()
    {
        var (m, roam, idle, combat, guard, attack, damaged, hit) = Build();

        m.ChangeState(roam);
        Assert.Equal(["idle.enter"], _calls);
        Assert.Same(idle, m.CurrentState);

        var cases = new (Action Change, string[] Calls, object? State)[]
        {
            // Into the current super state: nothing.
            (() => m.ChangeState(roam, true), [], idle),
            // Across super states with a default: the old state exits twice, the default enters and exits, then the target enters.
            (() => m.ChangeState(attack), ["idle.exit", "idle.exit", "guard.enter", "guard.exit", "attack.enter"], attack),
            // Within the super state: one exit, one enter.
            (() => m.ChangeState(guard), ["attack.exit", "guard.enter"], guard),
            // Into a super state without a default: one exit and no current state.
            (() => m.ChangeState(damaged), ["guard.exit"], null),
            (() => m.ChangeState(hit), ["hit.enter"], hit),
            // Back to a super state with a default, by super state and toDefault: the default is entered once.
            (() => m.ChangeState(combat, true), ["hit.exit", "hit.exit", "guard.enter"], guard),
        };
        foreach (var (change, calls, state) in cases)
        {
            _calls.Clear();
            change();
            Assert.Equal(calls, _calls);
            Assert.Same(state, m.CurrentState);
        }
    }

    [Fact]
    public void Passes_read_the_current_state_again_so_a_change_in_one_pass_is_seen_by_the_next()
    {
        var (m, roam, _, _, guard, _, damaged, _) = Build();
        var runner = new Leaf(roam, m, "run", _ => m.ChangeState(guard));
        m.ChangeState(roam);
        m.ChangeState(runner);
        _calls.Clear();

        m.RunSuperState(StatePass.HandleInput);
        m.RunState(StatePass.HandleInput);
        m.RunState(StatePass.Update);
        m.RunSuperState(StatePass.Update);
        m.RunState(StatePass.Update);

        Assert.Equal(["roam.input", "run.input", "run.update", "run.exit", "run.exit", "guard.enter", "guard.exit", "guard.enter",
            "combat.update", "guard.update"], _calls);

        _calls.Clear();
        m.ChangeState(damaged);
        m.RunState(StatePass.Update);
        m.RunSuperState(StatePass.Update);
        Assert.Equal(["guard.exit", "damaged.update"], _calls);
        Assert.Null(m.CurrentState);
    }
}
