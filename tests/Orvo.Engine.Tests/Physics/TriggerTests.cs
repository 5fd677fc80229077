using System.Numerics;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;

namespace Orvo.Engine.Tests.Physics;

public class TriggerTests : PhysicsWorldTest
{
    private sealed class Recorder : Component, ITriggerHandler
    {
        public readonly List<string> Events = [];
        public readonly List<float> StayTimes = [];

        public void OnTriggerEnter(Collider other) => Events.Add("enter " + other.Name);
        public void OnTriggerStay(Collider other) => StayTimes.Add(Time.DeltaTime);
        public void OnTriggerExit(Collider other) => Events.Add("exit " + other.Name);
    }

    private static Recorder Volume(Vector3 position, Vector3 size, string name = "Volume", bool active = true)
    {
        var box = Box(position, size, trigger: true);
        box.Name = name;
        box.GameObject.SetActive(active);
        return box.GameObject.AddComponent<Recorder>();
    }

    private static Rigidbody Mover(Vector3 position, Vector3 velocity, string name = "Mover")
    {
        var ball = Ball(position, 0.25f);
        ball.Name = name;
        var body = ball.GameObject.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Velocity = velocity;
        return body;
    }

    [Fact]
    public void EnterStayEachFixedStepAndExit_OnBothObjects()
    {
        var volume = Volume(new Vector3(0f, 0f, 2f), new Vector3(2f, 2f, 1f));
        var mover = Mover(Vector3.Zero, new Vector3(0f, 0f, 5f));
        var own = mover.GameObject.AddComponent<Recorder>();
        FixedSteps(50);

        Assert.Equal(["enter Mover", "exit Mover"], volume.Events);
        Assert.Equal(["enter Volume", "exit Volume"], own.Events);
        // 1.5 m of overlap at 5 m/s is 0.3 s, so about 15 steps.
        Assert.InRange(volume.StayTimes.Count, 13, 16);
        Assert.All(volume.StayTimes, t => Assert.Equal(Fixed, t, 5));
    }

    [Fact]
    public void ActivatingAVolumeAroundAStandingCharacterRaisesEnter_DisablingRaisesExit()
    {
        Ground();
        var hero = Character(Vector3.Zero);
        var volume = Volume(new Vector3(0f, 1f, 0f), new Vector3(4f, 4f, 4f), active: false);
        FixedSteps(3);
        Assert.Empty(volume.Events);

        volume.GameObject.SetActive(true);
        FixedSteps(1);
        Assert.Equal(["enter Hero"], volume.Events);

        hero.Enabled = false;
        Assert.Equal(["enter Hero", "exit Hero"], volume.Events);
        hero.Enabled = true;
        FixedSteps(1);
        World.Destroy(volume.GameObject);
        Assert.Equal(["enter Hero", "exit Hero", "enter Hero", "exit Hero"], volume.Events);
    }

    [Fact]
    public void AFastFallingKinematicTriggerStillMeetsTheCharacter()
    {
        Ground();
        Character(Vector3.Zero);
        var blade = Volume(new Vector3(0f, 30f, 0f), new Vector3(1f, 0.2f, 1f), "Blade");
        var body = blade.GameObject.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        for (var i = 0; i < 20; i++)
        {
            blade.Transform.Position -= new Vector3(0f, 3f, 0f);
            FixedSteps(1);
        }
        Assert.Contains("enter Hero", blade.Events);
    }

    [Fact]
    public void ATriggerMovedOnlyByItsTransformMeetsTheGround()
    {
        var ground = Ground();
        ground.Name = "Ground";
        var bomb = Ball(new Vector3(0f, 3f, 0f), 0.1f, trigger: true).GameObject.AddComponent<Recorder>();
        FixedSteps(2);
        for (var i = 0; i < 10; i++)
        {
            bomb.Transform.Position -= new Vector3(0f, 0.4f, 0f);
            FixedSteps(1);
        }
        Assert.Equal(["enter Ground"], bomb.Events);
    }

    [Fact]
    public void StaticPairsAndIgnoredLayersStayQuiet()
    {
        var volume = Volume(Vector3.Zero, new Vector3(4f, 4f, 4f));
        Box(Vector3.Zero, Vector3.One);
        var mover = Mover(Vector3.Zero, Vector3.Zero);
        mover.GameObject.Layer = 7;
        Orvo.Engine.Physics.Physics.IgnoreLayerCollision(0, 7);
        FixedSteps(5);
        Assert.Empty(volume.Events);
        Assert.Empty(volume.StayTimes);
    }
}
