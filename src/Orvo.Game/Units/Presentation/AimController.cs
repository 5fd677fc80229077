/*
 * Keeps a list of candidate transforms, filled by the front collider's enter event and thinned by
 * its exit event or by an interactable's end of observation. Additions, and removals that leave a
 * candidate, go through SetAimTarget, which sets mainTarget and fades the rig's weight up; an
 * empty list fades it down. LateUpdate moves the aim point along with mainTarget. DISABLED holds
 * back only the fade up, so the list and mainTarget stay current during combat.
 */
using Orvo.Engine.Animation;
using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;
using Orvo.Game.OpenWorld;
using Orvo.Game.Units.Hits;

namespace Orvo.Game.Units.Presentation;

/// <summary>
/// Turns a character's head and upper body towards what is worth looking at: the first candidate in its front volume
/// keeps the look while others join, and the nearest remaining one takes over when it leaves. No looking in combat.
/// </summary>
public sealed class AimController : Component
{
    public const float BlendSeconds = 0.5f;

    private readonly List<Transform> targetFront = [];
    private Tween? _blend;

    public AimRig? rig { get; set; }

    /// <summary>The point the rig aims at; it follows <see cref="mainTarget"/> every late frame.</summary>
    public Transform? aimTarget { get; set; }

    public Transform? head { get; set; }

    public Transform? spine2 { get; set; }

    public Transform? spine3 { get; set; }

    public AimCollider? aimColliderFront { get; set; }

    public bool DISABLED { get; private set; }

    /// <summary>
    /// Holds the interactable's LookAtTransform where there is one, so it need not be an entry of
    /// Candidates. It keeps its last value when the look fades out.
    /// </summary>
    public Transform? mainTarget { get; private set; }

    public IReadOnlyList<Transform> Candidates => targetFront;

    protected override void OnCreate()
    {
        if (aimColliderFront is null) return;
        aimColliderFront.OnAimTargetEnter -= AddAimTarget;
        aimColliderFront.OnAimTargetEnter += AddAimTarget;
        aimColliderFront.OnAimTargetExit -= RemoveAimTarget;
        aimColliderFront.OnAimTargetExit += RemoveAimTarget;
    }

    protected override void Start()
    {
        StageState.OnGameplayStateChange -= GameplayStateChangeHandler;
        StageState.OnGameplayStateChange += GameplayStateChangeHandler;
    }

    protected override void OnDestroy()
    {
        StageState.OnGameplayStateChange -= GameplayStateChangeHandler;
        foreach (var candidate in targetFront)
            if (InteractableOf(candidate) is { } interactable) interactable.OnObservationEnded -= ObservationEndedHandler;
    }

    /// <summary>Combat switches the look off and keeps it off until the stage roams freely again.</summary>
    public void GameplayStateChangeHandler(GameplayState state)
    {
        // Leaving combat only clears the flag; the weight rises with the next AimON, for example
        // when a candidate enters.
        if (state == GameplayState.Combat)
        {
            DISABLED = true;
            AimOFF();
        }
        else DISABLED = false;
    }

    public void SetAimTarget(Transform? target)
    {
        if (target is null)
        {
            AimOFF();
            return;
        }
        AimON();
        var lookAt = InteractableOf(target)?.LookAtTransform ?? target;
        mainTarget = lookAt;
        if (rig is not null) rig.Target = aimTarget ?? lookAt;
    }

    protected override void LateUpdate()
    {
        // Runs at any weight, so the aim point still tracks during a fade out; once the target no
        // longer exists, the point rests where it was.
        if (aimTarget is not null && mainTarget is { } target && target.GameObject.Exists) aimTarget.Position = target.Position;
    }

    public void AimON()
    {
        if (DISABLED || rig is null || rig.Weight == 1f) return;
        BlendTo(1f);
    }

    public void AimOFF()
    {
        if (rig is null || rig.Weight == 0f) return;
        BlendTo(0f);
    }

    public void EnableAim() => DISABLED = false;

    public void DisableAim()
    {
        DISABLED = true;
        AimOFF();
    }

    public void AddAimTarget(Transform target)
    {
        // A later candidate only joins the list: SetAimTarget below runs again with the old
        // mainTarget.
        if (targetFront.Count == 0) mainTarget = target;
        if (!targetFront.Contains(target))
        {
            targetFront.Add(target);
            if (InteractableOf(target) is { } interactable)
            {
                interactable.OnObservationEnded -= ObservationEndedHandler;
                interactable.OnObservationEnded += ObservationEndedHandler;
            }
        }
        SetAimTarget(mainTarget);
        AimON();
    }

    private void ObservationEndedHandler(IInteractable interactable)
    {
        interactable.OnObservationEnded -= ObservationEndedHandler;
        RemoveAimTarget(interactable.Transform);
    }

    private static IInteractable? InteractableOf(Transform target) =>
        target.GameObject.Exists ? target.GameObject.GetComponent<IInteractable>() : null;

    public void RemoveAimTarget(Transform target)
    {
        // A candidate can leave by collider exit or by end of observation; the second report finds
        // nothing to remove and leaves the look alone.
        if (!targetFront.Remove(target)) return;
        GetNearestTarget();
    }

    /// <summary>
    /// Follows each successful removal, so the look can move to a nearer candidate even if the one
    /// that left was not being looked at. With distances 4, 2 and 2 the second wins, as a tie keeps
    /// the earlier entry.
    /// </summary>
    public void GetNearestTarget()
    {
        if (targetFront.Count == 0)
        {
            AimOFF();
            return;
        }
        Transform? nearest = null;
        var best = float.PositiveInfinity;
        foreach (var candidate in targetFront)
        {
            if (!candidate.GameObject.Exists) continue;
            var d = System.Numerics.Vector3.Distance(candidate.Position, Transform.Position);
            if (d >= best) continue;
            best = d;
            nearest = candidate;
        }
        if (nearest is null) return;
        mainTarget = nearest;
        SetAimTarget(nearest);
    }

    /// <summary>Authoring: binds the head and upper-body bones of the nearest animator above.</summary>
    public void SetupRig()
    {
        if (rig is null || GetComponentInParent<Animator>() is not { } animator) return;
        // Chest goes to the rig's Spine and UpperChest to its Neck. A bone that is not found
        // leaves the field's present value, which the rig then receives.
        rig.Head = head = animator.Bone("Head") ?? head;
        rig.Spine = spine2 = animator.Bone("Chest") ?? spine2;
        rig.Neck = spine3 = animator.Bone("UpperChest") ?? spine3;
    }

    private void BlendTo(float weight)
    {
        // The running fade must stop first, or two tweens would write opposite weights. Both
        // callers have checked rig for null, and the local keeps the tween on the rig it started
        // with.
        _blend?.Kill();
        var r = rig!;
        _blend = Tween.To(() => r.Weight, w => r.Weight = w, weight, BlendSeconds);
    }
}
