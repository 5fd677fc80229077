using System.Numerics;
using Orvo.Engine.Cameras;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Tweening;

namespace Orvo.Game.HeroScreens.Preview;

/// <summary>
/// The preview stage's camera rig: a root that turns about the hero and a camera parent that glides between framings
/// and may keep a bone of the model in view. While the hero screen is open its virtual camera takes the lobby's view.
/// </summary>
public sealed class HeroPreviewCameraRig : Component
{
    public const int LivePriority = 60;

    public float lookAtSpeed = 50f;
    public Transform? root;
    public Transform? cameraParent;
    public Transform? cameraTransform;

    private Tween? _rootRotation, _rootPosition, _parentRotation, _parentMove;
    private Transform? _lookAtTarget;

    public bool IsTransition { get; set; }

    public Transform? LookAtTarget => _lookAtTarget;

    /// <summary>Puts the rig's view on screen (or hands it back to the lobby's).</summary>
    public void SetLive(bool live)
    {
        if (cameraTransform?.GetComponent<VirtualCamera>() is not { } view) return;
        view.Priority = LivePriority;
        view.GameObject.SetActive(live);
    }

    public void ChangeState(HeroPreviewCameraRigState state, bool useInDuration)
    {
        IsTransition = true;
        KillMoves();
        var d = useInDuration ? state.inDuration : 0f;
        if (root is { } r)
        {
            var from = r.LocalRotation;
            var to = Euler.ToQuaternion(state.YAxisRotationLocalEuler);
            _rootRotation = Tween.Value(0f, 1f, d, t => r.LocalRotation = Quaternion.Slerp(from, to, t)).SetEase(Ease.OutQuad).SetLink(GameObject);
            _rootPosition = r.MoveLocal(state.rootLocalPosition, d).SetEase(Ease.OutQuad).SetLink(GameObject);
        }
        if (cameraParent is { } p)
        {
            var from = p.LocalRotation;
            var to = Euler.ToQuaternion(state.cameraParentLocalRotation);
            _parentRotation = Tween.Value(0f, 1f, d, t => p.LocalRotation = Quaternion.Slerp(from, to, t)).SetEase(Ease.OutQuad).SetLink(GameObject);
            _parentMove = p.MoveLocal(state.CameraParentLocalPosition, d).SetEase(Ease.OutQuad).SetLink(GameObject)
                .OnComplete(() => IsTransition = false);
        }
        else IsTransition = false;
    }

    /// <summary>
    /// Stands the rig at once where a camera anchor of the stage puts the camera: the anchor's parent is placed and
    /// turned as the root, the anchor itself as the camera parent.
    /// </summary>
    public void SnapTo(Transform anchor)
    {
        KillMoves();
        IsTransition = false;
        if (root is { } r && anchor.Parent is { } place)
        {
            r.LocalPosition = place.LocalPosition;
            r.LocalRotation = place.LocalRotation;
        }
        if (cameraParent is not { } p) return;
        p.LocalPosition = anchor.LocalPosition;
        p.LocalRotation = anchor.LocalRotation;
    }

    private void KillMoves()
    {
        _rootRotation?.Kill();
        _rootPosition?.Kill();
        _parentRotation?.Kill();
        _parentMove?.Kill();
    }

    public void StartLookAt(Transform? lookAtTarget) => _lookAtTarget = lookAtTarget;

    public void StopLookAt() => _lookAtTarget = null;

    protected override void Update()
    {
        if (root is { } r) r.LocalEulerAngles = new Vector3(0, r.LocalEulerAngles.Y, 0);
        if (cameraParent is { } p) p.LocalPosition = p.LocalPosition with { X = 0 };
        if (cameraTransform is { } c)
        {
            c.LocalPosition = Vector3.Zero;
            c.LocalEulerAngles = Vector3.Zero;
        }
    }

    protected override void LateUpdate()
    {
        if (_lookAtTarget is not { } target || !target.Exists || IsTransition || cameraParent is not { } p) return;
        var toward = target.Position - p.Position;
        if (toward.LengthSquared() < 1e-6f) return;
        p.Rotation = QuaternionX.RotateTowards(p.Rotation, QuaternionX.LookRotation(toward), lookAtSpeed * Time.DeltaTime);
    }
}
