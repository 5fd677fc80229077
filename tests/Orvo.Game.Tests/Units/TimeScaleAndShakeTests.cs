/*
 * Checks how a game time scale request spreads through unit controllers, and how camera shake
 * levels write into the single static shake setting. Controller<T> builds each unit on an inactive
 * object, so its scale type is in place before activation and Init. The tests then issue requests
 * from one controller and read the outcome on the others, on GameplayManager and on the animator.
 * UnitWorld resets the static scale and shake setting that these tests change.
 */
using System.Numerics;
using Orvo.Engine.Animation;
using Orvo.Engine.Cameras;
using Orvo.Engine.Scenes;
using Orvo.Game.Enemies;
using Orvo.Game.Heroes;
using Orvo.Game.Stage;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;

namespace Orvo.Game.Tests.Units;

public sealed class TimeScaleAndShakeTests : UnitWorld
{
    private static T Controller<T>(string name, ObjectTimeScaleType type, bool animated = false) where T : UnitController, new()
    {
        var o = new GameObject(name, active: false);
        if (animated) o.AddComponent<Animator>();
        var controller = o.AddComponent<T>();
        controller.TimeScaleType = type;
        o.SetActive(true);
        controller.Init();
        return controller;
    }

    [Fact]
    public void A_world_slow_down_reaches_included_objects_and_a_request_of_one_resets_everybody()
    {
        // Built before any ObjectTimeScaleManager exists, so it stays at 1 through the request
        // below even though its type is Included.
        var loner = Controller<EnemyController>("before the manager", ObjectTimeScaleType.Included);
        new GameObject("time scales").AddComponent<ObjectTimeScaleManager>();
        var included = Controller<EnemyController>("included", ObjectTimeScaleType.Included, animated: true);
        var excluded = Controller<HeroController>("excluded", ObjectTimeScaleType.Excluded);
        var none = Controller<EnemyController>("none", ObjectTimeScaleType.None);
        excluded.ChangeObjectTimeScale(0.5f);
        none.ChangeObjectTimeScale(3f);

        // Only the managed Included unit takes the 0.2; the other two keep the 0.5 and 3 that were
        // set on them directly.
        included.RequestTimeScaleChange(0.2f);
        Assert.Equal((1f, 0.2f, 0.5f, 3f), (loner.CurrentObjectTimeScale, included.CurrentObjectTimeScale,
            excluded.CurrentObjectTimeScale, none.CurrentObjectTimeScale));
        Assert.Equal(0.2f, GameplayManager.CurrentGameTimeScale);
        Assert.Equal(0.2f, included.GetComponent<Animator>()!.Speed);
        Assert.Equal(0.2f, included.AnimationController!.ScaledSpeed);

        // Switching to Excluded does not restore the scale: the unit keeps its 0.2 and the next
        // request, for 0.5, passes it by.
        included.TimeScaleType = ObjectTimeScaleType.Excluded;
        excluded.RequestTimeScaleChange(0.5f);
        Assert.Equal(0.2f, included.CurrentObjectTimeScale);

        // A request of exactly 1 ignores the scale types, so 0.2, 0.5 and 3 all return to 1.
        excluded.RequestTimeScaleChange(1f);
        Assert.Equal((1f, 1f, 1f), (included.CurrentObjectTimeScale, excluded.CurrentObjectTimeScale, none.CurrentObjectTimeScale));
    }

    [Fact]
    public void Units_without_an_animator_have_no_animation_controller_and_scale_one_before_anyone_initialises_them()
    {
        var o = new GameObject("animal");
        var controller = o.AddComponent<EnemyController>();
        Assert.Null(controller.AnimationController);
        Assert.Equal(1f, controller.CurrentObjectTimeScale);
        controller.ChangeObjectTimeScale(0.3f);
        Assert.Equal(0.3f, controller.CurrentObjectTimeScale);
    }

    [Theory]
    [InlineData(ShakeLevel.Light, 0.1f)]
    [InlineData(ShakeLevel.Heavy, 0.2f)]
    [InlineData(ShakeLevel.SubtleLight, 0.1f)]
    [InlineData(ShakeLevel.Custom, 0f)]
    [InlineData(ShakeLevel.Earthquake, 0f)]
    public void Shake_levels_write_their_duration_into_the_one_shared_definition(ShakeLevel level, float duration)
    {
        var first = Controller<HeroController>("first", ObjectTimeScaleType.Excluded);
        var second = Controller<EnemyController>("second", ObjectTimeScaleType.Included);
        var impulses = World.System<CameraRigSystem>().Impulses;
        // Leaves one impulse and a duration of 0.7 behind, so a level that writes nothing can be
        // told from one that does.
        first.GenerateCameraShakeImpulse(0.7f, 1f);

        second.GenerateCameraShakeImpulse(level);

        // A zero in the data marks a level that sends no impulse: Custom expects a count of 1 and
        // the old 0.7, while Heavy expects 2 and 0.2.
        Assert.Equal(duration == 0f ? 1 : 2, impulses.Count);
        Assert.Equal(duration == 0f ? 0.7f : duration, UnitController.DefaultCameraShakeSetting.Definition.Duration);
    }
}
