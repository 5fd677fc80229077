using System.Collections;
using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Heroes.States;
using Orvo.Game.Units.Presentation;

namespace Orvo.Game.Heroes;

/// <summary>
/// Marks the hero the player controls and anchors the party around it: a pin point per follower behind the hero,
/// probed onto the ground, and the hero's last position while it moves.
/// </summary>
public sealed class ActiveHero : Component
{
    /// <summary>The followers' default offsets in the hero's space: behind each shoulder, then further back.</summary>
    public static readonly Vector3[] TeamPinPointDefPos =
    [
        new(-1.5f, 0f, -1f), new(1.5f, 0f, -1f), new(0f, 0f, -2.5f),
        new(-1.0606601f, 0f, -2.0606601f), new(1.0606601f, 0f, -2.0606601f),
    ];

    private float _randomDistance = 0.5f;
    private float _rayHeight = 2.5f;
    private float _rayDistance = 7.5f;
    private HeroCombat? _combatCont;
    private HeroStateMachine? _stateMachine;

    public List<TeamPinPoint> TeamPinPoints { get; private set; } = [];
    public int layerMask { get; set; }
    public Vector3 LastPosition { get; set; }

    /// <summary>The party's selected hero count, one pin point for each hero after the first; a set value wins.</summary>
    public int PartySize
    {
        get => field > 0 ? field : Math.Max(1, Stage.PartyManager.Instance?.SelectedHeroCount ?? 1);
        set;
    }

    public ActiveHeroUtility? UtilClone { get; set; }

    private bool _isNearCamera;
    private UnitMeshEffect? _meshEffect;
    private CharacterController? _characterController;
    private Vector3 _cameraPosition;

    /// <summary>The camera has come inside the hero: its mesh fades out, except during its ultimate.</summary>
    public bool IsNearCamera
    {
        get => _isNearCamera;
        set
        {
            if (_isNearCamera == value) return;
            _isNearCamera = value;
            ApplyCameraFade();
        }
    }

    /// <summary>
    /// A wall behind has brought the camera up against the hero's back: the hero thins to a dither, so the player
    /// sees past it to the fight, and fills out again as the camera eases back.
    /// </summary>
    public bool IsCameraCrowding
    {
        get => _isCameraCrowding;
        set
        {
            if (_isCameraCrowding == value) return;
            _isCameraCrowding = value;
            ApplyCameraFade();
        }
    }

    /// <summary>Within this distance of the hero's body the camera crowds it.</summary>
    public const float CrowdingDistance = 0.5f;

    public const float CrowdedOpacity = 0.45f;

    private bool _isCameraCrowding;
    private float _appliedCameraFade = 1f;

    private void ApplyCameraFade()
    {
        var goal = _isNearCamera ? (_combatCont is { IsUlti: true } ? _appliedCameraFade : 0f) : _isCameraCrowding ? CrowdedOpacity : 1f;
        if (goal == _appliedCameraFade) return;
        _appliedCameraFade = goal;
        _meshEffect?.Set_DitherOpacity(goal, null, 0.3f);
    }

    public void Init()
    {
        _combatCont = GetComponent<HeroCombat>();
        _stateMachine = GetComponent<HeroController>()?.StateMachine;
        _characterController = GetComponent<CharacterController>();
        _meshEffect = GetComponent<UnitMeshEffect>();
        if (_combatCont is not null) _combatCont.IsActiveHero = true;
        TeamHeroAI.OnTeamIdle -= RandomiseRayOrigins;
        TeamHeroAI.OnTeamIdle += RandomiseRayOrigins;
        if (_combatCont is not null)
        {
            _combatCont.OnDodgePhaseChange -= DodgePhaseChange;
            _combatCont.OnDodgePhaseChange += DodgePhaseChange;
        }
        Orvo.Game.Stage.Input.PlayerInputManager.OnLookFast -= LookFast;
        Orvo.Game.Stage.Input.PlayerInputManager.OnLookFast += LookFast;
        if (GetComponent<TeamHeroAI>() is { } ai) World.Destroy(ai);
        if (GetComponentInChildren<Followers.TeamHeroUtility>(true) is { } followerUtil) World.Destroy(followerUtil.GameObject);
        if (GetComponentInChildren<ActiveHeroUtility>(true) is not { } util)
        {
            UtilClone = util = HeroParty.Current?.ActiveHeroUtilPrefab?.Instantiate(Transform).GetComponent<ActiveHeroUtility>()
                               ?? ActiveHeroUtility.Create(Transform);
            for (var i = 0; i < PartySize - 1; i++) util.AddNewPinPoint(i);
        }
        // The stick reads in the view's frame: forward is away from the gameplay camera.
        var axis = Orvo.Game.Rendering.CameraManager.Instance?.mainCamera?.Transform ?? Camera.Main?.Transform;
        if (GetComponent<HeroMovement>() is { } movement) movement.relativeAxis = axis;
        if (_combatCont is not null) _combatCont.relativeAxis = axis;
        layerMask = 1 << (Layers.NameToLayer("Environment") is >= 0 and var env ? env : 10);
        TeamPinPoints = [];
        for (var i = 0; i < PartySize - 1 && i < util.pinPoints.Count; i++)
        {
            var pin = util.pinPoints[i];
            pin.LocalPosition = TeamPinPointDefPos[i];
            TeamPinPoints.Add(new TeamPinPoint(pin) { pinDefPos = pin.LocalPosition });
        }
        if (GetComponent<HeroController>() is { } controller)
        {
            controller.TimeScaleType = Orvo.Game.Units.ObjectTimeScaleType.Excluded;
            controller.ChangeObjectTimeScale(1f);
        }
    }

