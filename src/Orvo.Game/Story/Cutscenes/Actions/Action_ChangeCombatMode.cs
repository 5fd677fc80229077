/*
 * Switches a cutscene actor's combat mode and plays the matching clip. PlayAction finds the actor,
 * lets its components decide the side effects and the clip, then either starts the clip and lets
 * the list go on, or waits for the actor's AnimationComplete. In the waiting case Completed
 * finishes the action, and KillAction drops the subscription if the action is stopped first.
 */
using Orvo.Game.Units;
using Orvo.Engine.Scenes;
using Orvo.Engine.Animation;
using Orvo.Engine.Platform;
using Orvo.Engine.Timing;
using Orvo.Engine.Tweening;
using Orvo.Game.Enemies;
using Orvo.Game.Heroes;
using Orvo.Game.Stage;

namespace Orvo.Game.Story.Cutscenes;

/// <summary>
/// On is zero, so an action whose combatMode was never set enters combat.
/// </summary>
public enum OnOff { On = 0, Off = 1 }

/// <summary>
/// Takes an actor into or out of combat: a hero draws or sheathes with the stage's state following, an enemy is forced
/// into its fight, the companion plays its draw or sheath. With <see cref="waitAnimationEnd"/> the list waits for the clip.
/// </summary>
public sealed class Action_ChangeCombatMode : Action_ActorBase
{
    public OnOff combatMode;
    public bool onlyAnimation;
    public bool waitAnimationEnd;
    public float transition = 0.5f;
    public float speed = 1f;
    public bool rootMotion;
    public bool clearExistingEvents;
    public CutsceneActor? actor;
    public AnimationClip? cloneClip;

    public override string Title => combatMode == OnOff.On ? "Enter Combat Mode" : "Leave Combat Mode";

    public override void PlayAction()
    {
        actor = FindActor();
        if (actor is null)
        {
            ReportMissingActor(actionId);
            // Completing at once keeps a missing actor from holding up the rest of the list.
            ActionCompleted(this, NextActionRequest.Immediate);
            return;
        }
        // Stays null unless a hero or companion supplies a clip. An enemy entering combat, for
        // instance, starts its fight unawaited and normally ends at the null check below.
        AnimationClip? clip = null;
        if (actor.GetComponent<HeroCombat>() is { } hero)
        {
            var stage = GameplayManager.Instance;
            if (combatMode == OnOff.On)
            {
                clip = hero.CombatClips.Draw?.animation;
                // Set before ChangeState, so it already holds when the stage switches; the draw
                // clip is played by this action.
                if (stage is not null) stage.DontUseHeroDrawOrSheathAnimation = true;
                var controller = hero.GetComponent<HeroController>();
                if (!onlyAnimation) stage?.ChangeState(GameplayState.Combat);
                // Half a second later the hero may be gone, hence the check inside. With
                // onlyAnimation the stage was not moved to Combat, so that state is passed
                // explicitly.
                Tween.DelayedCall(0.5f, () =>
                {
                    if (!controller.Exists) return;
                    if (onlyAnimation) controller.ForceStateIdle(GameplayState.Combat);
                    else controller.ForceStateIdle();
                });
            }
            else
            {
                clip = hero.CombatClips.Sheath?.animation;
                stage?.ChangeState(GameplayState.FreeRoam);
                hero.GetComponent<HeroController>()?.ForceStateIdle();
            }
        }
        else if (combatMode == OnOff.On && actor.GetComponent<EnemyCombat>() is { } enemy) enemy.ForceCombat().Forget("a cutscene's forced fight");
        // A companion's clip replaces the one chosen above, which stands if the companion has
        // none.
        if (actor.GetComponent<ReruCombat>()?.CombatSO is { } companion)
            clip = (combatMode == OnOff.On ? companion.Draw : companion.Sheath)?.animation ?? clip;
        if (clip is null)
        {
            ActionCompleted(this, NextActionRequest.Immediate);
            return;
        }
        if (waitAnimationEnd)
        {
            // The end event goes on a copy: the shared clip keeps its own events.
            cloneClip = clip.Copy();
            // The event sits at the very end, at 1.2 for a clip of length 1.2. It calls the
            // actor's method by name, so that method must remain on CutsceneActor.
            cloneClip.AddEvent(clip.Length, nameof(CutsceneActor.OnActorAnimationCompleted));
            actor.PlayAnimation(new ActorAnimationRequest(cloneClip, transition, speed, rootMotion));
            // Removing before adding keeps a single subscription when the action is played again.
            actor.AnimationComplete -= Completed;
            actor.AnimationComplete += Completed;
            return;
        }
        actor.PlayAnimation(new ActorAnimationRequest(clip, transition, speed, rootMotion));
        ActionStarted(this, NextActionRequest.Immediate);
    }

    private void Completed()
    {
        cloneClip?.ClearEvents();
        // Without this, the end of a later clip on the same actor would complete this action
        // again.
        if (actor is not null) actor.AnimationComplete -= Completed;
        ActionCompleted(this, NextActionRequest.AfterCompletion);
    }

    public override void KillAction()
    {
        // A clip that ends after the kill then no longer moves the list on.
        if (actor is not null) actor.AnimationComplete -= Completed;
    }
}
