using System.Collections;
using System.Numerics;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Units;
using Orvo.Game.Units.Presentation;

namespace Orvo.Game.Heroes;

// Steering, teleports, the rapid attack and the reaction to the stage entering or leaving combat.
public sealed partial class TeamHeroAI
{
    private const float RapidAttackBeat = 0.125f;

    private static Quaternion LookRotation(Vector3 direction)
    {
        var flat = direction with { Y = 0f };
        if (direction.LengthSquared() < 1e-10f) return Quaternion.Identity;
        var yaw = MathF.Atan2(direction.X, direction.Z);
        var pitch = -MathF.Atan2(direction.Y, flat.Length());
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }

    public void PinSensorLookAt(Vector3 point)
    {
        if (PinSensor is not { } sensor) return;
        var d = point - Transform.Position;
        sensor.Rotation = LookRotation(d.Length() < 0.00001f ? Vector3.Zero : d);
    }

    public void PinSensorLookAt(Transform target) => PinSensorLookAt(target.Position);

    public void PinSensorLookAtTargetEnemy()
    {
        if (_targetEnemy?.Transform is { IsDestroyed: false } target) PinSensorLookAt(target);
    }

    /// <summary>Blends from the hero's own heading towards the pin point, so the sensor never lags behind a turn.</summary>
    public void PinSensorLookAtPinpoint()
    {
        if (PinSensor is not { } sensor) return;
        var t = Math.Clamp(pinSensorSensitivity * Time.DeltaTime, 0f, 1f);
        sensor.Rotation = Quaternion.Slerp(Transform.Rotation, LookRotation(DirectionToPinpoint), t);
    }

    /// <summary>
    /// Near its pin point the follower takes the controlled hero's heading: the blend starts from the sensor's own
    /// rotation, so it settles over a few frames instead of snapping.
    /// </summary>
    public void PinSensorCopyActiveHeroRotation()
    {
        if (PinSensor is not { } sensor || ActiveHero is not { } leader) return;
        var t = Math.Clamp(pinSensorSensitivity * Time.DeltaTime, 0f, 1f);
        sensor.Rotation = Quaternion.Slerp(sensor.Rotation, leader.Transform.Rotation, t);
    }

    public void PinSensorPerpendicularLookAt(Vector3 point, bool right)
    {
        if (PinSensor is not { } sensor) return;
        var d = point - Transform.Position;
        if (d.Length() < 0.00001f) return;
        var side = right ? Vector3.Cross(Vector3.UnitY, d) : Vector3.Cross(d, Vector3.UnitY);
        sensor.Rotation = LookRotation(side);
    }

    public void PinSensorPerpendicularLookAt(Transform target, bool right) => PinSensorPerpendicularLookAt(target.Position, right);

    /// <summary>
    /// True while this hero stands between the camera and the controlled hero, hiding the fight from the player (see
    /// <see cref="Followers.ViewCorridor"/>).
    /// </summary>
    public bool InCameraView => CameraView(out var eye, out var hero) && Followers.ViewCorridor.Holds(eye, hero, Transform.Position);

    /// <summary>
    /// <paramref name="spot"/> moved out of the camera's view of the fight, on the side this hero stands on, by
    /// <paramref name="margin"/> past its edge.
    /// </summary>
    public Vector3 OutOfCameraView(Vector3 spot, float margin = Followers.ViewCorridor.Margin) =>
        CameraView(out var eye, out var hero) ? Followers.ViewCorridor.Clear(eye, hero, spot, Followers.ViewCorridor.SideOf(eye, hero, Transform.Position), margin) : spot;

    /// <summary>
    /// Where to head for <paramref name="spot"/>: straight there, or, while this hero stands in the camera's view of
    /// the fight, first out of it to the side, so a hero coming up from behind the camera goes round the picture's edge.
    /// </summary>
    public Vector3 WayTo(Vector3 spot)
    {
        if (!InCameraView || !CameraView(out var eye, out var hero)) return spot;
        // Out on the side the spot lies on, so the hero does not step out one way only to cross back.
        return Followers.ViewCorridor.Clear(eye, hero, Transform.Position, Followers.ViewCorridor.SideOf(eye, hero, spot));
    }

