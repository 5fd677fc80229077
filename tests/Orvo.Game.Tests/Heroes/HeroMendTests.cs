/*
 * Puts the hero in awkward spots and checks that it recovers: leaving an ultimate midway, falling
 * out of the world, resting on another body or a wall's edge, and loading with a stat left out.
 * The movement tests place bodies and floors first, spawn the hero on or above them, and step
 * under a fixed limit until the ground checker reports ground. Those limits make a stuck hero fail
 * the check instead of looping without end.
 */
using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Game.Heroes;
using Orvo.Game.Heroes.States;

namespace Orvo.Game.Tests.Heroes;

public sealed class HeroMendTests : HeroWorld
{
    [Fact]
    public void Leaving_an_ultimate_turns_the_attack_camera_off()
    {
        var beam = new HeroAttackSO { moveId = "beam", UsedAttribute = Orvo.Game.Units.Attacks.HeroAttributeType.Ultimate };
        var data = new HeroCombatDataSO { Ultimate = { DefaultUltimate = new HeroAttackSet { _singleAttack = beam } } };
        // The combat data goes on in the extra hook, so it is already there when the hero sets
        // itself up.
        SpawnHero(Vector3.Zero, extra: o => o.GetComponent<HeroCombat>()!.CombatSO = data);
        // The active set has to be chosen before the camera is attached and the attack state
        // entered, as it tells which move is under way.
        Combat.ActiveMoveSet = Combat.UltimateSet;
        Combat.AttachAttackCamera();
        Assert.True(Combat.IsAttackCameraActive);
        Machine.ChangeAttackState();
        var exits = 0;
        Machine.OnAttackStateExit += () => exits++;
        Machine.ChangeState(Machine.NonCombat.Run);
        Assert.False(Combat.IsAttackCameraActive);
        Assert.Null(Combat.ActiveMoveSet);
        // This single change of state raises the exit event twice, so a listener has to cope with
        // being called again.
        Assert.Equal(2, exits);
    }

