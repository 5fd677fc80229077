/*
 * Moves, shows and hides objects found by name from the trigger's transform, and teleports the
 * party. The teleport and the show and hide commands run on World.Routines instead of on this
 * component, so they check Exists themselves after waiting. MoveObject needs the trigger at once
 * and only warns without it, while EnableObject and DisableObject wait for it through
 * WaitForTrigger.
 */
using System.Numerics;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Tweening;
using Orvo.Game.Heroes;
using Orvo.Game.Stage;

namespace Orvo.Game.Story.Dialogue;

/// <summary>The commands that act on the world around the conversation's trigger: moving its children, the hero, showing and hiding.</summary>
public abstract partial class DialogueUI
{
    /// <summary>
    /// Holds the latest move; starting another kills it, even when that one moves a different
    /// object.
    /// </summary>
    public Sequence? tweenMoveObject;

    public virtual void MoveObject(string target, string posA, string posB, float duration)
    {
        if (trigger is null)
        {
            Engine.Platform.Log.Warning("Dialogue trigger is not set. Cannot move object.");
            return;
        }
        var root = trigger.Transform;
        // "MC" sends the controlled hero to posA at once; posB and duration are not used.
        if (target == "MC")
        {
            var point = root.Find(posA) ?? throw new InvalidOperationException($"{root.GameObject.Name} has no point \"{posA}\"");
            World.Routines.Start(TeleportToPosition(point));
            return;
        }
        tweenMoveObject?.Kill();
        // Every name is resolved before the object is touched, so a missing one throws with the
        // object still in place, though the previous move is already stopped.
        var moved = root.Find(target) ?? throw new InvalidOperationException($"{root.GameObject.Name} has no child \"{target}\"");
        var a = root.Find(posA) ?? throw new InvalidOperationException($"{root.GameObject.Name} has no point \"{posA}\"");
        var b = root.Find(posB) ?? throw new InvalidOperationException($"{root.GameObject.Name} has no point \"{posB}\"");
        moved.SetPositionAndRotation(a.Position, a.Rotation);
        // The end pose is read now, so it stays put even if the point moves along with the object
        // during the tween.
        var (endPosition, endRotation) = (b.Position, b.Rotation);
        tweenMoveObject = Tween.Sequence();
        tweenMoveObject.Append(moved.Move(endPosition, duration).SetEase(Ease.OutQuad));
        tweenMoveObject.Join(moved.Rotate(Positive(b.EulerAngles), duration).SetEase(Ease.OutQuad));
        // The turn was tweened through Euler angles, so the end sets the exact rotation, unless
        // the object has gone meanwhile.
        tweenMoveObject.OnComplete(() => { if (moved.Exists) moved.SetPositionAndRotation(endPosition, endRotation); });
    }

    /// <summary>
    /// Brings angles from -360 upwards into 0 to 360, with 360 itself becoming 0: -90 gives 270 and
    /// 370 gives 10.
    /// </summary>
    private static Vector3 Positive(Vector3 euler) => new((euler.X + 360f) % 360f, (euler.Y + 360f) % 360f, (euler.Z + 360f) % 360f);

    /// <summary>The controlled hero to <paramref name="position"/>, then the rest of the party to the hero, each turned its way.</summary>
    public System.Collections.IEnumerator TeleportToPosition(Transform position)
    {
        if (GameplayPartyManager.Instance is not { } party || party.ActiveHeroObj is not { } hero || !hero.Exists) yield break;
        var body = hero.GetComponent<CharacterController>();
        if (body is not null) body.Enabled = false;
        yield return Wait.Frame;
        try
        {
            if (!hero.Exists) yield break;
            hero.Transform.SetPositionAndRotation(position.Position, position.Rotation);
            if (hero.GetComponent<ActiveHero>() is { } active) active.LastPosition = position.Position;
        }
        finally
        {
            // Runs on the early exit above too, and the check covers a hero destroyed during the
            // wait.
            if (body.Exists) body.Enabled = true;
        }
        yield return Wait.Seconds(1f);
        // Followers are handled one after another, two frames each, so three of them take six
        // frames.
        foreach (var other in party.SpawnedTeamHeroObj)
        {
            if (!other.Exists) continue;
            other.GetComponent<TeamHeroAI>()?.TeleportToHero(true).Forget("a follower's teleport after a conversation");
            var otherBody = other.GetComponent<CharacterController>();
            if (otherBody is not null) otherBody.Enabled = false;
            yield return Wait.Frame;
            if (other.Exists && hero.Exists) other.Transform.Rotation = hero.Transform.Rotation;
            yield return Wait.Frame;
            if (otherBody.Exists) otherBody.Enabled = true;
        }
    }

    public virtual void EnableObject(string target) => World.Routines.Start(WaitForTrigger(() => SetChildActive(target, true)));

    public virtual void DisableObject(string target) => World.Routines.Start(WaitForTrigger(() => SetChildActive(target, false)));

    private void SetChildActive(string target, bool active)
    {
        // A name that is not found is ignored here, whereas MoveObject throws.
        if (trigger?.Transform.Find(target) is { } child) child.GameObject.SetActive(active);
    }

    public System.Collections.IEnumerator WaitForTrigger(Action callback)
    {
        while (trigger is null)
        {
            // Ending a conversation clears the trigger, so without this check the wait could go on
            // after the UI is destroyed.
            if (!this.Exists) yield break;
            yield return Wait.Frame;
        }
        callback();
    }
}
