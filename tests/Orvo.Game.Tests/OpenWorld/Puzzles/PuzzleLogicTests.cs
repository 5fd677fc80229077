/*
 * Builds small sets of puzzle pieces in a simulated world and checks when each puzzle logic counts
 * as solved, along with the moving contraptions and counters that go with them. A light-up, coin
 * or pillar test creates its logic, fills in the pieces and then passes it to Puzzle, which
 * attaches it to a component and counts its solve events. The world is stepped once before the
 * pieces are used, and Seconds runs the timers and movement that follow. Other tests call a piece
 * or contraption directly and listen to its own events.
 */
using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Game.OpenWorld;
using Orvo.Game.OpenWorld.Puzzles;
using Orvo.Game.Tests.Units;

namespace Orvo.Game.Tests.OpenWorld.Puzzles;

/// <summary>The field puzzles' rules, run on their pieces in a stepped world.</summary>
public sealed class PuzzleLogicTests : UnitWorld
{
    private void Seconds(float seconds)
    {
        // The loop takes whole 0.02 s frames until the length is covered, so 1.1 s is about 55
        // steps. Callers ask for a little more than the delay they wait on, because a frame more
        // or less from float rounding must not decide a test.
        for (var t = 0f; t < seconds; t += 0.02f) World.Step(0.02f);
    }

    private static OpenWorldPuzzle Puzzle(PuzzleLogicBase? logic, out Func<int> solves)
    {
        var puzzle = new GameObject("Puzzle").AddComponent<OpenWorldPuzzle>();
        puzzle.puzzleLogic = logic;
        var count = 0;
        puzzle.OnPuzzleSolved += _ => count++;
        // The delegate reads the captured counter at the moment it is called. Handing out the
        // number itself would fix it at 0, since no solve has happened yet.
        solves = () => count;
        return puzzle;
    }

    /// <summary>
    /// The expected names put a space before each capital after the first and keep the underscore,
    /// which is why "Logic_ Light" has both. The null row covers a puzzle with no logic, which must
    /// still raise its events.
    /// </summary>
    [Theory]
    [InlineData(null, "None")]
    [InlineData(typeof(PuzzleLogic_LightUp), "Puzzle Logic_ Light Up")]
    [InlineData(typeof(PuzzleLogic_Gate), "Puzzle Logic_ Gate")]
    public void A_puzzle_names_its_logic_and_raises_its_events_at_every_solve(Type? kind, string name)
    {
        var puzzle = Puzzle(kind is null ? null : (PuzzleLogicBase)Activator.CreateInstance(kind)!, out var solves);
        var solved = 0;
        puzzle.OnSolved.AddListener(() => solved++);
        Assert.Equal(name, puzzle.LogicName);
        puzzle.Solve();
        puzzle.Solve();
        // Both the listener list and the plain event must count 2, so a puzzle that is already
        // solved raises them again.
        Assert.Equal((2, 2), (solved, solves()));
    }

    /// <summary>
    /// The target is 5 high in every row, so height must not count. For (-2, 1) the X part is
    /// larger and the push goes Left; equal sizes, as in (1, 1) or (0, 0), have no dominant axis
    /// and give None.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, PuzzlePiece_Block.Direction.Right)]
    [InlineData(-2f, 1f, PuzzlePiece_Block.Direction.Left)]
    [InlineData(0.2f, 3f, PuzzlePiece_Block.Direction.Up)]
    [InlineData(0f, -1f, PuzzlePiece_Block.Direction.Down)]
    [InlineData(1f, 1f, PuzzlePiece_Block.Direction.None)]
    [InlineData(0f, 0f, PuzzlePiece_Block.Direction.None)]
    public void A_push_goes_along_the_dominant_flat_axis_and_a_diagonal_goes_nowhere(float x, float z, PuzzlePiece_Block.Direction expected) =>
        Assert.Equal(expected, PuzzlePiece_Block.GetCardinalDirection(PuzzlePiece_Block.GoDirection(Vector3.Zero, new Vector3(x, 5f, z))));

    private PuzzlePiece_Toggle Toggle()
    {
        var piece = new GameObject("Toggle").AddComponent<PuzzlePiece_Toggle>();
        return piece;
    }