    [Fact]
    public void A_hero_that_falls_out_of_the_world_is_brought_back_to_its_last_ground()
    {
        // Starts about one metre before the edge of the ground, so the last ground touched lies
        // near z 20, where the range below expects the hero back.
        SpawnHero(new Vector3(0f, 0f, 19f));
        Push(0f, 1f);
        StepUntil<HeroFallState>();
        Release();
        for (var i = 0; i < 400 && Current is HeroFallState; i++) Step();
        Assert.IsType<HeroIdleState>(Current);
        Assert.InRange(HeroTransform.Position.Z, 18f, 20.3f);
        Assert.InRange(HeroTransform.Position.Y, -0.1f, 0.5f);
        Assert.Contains(Logged, e => e.Message.Contains("fell out of the world"));
    }

    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(0.2f, -0.1f, false)]
    [InlineData(0.2f, 0f, true)]
    public void A_hero_standing_still_on_another_body_slides_off_it_to_the_ground(float offsetX, float offsetZ, bool wallBeside)
    {
        // A wall right beside the hero, on the side away from the body's middle, as at the edge of a fight.
        if (wallBeside) Floor(new Vector3(offsetX + 0.45f, 3f, 5f), new Vector3(0.2f, 3f, 4f));
        // A squat foe's body under the hero's feet: no ground, but the controller rests on it.
        var body = new GameObject("foe") { Layer = 9 };
        body.Transform.Position = new Vector3(0f, 0f, 5f);
        var character = body.AddComponent<Orvo.Engine.Physics.CharacterController>();
        character.Radius = 0.5f;
        character.Height = 1f;
        character.Center = new Vector3(0f, 0.5f, 0f);
        // The foe's top is at 1 m, so the hero starts 5 cm above it. With no offset it stands
        // exactly over the middle, where its position favours no side to slide to.
        SpawnHero(new Vector3(offsetX, 1.05f, 5f + offsetZ));
        var ground = Hero.GetComponent<Orvo.Game.Units.Movement.GroundChecker>()!;
        for (var i = 0; i < 150 && !ground.OnGround; i++) Step();
        Assert.True(ground.OnGround, $"the hero still stands at {HeroTransform.Position}, off the ground");
        Assert.InRange(HeroTransform.Position.Y, -0.1f, 0.2f);
    }

    [Theory]
    // how far past the wall's edge the hero's middle hangs, and the way the player pushes (none: standing still)
    [InlineData(0.05f, 0f, 0f)]
    [InlineData(0.15f, 0f, 0f)]
    [InlineData(0.25f, 0f, 0f)]
    [InlineData(0.15f, -1f, 0f)]
    [InlineData(0.15f, 0f, 1f)]
    public void A_hero_never_hangs_on_the_edge_of_a_wall(float pastEdge, float pushX, float pushZ)
    {
        // A low garden wall, 0.4 m thick and 1.5 m high, running far along z; the hero comes down on its edge.
        Floor(new Vector3(0f, 1.5f, 5f), new Vector3(0.4f, 1.5f, 40f));
        // The wall is centred on x 0 and 0.4 m thick, so its edge is at 0.2; a pastEdge of 0.15
        // puts the hero's middle at 0.35.
        SpawnHero(new Vector3(0.2f + pastEdge, 1.6f, 5f));
        if (pushX != 0f || pushZ != 0f) Push(pushX, pushZ);
        var ground = Hero.GetComponent<Orvo.Game.Units.Movement.GroundChecker>()!;
        // Both conditions are needed, because ground found on top of the wall, at 1.5 m, must not
        // end the wait.
        for (var i = 0; i < 150 && !(ground.OnGround && HeroTransform.Position.Y < 0.2f); i++) Step();
        Release();
        Assert.True(ground.OnGround && HeroTransform.Position.Y < 0.2f, $"the hero hangs at {HeroTransform.Position} ({Current?.GetType().Name}, ground {ground.OnGround}, body grounded {Hero.GetComponent<Orvo.Engine.Physics.CharacterController>()!.IsGrounded}), off the ground");
    }

    [Fact]
    public void A_unit_still_coming_up_holds_its_spot_on_the_ground()
    {
        // Units appear before their ground layers are set: until then the ground is no body to slide off.
        var o = new GameObject("thornpup");
        o.Transform.Position = new Vector3(3f, 0f, -4f);
        var character = o.AddComponent<Orvo.Engine.Physics.CharacterController>();
        character.Radius = 0.3f;
        character.Height = 0.8f;
        character.Center = new Vector3(0f, 0.4f, 0f);
        character.SkinWidth = 0.05f;
        o.AddComponent<Orvo.Game.Units.Movement.GroundChecker>();
        Step(50);
        // Height is left out of the comparison: the unit may settle up or down, but must not drift
        // sideways.
        Assert.Equal(new Vector2(3f, -4f), new Vector2(o.Transform.Position.X, o.Transform.Position.Z));
    }

    [Fact]
    public void A_pin_point_whose_probe_meets_nothing_rests_at_the_hero()
    {
        SpawnHero(new Vector3(0f, 20f, 0f), extra: o => o.AddComponent<ActiveHero>().PartySize = 3);
        var active = Hero.GetComponent<ActiveHero>()!;
        // A party of three gives two pin points, one for each follower, to the left and right of
        // the hero and one metre behind.
        Assert.Equal([new Vector3(-1.5f, 0f, -1f), new Vector3(1.5f, 0f, -1f)], active.TeamPinPoints.Select(p => p.PinPoint.LocalPosition));
        HeroTransform.Position = new Vector3(0f, 30f, 0f);
        active.ProbePinPoints();
        // From 30 m up the probe finds no floor, so the points fall back to the hero's own
        // position; from 1 m up, below, they land on the ground at 0.
        Assert.All(active.TeamPinPoints, p => Assert.Equal(HeroTransform.Position, p.PinPoint.Position));
        HeroTransform.Position = new Vector3(0f, 1f, 0f);
        active.ProbePinPoints();
        Assert.All(active.TeamPinPoints, p => Assert.Equal(0f, p.PinPoint.Position.Y, 1e-3f));
    }

    [Fact]
    public void A_hero_without_a_skill_point_refill_stat_still_finishes_loading()
    {
        SpawnHero(Vector3.Zero, refillStat: false);
        Assert.True(Hero.IsInitDone);
        Assert.Equal(0f, Combat.SkillPointRefillSpeed);
    }

    [Fact]
    public void Initialisation_is_never_done_in_the_frame_it_was_asked_for()
    {
        SpawnHero(Vector3.Zero);
        // The spawn has already finished loading, so the flag is cleared to watch a second Init
        // from its start.
        Hero.IsInitDone = false;
        Hero.Init();
        Assert.False(Hero.IsInitDone);
        Step(2);
        Assert.True(Hero.IsInitDone);
    }
}
