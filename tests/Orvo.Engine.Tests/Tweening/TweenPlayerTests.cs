/*
 * Checks TweenPlayer, a component that builds a tween from its Motion delegate and plays it with
 * its object. The Slide helper authors a player on an inactive object and then activates it, as
 * the settings must be in place before playing begins. Tests then drive the player by its own
 * methods or by id and read the local position, which equals the share of time elapsed, as the
 * motion is linear over one second and one unit.
 */
using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;

namespace Orvo.Engine.Tests.Tweening;

public class TweenPlayerTests : TestWorld
{
    /// <summary>
    /// The authored callback runs before activation, so what it binds is in place before the player
    /// first plays.
    /// </summary>
    private static TweenPlayer Slide(string name, string? id = null, bool autoPlay = true, Action<TweenPlayer>? authored = null)
    {
        var o = new GameObject(name, active: false);
        var p = o.AddComponent<TweenPlayer>();
        p.Id = id;
        p.Duration = 1f;
        p.Ease = Ease.Linear;
        p.AutoPlay = autoPlay;
        p.Motion = player => player.Transform.MoveLocalX(1f, player.Duration);
        authored?.Invoke(p);
        o.SetActive(true);
        return p;
    }

    [Fact]
    public void PlaysOnActivationAndRaisesAuthoredThenAddedCompletionListeners()
    {
        var heard = new List<string>();
        var p = Slide("Banner", authored: p => p.Completed.Bind(() => heard.Add("authored")));
        // Added after activation, and must be heard after the authored listener.
        p.Completed.AddListener(() => heard.Add("added"));
        StepSeconds(0.5f);
        Assert.Equal(0.5f, p.Transform.LocalPosition.X, 3);
        StepSeconds(0.5f);
        Assert.Equal(["authored", "added"], heard);
        Assert.True(p.IsComplete);
    }

    [Fact]
    public void PlaysBackwardsAfterCompletingAndRestartsWithADelay()
    {
        var p = Slide("Drawer");
        StepSeconds(1f);
        // Works on a finished player, so completion must leave its tween usable.
        p.PlayBackwards();
        StepSeconds(0.25f);
        Assert.Equal(0.75f, p.Transform.LocalPosition.X, 3);
        // Restart returns to the start at once, before any step, and then holds there for the
        // delay: 0.75 s less 0.5 s gives 0.25.
        p.Restart(delay: 0.5f);
        Assert.Equal(0f, p.Transform.LocalPosition.X);
        StepSeconds(0.75f);
        Assert.Equal(0.25f, p.Transform.LocalPosition.X, 3);
        p.Pause();
        StepSeconds(1f);
        Assert.Equal(0.25f, p.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void RestartByIdDrivesEveryPlayerWithThatId()
    {
        var a = Slide("A", id: "reward", autoPlay: false);
        var b = Slide("B", id: "reward", autoPlay: false);
        var other = Slide("C", id: "other", autoPlay: false);
        StepSeconds(0.5f);
        Assert.Equal(0f, a.Transform.LocalPosition.X);
        // The result counts the players that were restarted; "C" has another id and stays at 0.
        Assert.Equal(2, TweenPlayer.RestartById("reward"));
        StepSeconds(1f);
        Assert.Equal((1f, 1f, 0f), (a.Transform.LocalPosition.X, b.Transform.LocalPosition.X, other.Transform.LocalPosition.X));
        Assert.Equal(2, TweenPlayer.RestartById("reward", delay: 1f));
        StepSeconds(0.5f);
        // Both players stood at 1, so 0 here shows that a delayed restart goes back first and
        // waits at the start.
        Assert.Equal(0f, a.Transform.LocalPosition.X);
    }

    [Fact]
    public void DestroyingThePlayerKillsItsTween()
    {
        var p = Slide("Gone");
        StepSeconds(0.25f);
        // Taken before the destroy, so the tween can still be asked about afterwards.
        var tween = p.Tween!;
        EngineObject.Destroy(p.GameObject);
        Step();
        Assert.False(tween.IsActive);
        // The tween is killed in place, not completed, so the position stays at its quarter.
        VectorAssert.Near(new Vector3(0.25f, 0f, 0f), p.Transform.LocalPosition);
    }

    [Fact]
    public void APlayerAddedByCodeToAnActiveObjectPlaysOnceItsMotionIsGiven()
    {
        // The object is already active, so the component is live before it has a motion; playing
        // has to wait until Motion is set below.
        var p = new GameObject("Coin").AddComponent<TweenPlayer>();
        p.Duration = 0.5f;
        p.Motion = player => player.Transform.MoveLocalY(1f, player.Duration);
        // Just the length of the tween, so the late motion must not cost a frame.
        StepSeconds(0.5f);
        Assert.True(p.IsComplete);
        Assert.Equal(1f, p.Transform.LocalPosition.Y, 3);
    }
}
