/*
 * Tests how UnitAnimationController plays clips on layers, fades them, scales their speed and
 * switches root motion, and how AnimatorStateNotifier reports changes in a state graph. Body
 * builds a unit of the wanted controller type with an animator and a graph, and Clip makes short
 * clip sets for it. Since fades and delayed requests need time, the tests step the world between a
 * call and its check.
 */
using Orvo.Engine.Animation;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Enemies;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Foundation.Designer;
using Orvo.Game.Heroes;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Presentation;

namespace Orvo.Game.Tests.Units;

public sealed class AnimationControllerTests : UnitWorld
{
    private static T Body<T>() where T : UnitController, new()
    {
        // The object stays inactive until the animator and the graph are attached, so the
        // controller finds both when it wakes.
        var o = new GameObject(typeof(T).Name, active: false);
        o.AddComponent<Animator>();
        o.AddComponent<StateAnimator>().Machine = new StateMachine("graph").State("Idle");
        var controller = o.AddComponent<T>();
        o.SetActive(true);
        return controller;
    }

    private static ClipSet Clip(string name, float length = 0.5f, float speed = 1f) =>
        new() { animation = new AnimationClip(name) { Length = length }, speed = speed };

    [Fact]
    public void Only_animals_keep_their_own_state_graph()
    {
        Assert.NotNull(Body<AnimalController>().GetComponent<StateAnimator>()!.Machine);
        // The enemy was given the same graph in Body, so a null here means that it was removed
        // while the unit woke.
        Assert.Null(Body<EnemyController>().GetComponent<StateAnimator>()!.Machine);
    }

    [Fact]
    public void A_heros_masked_layer_fades_itself_out_when_its_clip_ends_and_an_enemys_does_not()
    {
        App.Configure(Path.Combine(Path.GetTempPath(), "orvo-game-tests", Guid.NewGuid().ToString("N")));
        var database = new GameObject("Game Database").AddComponent<GameDatabase>();
        // The mask is in place before Init runs and before the hero is built.
        database.HeroDamagedMask = ["Spine"];
        database.Init();
        var hero = Body<HeroController>();
        var enemy = Body<EnemyController>();
        hero.AnimationController!.PlayAnimation(Clip("hit"), 0f, UnitAnimationController.ANIMATION_DAMAGED_LAYER);
        enemy.AnimationController!.PlayAnimation(Clip("hit"), 0f, UnitAnimationController.ANIMATION_DAMAGED_LAYER);
        // The clip lasts 0.5 s, so at 0.6 s the hero's layer is caught partway through its fade.
        // After another 0.2 s it must be at zero, while the enemy's layer still holds full weight.
        StepSeconds(0.6f);
        var heroLayer = hero.GetComponent<Animator>()!.Layer(1);
        Assert.InRange(heroLayer.Weight, 0.3f, 0.95f);
        StepSeconds(0.2f);
        Assert.Equal(0f, heroLayer.Weight);
        Assert.Equal(1f, enemy.GetComponent<Animator>()!.Layer(1).Weight);
    }

    [Theory]
    [InlineData(0.5f, 1.2f, 0.6f)]
    [InlineData(0.5f, 1f, 0.5f)]
    [InlineData(1f, 1f, 1f)]
    public void Every_layer_plays_at_the_requested_speed_times_the_units_time_scale(float timeScale, float speed, float expected)
    {
        // The clips have a speed of 1, which leaves only the two factors under test: a time scale
        // of 0.5 and a requested speed of 1.2 give 0.6 on the base layer and the equip layer
        // alike.
        var unit = Body<EnemyController>();
        var animation = unit.AnimationController!;
        animation.PlayAnimation(Clip("run"), 0f);
        animation.PlayAnimation(Clip("draw"), 0f, UnitAnimationController.ANIMATION_WEAPON_EQUIP_LAYER);
        unit.ChangeObjectTimeScale(timeScale);
        animation.UpdateAnimationSpeed(speed);
        Assert.All(unit.GetComponent<Animator>()!.Playback.Layers, l => Assert.Equal(expected, l.Speed, 4));
    }

    [Fact]
    public void A_clip_set_without_a_clip_plays_nothing_and_a_negative_fade_plays_at_once()
    {
        var animation = Body<EnemyController>().AnimationController!;
        Assert.Null(animation.PlayAnimation(new ClipSet(), 0.2f));
        Assert.Contains(Logged, e => e.Message == "Animasi Kosong");
        var state = animation.PlayAnimation(Clip("idle", speed: 1.5f), -1f)!;
        // No step runs after the call, so full weight shows that the negative fade was treated as
        // no fade. The speed of 1.5 comes from the clip set.
        Assert.Equal((1f, 1.5f), (state.Weight, state.Speed));
    }

    [Fact]
    public void The_newest_root_motion_request_wins_and_none_lands_inside_the_call()
    {
        var unit = Body<EnemyController>();
        var animator = unit.GetComponent<Animator>()!;
        // This request is due after 0.5 s. The later one to switch off must cancel it, otherwise
        // root motion would be on after the one second step below.
        unit.AnimationController!.ApplyRootMotion(true, 0.5f);
        Step();
        unit.AnimationController.ApplyRootMotion(false);
        Assert.False(animator.ApplyRootMotion);
        StepSeconds(1f);
        Assert.False(animator.ApplyRootMotion);
        unit.AnimationController.ApplyRootMotion(true);
        // Even a request without a delay takes effect in a later step, so a caller can't read the
        // new value straight after the call.
        Assert.False(animator.ApplyRootMotion);
        Step(2);
        Assert.True(animator.ApplyRootMotion);
    }

    [Fact]
    public void The_state_notifier_speaks_once_per_change_of_state()
    {
        var o = new GameObject("npc");
        var graph = o.AddComponent<StateAnimator>();
        graph.Machine = new StateMachine("graph").State("Idle").State("Wave");
        var notifier = o.AddComponent<AnimatorStateNotifier>();
        var heard = new List<(string Hash, AnimationClip? Clip)>();
        notifier.OnAnimationStateChanged += (hash, clip) => heard.Add((hash, clip));
        Step(3);
        // Settling into the first state is not reported as a change.
        Assert.Empty(heard);
        graph.Play("Wave");
        Step(3);
        var change = Assert.Single(heard);
        // Listeners receive the numeric hash of the state's name as text, not the name, and must
        // compare it in that form.
        Assert.Equal(AnimatorStateNotifier.ShortNameHash("Wave").ToString(System.Globalization.CultureInfo.InvariantCulture), change.Hash);
    }
}
