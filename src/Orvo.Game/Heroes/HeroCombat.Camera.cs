using System.Collections;
using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Heroes.Input;
using Orvo.Game.Heroes.States;
using Orvo.Game.Hud.Root;
using Orvo.Game.Rendering;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.Heroes;

// How a move presents itself: facing, the short dash in, the hero's own attack camera, the safety timeouts that
// end its camera, time-scale change and time stop, and the notice of a used move.
public partial class HeroCombat
{
    private const float DashDuration = 0.15f;
    private const float DashSpeed = 15f;
    private const float NoticeHeight = 1.5f;
    private const float NoticeFontSize = 16f;
    private const string NoticePreset = "skill_use";

    private Vector3 _direction;

    public RoutineHandle? DashToEnemyCoHandle { get; private set; }

    /// <summary>Whether this hero's attack camera sits on its bone now.</summary>
    public bool IsAttackCameraActive { get; private set; }

    /// <summary>Turns the hero flat toward its target; attack logics call it before they act.</summary>
    public void LookAtEnemy()
    {
        if (TargetEnemy is not { } target || !target.GameObject.Exists) return;
        var position = Transform.Position;
        _direction = new Vector3(target.Transform.Position.X - position.X, 0f, target.Transform.Position.Z - position.Z);
        if (_direction.LengthSquared() < 1e-12f) return;
        var yaw = MathX.Repeat(MathF.Atan2(_direction.X, _direction.Z) * MathX.Rad2Deg, 360f);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathX.Deg2Rad);
    }

    public void LookAtInputDirection()
    {
        var stick = _inputHandler?.Move ?? Vector2.Zero;
        if (InputHandler.IsZero(stick)) return;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, StickYaw(stick) * MathX.Deg2Rad);
    }

    /// <summary>At most one dash runs; a new one replaces it.</summary>
    public void DashToEnemy()
    {
        if (DashToEnemyCoHandle is { IsRunning: true } running) running.Kill();
        DashToEnemyCoHandle = StartRoutine(DashToEnemyCo());
    }

    private IEnumerator DashToEnemyCo()
    {
        if (TargetEnemy is null) yield break;
        var elapsed = 0f;
        var animation = Controller?.AnimationController;
        animation?.ApplyRootMotion(false);
        while (elapsed < DashDuration)
        {
            if (Machine?.currentSuperState is not HeroDamagedSuperState && HeroMovement is { } movement)
            {
                if (TargetEnemy is { } target && target.GameObject.Exists) movement.LookAt(target.Transform);
                if (DistanceToTargetEnemy() > MINIMUM_DISTANCE_TO_DASH_INTO_ENEMY)
                {
                    movement.HorizontalSpeedHandler(DashSpeed);
                    movement.ForwardMove();
                }
            }
            elapsed += Time.DeltaTime;
            yield return Wait.Frame;
        }
        animation?.ApplyRootMotion(true);
    }

    /// <summary>The camera rig seats this hero's camera on its bone when it gives it the top priority.</summary>
    public void AttachAttackCamera()
    {
        IsAttackCameraActive = true;
        if (AttackCamera is not { } camera || _camBone is null) return;
        camera.Transform.SetParent(_camBone, false);
        camera.Transform.LocalPosition = Vector3.Zero;
        camera.Transform.LocalEulerAngles = _attackCameraRotationOffset;
    }

    public void DetachAttackCamera()
    {
        IsAttackCameraActive = false;
        if (AttackCamera is not { } camera) return;
        if (StageBringUp.Current?.cameraParent is { } parent) camera.Transform.SetParent(parent, true);
    }

    /// <summary>Controls back, priorities off, and the gameplay camera turned back to where the player looked.</summary>
    public void DisableAttackCamera()
    {
        ShowMobileControls();
        IsAttackCameraActive = false;
        CameraManager.Instance?.DeactivateAttackCamera(false);
    }

    public IEnumerator AttackCameraTimeout(float timeOut)
    {
        yield return Wait.Seconds(timeOut);
        DisableAttackCamera();
    }

    public IEnumerator TimeScaleTimeout(float timeOut)
    {
        yield return Wait.Seconds(timeOut);
        Controller?.RequestTimeScaleChange(1f);
    }

    public IEnumerator TimeStopTimeout(float timeOut)
    {
        yield return Wait.Seconds(timeOut);
        Controller?.DeactivateFullscreenEffect_All();
    }

    /// <summary>A debugging aid: raises this hero's own attack camera in five frames running.</summary>
    public IEnumerator ForceSwitchAttackCameraCo(string heroId)
    {
        for (var i = 0; i < 5; i++)
        {
            CameraManager.Instance?.ActivateAttackCamera(HeroId);
            yield return Wait.Frame;
        }
    }

    public void NotifyAttackUsage(HeroAttackSO? attackSO)
    {
        if (attackSO is null) return;
        CombatTexts.Show(new DamageTextRequest
        {
            presetId = NoticePreset, followTarget = true, target = Transform, damageIcon = attackSO.icon, displayText = attackSO.Title,
            position = Transform.Position + Vector3.UnitY * NoticeHeight, fontSize = NoticeFontSize,
        });
    }

    private static void HideMobileControls() => GameplayUI.Instance?.HideMobileControlUI();

    private static void ShowMobileControls() => GameplayUI.Instance?.ShowMobileControlUI();
}
