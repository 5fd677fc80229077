/*
 * Creates the follower and passes the clips' attach and detach requests on to its controller. On
 * creation a routine spawns it under the stage's hero parent, registers it and places it, then
 * waits briefly before making this component its owner. Until then it has nobody to chase.
 */
using System.Collections;
using System.Numerics;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Registry;

namespace Orvo.Game.Abilities.Specialities.Zevaziv;

/// <summary>
/// Spawns the hero's follower beside the hero when the hero appears, and picks it up or puts it down when the hero's
/// clips say so (the attach and detach events).
/// </summary>
public sealed class FollowerOwner : Component
{
    public Template? FollowerPrefab { get; set; }
    public Transform? attachParent { get; set; }
    public GameObject? FollowerObj { get; private set; }
    public List<AttachmentData> AttachmentDatas { get; set; } = [];

    public FollowerController? FollowerController => FollowerObj.Exists ? FollowerObj.GetComponent<FollowerController>() : null;

    /// <summary>
    /// Added in world axes, so the hero's facing does not turn it.
    /// </summary>
    public static readonly Vector3 SpawnOffset = new(0f, 1f, -1f);
    public const float SETTLE_SECONDS = 0.25f;

    protected override void OnCreate() => StartRoutine(SpawnCo());

    private IEnumerator SpawnCo()
    {
        if (FollowerPrefab is null) yield break;
        var bootstrap = StageBringUp.Current;
        FollowerObj = FollowerPrefab.Instantiate(bootstrap?.heroParent);
        if (FollowerObj.GetComponent<IGameplayObject>() is { } gameplayObject) bootstrap?.RegisterGameplayObject(gameplayObject);
        var controller = FollowerObj.GetComponent<CharacterController>();
        // Kept off while the position is written directly and through the settling time.
        if (controller is not null) controller.Enabled = false;
        FollowerObj.Transform.Position = Transform.Position + SpawnOffset;
        yield return Wait.Seconds(SETTLE_SECONDS);
        // The follower may have been destroyed during the wait.
        if (!FollowerObj.Exists) yield break;
        if (controller is not null) controller.Enabled = true;
        if (FollowerController is { } follower) follower.Owner = this;
    }

    public void AttachFollower(int index)
    {
        // An index outside the authored list is ignored, as is a call without a follower or attach
        // point.
        if (FollowerController is not { } follower || attachParent is null || index < 0 || index >= AttachmentDatas.Count) return;
        var data = AttachmentDatas[index];
        follower.SetParent(attachParent, data.firstAttachPoint?.Transform, data.rotationOffset, data.delayInSecond, data.teleport);
    }

    public void DetachFollower() => FollowerController?.DetachParent();
}
