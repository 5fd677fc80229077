using Orvo.Engine.Scenes;
using Orvo.Game.Rendering.Cameras;
using System.Numerics;
using Orvo.Engine.Cameras;
using Orvo.Game.Stage.Input;

namespace Orvo.Game.Rendering;

// The authored tuning of the rig and the smoothing state it keeps between frames.
public sealed partial class CameraManager
{
    public float outdoorRenderDistance { get; set; } = 500f;
    public float indoorRenderDistance { get; set; } = 300f;
    public float minCamDistance { get; set; } = 1f;
    public float maxCamDistance { get; set; } = 10f;
    public float combatMinCamDistance { get; set; } = 4f;
    public float zoomSensitivity { get; set; } = 0.5f;
    public float smoothZoom { get; set; } = 0.05f;
    public float zoomYOffset { get; set; } = 0.225f;
    public float smoothDampTime { get; set; } = 0.3f;
    /// <summary>How far in degrees can you move the camera up.</summary>
    public float TopClamp { get; set; } = 70f;
    /// <summary>How far in degrees can you move the camera down.</summary>
    public float BottomClamp { get; set; } = -45f;
    public float TargetGroupRadius { get; set; } = 1f;
    public float TargetGroupWeight { get; set; } = 0.5f;
    public float ChangeTargetEnemyDamping { get; set; } = 0.5f;
    public float ChangeTargetEnemyDuration { get; set; } = 0.5f;
    public Vector2 distanceClamp { get; set; } = new(2f, 7f);
    public Vector2 screenYRange { get; set; } = new(0.5f, 0.6f);
    public float xMoveDistance { get; set; } = 2f;
    public float xMoveDuration { get; set; } = 3f;

    private float _targetCamDistance;
    private float _currentTargetYPos;
    private float _heroCamTargetYaw;
    private float _heroCamTargetPitch;
    private float _currentMinCamDistance;
    private float _currentZoomPercentage;
    private bool _overrideHeroCamTargetPosition;
    private Transform? _heroCamTargetPosOverrider;
    private float _heroTargetCamDefYPos;
    private float _currentCamDistance;
    private float _yOffset;
    private float _zoomPercentageLimit;
    private float _offsetMaxCamDistance;
    private float _camDistanceVelocity;
    private float _currentScreenY_Body;
    private float _yOffsetVelocity_Body;
    private float _currentScreenY_Aim;
    private float _yOffsetVelocity_Aim;
    private float _camTargetYVelocity;
    private float _localYVelocity;
    private Vector3 _camTargetVelocity;

    // The stages of the cameras that code drives, fetched once at set-up.
    private PlayerInputManager? _input;
    private ThirdPersonFollow? _freeLook3rdPerson, _combat3rdPerson;
    private Composer? _combatComposer, _combatLockComposer;
    private FramingTransposer? _combatLockTransposer;

    public float OffsettedCamDefYPos => _heroTargetCamDefYPos + _yOffset;
    public float MaxTargetCamYPos => _heroTargetCamDefYPos + zoomYOffset;
    public float OffsettedMaxCamDistance => maxCamDistance + _offsetMaxCamDistance;

    /// <summary>The active hero's camera anchor, the point the view keeps in sight; none before a hero is set.</summary>
    public Transform? HeroCamTarget => _heroCamTarget.Exists ? _heroCamTarget : null;

    public float Yaw => _heroCamTargetYaw;
    public float Pitch => _heroCamTargetPitch;
    public float ZoomPercentage => _currentZoomPercentage;
    public float TargetCamDistance => _targetCamDistance;
    public float CurrentCamDistance => _currentCamDistance;
    public float TargetYPos => _currentTargetYPos;
}
