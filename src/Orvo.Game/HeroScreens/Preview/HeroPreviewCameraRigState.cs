using System.Numerics;

namespace Orvo.Game.HeroScreens.Preview;

/// <summary>One framing of the preview rig: the root's yaw and place, and the camera parent's turn, height and distance.</summary>
public sealed class HeroPreviewCameraRigState
{
    public float inDuration = 0.33f;
    public float rootYRotation;
    public Vector3 rootLocalPosition;
    public Vector3 cameraParentLocalRotation;
    public float cameraParentHeight;
    public float cameraParentDistance;
    public bool isLookAt;
    public string lookAtTargetName = "";

    public Vector3 YAxisRotationLocalEuler => new(0, rootYRotation, 0);

    public Vector3 CameraParentLocalPosition => new(0, cameraParentHeight, cameraParentDistance);

    /// <summary>Authoring: back to a rig standing at its origin.</summary>
    public void Reset()
    {
        inDuration = 0.33f;
        rootYRotation = 0;
        rootLocalPosition = Vector3.Zero;
        cameraParentLocalRotation = Vector3.Zero;
        cameraParentHeight = cameraParentDistance = 0;
    }

    /// <summary>Authoring: a slow turn round to a camera above and behind.</summary>
    public void ToTheMoon()
    {
        inDuration = 1;
        rootYRotation = 180;
        rootLocalPosition = Vector3.Zero;
        cameraParentLocalRotation = Vector3.Zero;
        cameraParentHeight = 1.25f;
        cameraParentDistance = -1.25f;
    }

    /// <summary>Authoring: takes the framing the rig of the open scene stands in.</summary>
    public void StoreCurrentCameraRigState()
    {
        var rig = Engine.Scenes.World.CurrentOrNull?.FindFirst<HeroPreviewCameraRig>(includeInactive: true);
        if (rig?.root is null || rig.cameraParent is null)
        {
            Engine.Platform.Log.Info("HeroPreviewCameraRig not found in current scene");
            return;
        }
        rootYRotation = rig.root.LocalEulerAngles.Y;
        rootLocalPosition = rig.root.LocalPosition;
        cameraParentLocalRotation = rig.cameraParent.LocalEulerAngles;
        cameraParentHeight = rig.cameraParent.LocalPosition.Y;
        cameraParentDistance = rig.cameraParent.LocalPosition.Z;
    }
}