    [Theory]
    [InlineData(new[] { 0, 1, 2 }, true)]
    [InlineData(new[] { 1, 0, 2 }, false)]
    public void An_ordered_light_up_is_solved_in_order_and_reset_a_second_after_a_wrong_one(int[] order, bool solvesIt)
    {
        var logic = new PuzzleLogic_LightUp { lightUpMethod = PuzzleLogic_LightUp.LightUpMethod.Ordered };
        for (var i = 0; i < 3; i++) logic.pieces.Add(Toggle());
        var puzzle = Puzzle(logic, out var solves);
        World.Step(0.02f);
        // The numbers are indexes into the piece list, so 1, 0, 2 goes wrong at its first hit. No
        // frame passes between the hits, and all three pieces are still lit afterwards because the
        // reset only comes later.
        foreach (var i in order) logic.pieces[i].Toggle();
        Assert.All(logic.pieces, p => Assert.True(p.IsTrue));
        // Runs just past the one-second reset delay. A correct order stays lit with one solve, a
        // wrong one is dark with none.
        Seconds(1.1f);
        Assert.Equal(solvesIt ? 1 : 0, solves());
        Assert.All(logic.pieces, p => Assert.Equal(solvesIt, p.IsTrue));
        GC.KeepAlive(puzzle);
    }

    [Fact]
    public void A_timed_light_up_goes_dark_when_time_runs_out_and_a_lit_piece_ignores_another_hit()
    {
        var logic = new PuzzleLogic_LightUp { timeLimited = true, timeLimitDuration = 2f };
        for (var i = 0; i < 2; i++) logic.pieces.Add(Toggle());
        Puzzle(logic, out var solves);
        World.Step(0.02f);
        var offs = 0;
        logic.pieces[0].OnToggleOff.AddListener(_ => offs++);
        logic.pieces[0].Toggle();
        // The second hit on a lit piece must neither darken it nor raise the off event. That
        // leaves the time limit as the source of the single off counted at the end.
        logic.pieces[0].Toggle();
        Assert.True(logic.pieces[0].IsTrue);
        // Goes well past the 2 s limit. The second piece is never lit, so the puzzle cannot have
        // been solved in the meantime.
        Seconds(3.2f);
        Assert.Equal((0, 1, false), (solves(), offs, logic.pieces[0].IsTrue));
    }

    [Fact]
    public void A_coin_course_wants_no_more_than_all_its_coins_and_ends_when_the_time_reaches_its_limit()
    {
        var start = new GameObject("Start").AddComponent<PuzzleContraption_TriggerBase>();
        var logic = new PuzzleLogic_CollectCoin { StartTrigger = start, MinimumPoint = 10, timeLimitDuration = 1f };
        for (var i = 0; i < 2; i++) logic.Coins.Add(new GameObject("Coin").AddComponent<PuzzlePiece_CoinToCollect>());
        Puzzle(logic, out var solves);
        World.Step(0.02f);
        // Ten points were asked for but there are only two coins, so the minimum has been lowered
        // to 2; otherwise the course could not be won.
        Assert.Equal(2, logic.MinimumPoint);
        start.OnEnter.Invoke();
        Assert.All(logic.Coins, c => Assert.True(c.GameObject.ActiveSelf));
        logic.Collect(logic.Coins[0]);
        Seconds(1.2f);
        // Time ran out with one coin short: the course starts over, its start shown and its coins hidden.
        Assert.Equal((0, 0, true), (solves(), logic.CurrentPoint, start.GameObject.ActiveSelf));
        // The second run starts from zero points, so the coin taken before the timeout does not
        // count and both are collected again. The second one reaches the minimum and solves the
        // puzzle without another frame.
        start.OnEnter.Invoke();
        logic.Collect(logic.Coins[0]);
        logic.Collect(logic.Coins[1]);
        Assert.Equal(1, solves());
    }

    [Fact]
    public void A_pillar_set_back_to_its_start_goes_to_its_own_height_under_a_raised_parent()
    {
        var ground = new GameObject("Ground").Transform;
        // The raised parent makes local and world heights differ: the pillar stands at 1 locally
        // and 6 in the world. Mixing the two on the way back would end at a local 6 or -4 instead
        // of 1.
        ground.Position = new Vector3(0f, 5f, 0f);
        var o = new GameObject("Pillar", ground);
        o.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var pillar = o.AddComponent<PuzzlePiece_Pillar>();
        pillar.maxPosition = new Vector3(0f, 3f, 0f);
        World.Step(0.02f);
        pillar.MoveToMaxY();
        Seconds(2.5f);
        // The maximum is a local height too: 3 under the parent, which is 8 in the world.
        Assert.Equal(3f, o.Transform.LocalPosition.Y, 3);
        pillar.MoveToOriginal();
        Seconds(2.5f);
        Assert.Equal(1f, o.Transform.LocalPosition.Y, 3);
    }

