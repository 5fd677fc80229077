using Orvo.Engine.Platform;
using Orvo.Engine.Timing;

namespace Orvo.Game.Heroes.States;

/// <summary>
/// Death. The party waits for the death clip before it switches heroes or fails the stage, so a clip that does not
/// signal its end is finished by its length instead: a missing event must never hold the party forever.
/// </summary>
public sealed class HeroDieState(HeroDamagedSuperState superState) : HeroDamagedState(superState)
{
    public const string FinishEvent = nameof(HeroStatus.OnDie_Finish);

    public bool DieAnimationDone { get; set; } = true;

    /// <summary>Raised when the death clip has ended; the party switches to a living hero then.</summary>
    public event Action? OnDieAnimationDone;

    private RoutineHandle? _fallback;

    public override void Enter()
    {
        base.Enter();
        DieAnimationDone = false;
        Play(AnimationClips?.Die, 0.1f);
        if (Status is { } status)
        {
            status.OnDieFinish -= DieFinish;
            status.OnDieFinish += DieFinish;
        }
        if (_fallback is { IsRunning: true } running) running.Kill();
        var clip = AnimationClips?.Die.animation;
        if (clip is not null && clip.Events.Any(e => e.FunctionName == FinishEvent)) return;
        Log.Warning($"{Controller?.GameObject.Name}'s death clip has no {FinishEvent} event; its length ends it");
        if (Controller is { } controller) _fallback = controller.World.Routines.Start(Fallback(clip?.Length ?? 0f));
    }

    private System.Collections.IEnumerator Fallback(float seconds)
    {
        yield return Wait.Seconds(seconds);
        if (StateMachine.CurrentState == this) DieFinish();
    }

    private void DieFinish()
    {
        DieAnimationDone = true;
        OnDieAnimationDone?.Invoke();
        HeroParty.Current?.SwitchHeroWhenDead();
    }

    public override void Exit()
    {
        if (Status is { } status) status.OnDieFinish -= DieFinish;
        if (_fallback is { IsRunning: true } running) running.Kill();
    }
}
