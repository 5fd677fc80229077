/*
 * Plays two minutes of random keys and clicks on the training ground and checks both heroes after
 * every frame. The seed goes to the play and to the input generator alike, so a failing run can be
 * repeated. W first walks Zari into combat; the random input starts after that.
 */
using System.Numerics;
using Orvo.Engine.Input;
using Orvo.Engine.Maths;
using Orvo.Game.Heroes;
using Orvo.Game.Heroes.States;
using Orvo.Game.Units;
using Orvo.Playtest.Driver;
using Orvo.Game.Stage;

namespace Orvo.Playtest.Combat;

/// <summary>Minutes of seeded random play on the training ground: nothing logs an error, breaks or gets stuck.</summary>
public sealed class CombatSoakTests
{
    /// <summary>
    /// The keys the random input draws from: movement, skills, ultimate, dodge, the two party slots
    /// and space.
    /// </summary>
    private static readonly Key[] Keys = [Key.W, Key.A, Key.S, Key.D, Key.Q, Key.E, Key.R, Key.LeftShift, Key.Digit1, Key.Digit2, Key.Space];

    [Theory]
    [InlineData(1f / 30f, 11)]
    [InlineData(1f / 144f, 12)]
    public async Task Two_minutes_of_random_input_leave_every_hero_sound(float frame, int seed)
    {
        using var play = Play.Headless(CombatRange.Build, new PlayOptions { FrameSeconds = frame, Seed = seed, FrameBudget = 100000 });
        var range = CombatRange.Current;
        var random = new GameRandom(seed);
        var heroes = new[] { range.Zari, range.Partner };
        // Holds for each hero the state last seen and the time it was entered, which the stuck
        // check below reads.
        var inState = heroes.ToDictionary(h => h, _ => (State: (HeroStateBase?)null, Since: 0f));
        var started = 0;
        foreach (var hero in heroes) hero.GetComponent<HeroCombat>()!.OnAttackStarted += _ => started++;
        play.World.Input.Keyboard.Press(Key.W);
        await play.WaitUntil(() => range.Stage.currentState == GameplayState.Combat, "the fight to start", 3000);
        play.World.Input.Keyboard.Release(Key.W);
        var held = new HashSet<Key>();
        var mouse = play.World.Input.Mouse;
        for (var t = 0f; t < 120f; t += frame)
        {
            // Scaling by the frame time keeps the rate near six key changes a second at either
            // frame rate: a chance of 0.2 per frame at 30 frames a second.
            if (random.Chance(frame * 6f))
            {
                var key = Keys[random.Range(0, Keys.Length)];
                // Toggles the key: one that is down goes up, one that is up goes down.
                if (held.Remove(key)) play.World.Input.Keyboard.Release(key);
                else if (held.Add(key)) play.World.Input.Keyboard.Press(key);
            }
            if (random.Chance(frame * 4f)) mouse.Press(random.Chance(0.85f) ? MouseButton.Left : MouseButton.Middle);
            else
            {
                mouse.Release(MouseButton.Left);
                mouse.Release(MouseButton.Middle);
            }
            play.Frame();
            foreach (var hero in heroes)
            {
                var p = hero.Transform.Position;
                // The sum is NaN as soon as one coordinate is, so a single check covers all three.
                Assert.False(float.IsNaN(p.X + p.Y + p.Z), $"{hero.Name} left the world at {t:0.0} s");
                var state = hero.StateMachine?.CurrentState;
                var (was, since) = inState[hero];
                // A new state restarts its clock. The eight second limit covers attack, dodge,
                // draw and sheath, while idling or running may last.
                if (state != was) inState[hero] = (state, t);
                else if (state is HeroAttackState or HeroDodgeState or HeroDrawState or HeroSheathState)
                    Assert.True(t - since < 8f, $"{hero.Name} stuck in {state.GetType().Name} since {since:0.0} s");
            }
        }
        Assert.True(started > 20, $"only {started} moves in two minutes");
        var combat = range.Zari.GetComponent<HeroCombat>()!;
        Assert.InRange(combat.CurrentSkillPoin, 0f, combat.MaxSkillPoin);
    }
}