    private void DodgePhaseChange(DodgePhase phase)
    {
        if (UtilClone?.dodgeCollider is not { } collider) return;
        if (phase == DodgePhase.iFrame) collider.Enabled = true;
        else if (phase == DodgePhase.NoIFrame) collider.Enabled = false;
    }

    /// <summary>A fast swing of the camera means the player looks for something else: the target goes.</summary>
    private void LookFast()
    {
        if (_combatCont is not null) _combatCont.TargetEnemy = null;
    }

    private void RandomiseRayOrigins()
    {
        foreach (var pin in TeamPinPoints)
            pin.rayOrigin = new Vector3(pin.pinDefPos.X + World.Random.Range(-_randomDistance, _randomDistance), _rayHeight,
                pin.pinDefPos.Z + World.Random.Range(-_randomDistance, _randomDistance));
    }

    protected override void Start()
    {
        StartRoutine(ProbeCo());
        StartRoutine(LastPositionCo());
    }

    private IEnumerator ProbeCo()
    {
        while (true)
        {
            yield return Wait.Seconds(1f / 15f);
            ProbePinPoints();
            CheckCamera();
        }
    }

    /// <summary>
    /// Each pin point rests where its probe meets the ground; a probe that meets nothing (the hero above a gap or
    /// high in the air) puts it at the hero, the one spot a follower can surely reach.
    /// </summary>
    public void ProbePinPoints()
    {
        foreach (var pin in TeamPinPoints)
        {
            var origin = Transform.TransformPoint(pin.rayOrigin);
            var found = Physics.Raycast(origin, -Vector3.UnitY, out var hit, _rayDistance, layerMask);
            pin.hit = hit;
            pin.PinPoint.Position = found ? hit.Point : Transform.Position;
        }
    }

    private void CheckCamera()
    {
        if (Camera.Main is { } camera) _cameraPosition = camera.Transform.Position;
        else return;
        if (_characterController is null) return;
        var bounds = _characterController.Bounds;
        var closest = Vector3.Clamp(_cameraPosition, bounds.Min, bounds.Max);
        var gap = Vector3.Distance(closest, _cameraPosition);
        IsCameraCrowding = gap < CrowdingDistance;
        IsNearCamera = gap < 0.1f;
    }

    private IEnumerator LastPositionCo()
    {
        while (true)
        {
            yield return Wait.Seconds(0.5f);
            _stateMachine ??= GetComponent<HeroController>()?.StateMachine;
            if (_stateMachine?.CurrentState is HeroMoveState or HeroCombatRunState or HeroDashState) LastPosition = Transform.Position;
        }
    }

    protected override void OnDestroy()
    {
        if (_combatCont is not null)
        {
            _combatCont.IsActiveHero = false;
            _combatCont.OnDodgePhaseChange -= DodgePhaseChange;
        }
        _meshEffect?.Set_DitherOpacity(1f, null, 0.3f);
        TeamHeroAI.OnTeamIdle -= RandomiseRayOrigins;
        Orvo.Game.Stage.Input.PlayerInputManager.OnLookFast -= LookFast;
    }
}