    private bool CameraView(out Vector3 eye, out Vector3 hero)
    {
        (eye, hero) = (default, default);
        if (Engine.Graphics.Camera.Main is not { } camera || ActiveHero is not { } leader) return false;
        (eye, hero) = (camera.Transform.Position, leader.Transform.Position);
        return true;
    }

    public void StartRapidAttack()
    {
        if (RapidAttackCoHandle is { IsRunning: true }) return;
        RapidAttackCoHandle = World.Routines.Start(RapidAttackCo());
    }

    public void StopRapidAttack()
    {
        RapidAttackCoHandle?.Kill();
        RapidAttackCoHandle = null;
        if (InputHandler is { } input) input.BasicAttack = false;
    }

    /// <summary>A press and release of the basic attack every beat while the target lives; each press is a fresh change.</summary>
    private IEnumerator RapidAttackCo()
    {
        while (StateMachine is { } machine && machine.CurrentState == machine.Combat.Attack && InputHandler is { } input)
        {
            input.BasicAttack = true;
            yield return Wait.Seconds(RapidAttackBeat);
            input.BasicAttack = false;
            if (HeroCombat?.TargetEnemy is not { StatusCont: { IsAlive: true } })
            {
                yield return Wait.Seconds(RapidAttackBeat);
                RaiseRapidAttackCancelled();
                StopRapidAttack();
                yield break;
            }
        }
    }

    private void GameplayStateChangeHandler(GameplayState state)
    {
        if (StateMachine is not { } machine || !Alive || !Enabled) return;
        if (state == GameplayState.Combat)
        {
            StartRoutine(EnterCombatCo());
            return;
        }
        machine.ChangeState(machine.Follow.Idle);
        if (CombatArea.Current is { LastCombatAreaRadius: > 0f } groups && distanceToPinpoint > groups.LastCombatAreaRadius / 2f)
            TeleportToHero(false).Forget("follower teleport");
    }

    private IEnumerator EnterCombatCo()
    {
        yield return Wait.Seconds(World.Random.Range(0f, 0.25f));
        if (StateMachine is not { } machine) yield break;
        machine.ChangeState(machine.Combat.FindTarget);
        if (CombatArea.Current is { CurrentCombatAreaRadius: > 0f } groups &&
            Vector3.Distance(Transform.Position, groups.CurrentCombatCenterArea) > groups.CurrentCombatAreaRadius / 4f)
            TeleportToHero(false).Forget("follower teleport");
    }

    /// <summary>Nearer than this to the controlled hero, a follower set down there would stand inside it.</summary>
    private const float SharedSpot = 0.8f;

    /// <summary>
    /// To the pin point (taking the controlled hero's heading), or to the controlled hero's last position, unless the
    /// hero still stands there.
    /// </summary>
    public async Task TeleportToHero(bool toPinpoint)
    {
        Vector3 destination;
        if (toPinpoint && PinPoint is { IsDestroyed: false } pin)
        {
            destination = pin.Position;
            if (ActiveHero is { } leader)
            {
                Transform.Rotation = leader.Transform.Rotation;
                if (_heroMovement is not null) _heroMovement.targetRotation = leader.Transform.EulerAngles.Y;
            }
        }
        else
        {
            if (ActiveHero is not { } leader)
            {
                Warn("ActiveHero is not assigned.");
                return;
            }
            if (leader.GetComponent<ActiveHero>() is not { } anchor)
            {
                Warn("The controlled hero has no ActiveHero component.");
                return;
            }
            destination = anchor.LastPosition;
            // A hero that has stood still since stands on its last position: the follower goes to its pin point
            // beside it rather than into it.
            if (Vector2.Distance(new(destination.X, destination.Z), new(leader.Transform.Position.X, leader.Transform.Position.Z)) < SharedSpot
                && PinPoint is { IsDestroyed: false } beside)
                destination = beside.Position;
        }
        if (_charCon is { } body)
        {
            body.Enabled = false;
            Transform.Position = destination;
            await GameTasks.NextFrame();
            if (body.Exists && Alive) body.Enabled = true;
        }
        else
        {
            Warn("CharacterController not found.");
            Transform.Position = destination;
        }
        if (GameObject.Exists && GetComponent<UnitMeshEffect>() is { } mesh) mesh.Set_DitherOpacity(1f, null, 0.3f);
    }
}