    /// <summary>
    /// The first row has a mean of 1 and strays by at most 0.005, which is accepted. The second has
    /// a mean of 1.025 and strays by 0.025, which is not. A single pillar always equals its own
    /// mean, so it has to be ruled out separately.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1f, 1.005f, 0.995f }, 1)]
    [InlineData(new[] { 1f, 1.05f }, 0)]
    [InlineData(new[] { 1f }, 0)]
    public void Pillars_within_the_tolerance_of_their_mean_solve_and_a_lone_one_never_does(float[] heights, int expected)
    {
        var logic = new PuzzleLogic_EqualizingHeight();
        foreach (var height in heights)
        {
            var o = new GameObject("Pillar");
            o.Transform.Position = new Vector3(0f, height, 0f);
            logic.Pillars.Add(o.AddComponent<PuzzlePiece_Pillar>());
        }
        Puzzle(logic, out var solves);
        World.Step(0.02f);
        logic.Pillars[0].Stop();
        Assert.Equal(expected, solves());
    }

    [Fact]
    public void A_platform_sent_where_it_stands_arrives_at_once_and_the_watch_lets_a_plate_send_it_only_when_home()
    {
        // Platform and watch are built inactive so that the target and the platform list are
        // filled in before either is switched on.
        var o = new GameObject("Platform", active: false);
        var platform = o.AddComponent<RaisedPlatform>();
        platform.TargetPos = new Vector3(0f, 4f, 0f);
        var watch = new GameObject("Watch", active: false).AddComponent<MultiRaisedPlatformObserver>();
        watch.RaisedPlatforms = [platform];
        o.SetActive(true);
        watch.GameObject.SetActive(true);
        var sent = 0;
        watch.OnPressurePlateTrigger.AddListener(() =>
        {
            sent++;
            platform.GoAndReturn();
        });
        World.Step(0.02f);
        watch.TriggerHandler();
        World.Step(0.02f);
        // One frame after being sent, the platform is away from home, so this second trigger must
        // be ignored and the count stays at 1.
        watch.TriggerHandler();
        Assert.Equal(1, sent);
        Seconds(2.5f);
        Assert.True(watch.AllReturned);

        var events = new List<string>();
        platform.OnTargetStart.AddListener(() => events.Add("start"));
        platform.OnTargetReached.AddListener(() => events.Add("reached"));
        platform.GoToTarget();
        Seconds(1.2f);
        // The platform already stands at its target, yet one frame is enough for both events. A
        // listener waiting for the arrival is therefore not left hanging.
        platform.GoToTarget();
        World.Step(0.02f);
        Assert.Equal(["start", "reached", "start", "reached"], events);
    }

    [Fact]
    public void A_tracker_completes_on_its_last_distinct_report_and_a_counter_fires_on_its_count()
    {
        var trackerObject = new GameObject("Tracker", active: false);
        var tracker = trackerObject.AddComponent<RequirementTracker>();
        var tracked = Enumerable.Range(0, 3).Select(i => new GameObject("Lantern " + i).AddComponent<RequirementTrackedObject>()).ToList();
        tracker.TrackedObjects.AddRange(tracked);
        trackerObject.SetActive(true);
        var done = 0;
        tracker.OnComplete.AddListener(() => done++);
        // Three reports from the same object count as one, so two of the three are still missing.
        for (var i = 0; i < 3; i++) tracked[0].MarkAsComplete();
        Assert.Equal(0, done);
        tracked[1].MarkAsComplete();
        tracked[2].MarkAsComplete();
        tracked[2].MarkAsComplete();
        // The third distinct report completes the tracker, and the repeated report after it raises
        // the event once more, which makes 2.
        Assert.Equal(2, done);

        var prop = new GameObject("Post", active: false);
        var status = prop.AddComponent<Game.Units.Damage.DamageablePropsStatus>();
        status.hideHpBar = true;
        var counter = prop.AddComponent<HitCounterEvent>();
        (counter.hitRequirement, counter.repeatable) = (3, true);
        prop.SetActive(true);
        var rang = 0;
        counter.OnHitRequirementReached.AddListener(() => rang++);
        var hit = new Game.Units.Damage.DamageResult();
        // With a requirement of 3 and repeating on, seven hits ring at the third and the sixth;
        // the seventh only begins a new round.
        for (var i = 0; i < 7; i++) status.TakeDamage(new Game.Units.Damage.DamageRequest(), ref hit, true);
        Assert.Equal(2, rang);
    }
}
