using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Game.Rendering;
using Orvo.Game.Rendering.Cameras;
using Orvo.Game.Stage;

namespace Orvo.Playtest.Driver;

/// <summary>
/// Watches the stage camera after every frame of a play: it fails at the first frame where level geometry stands
/// between the camera and the controlled hero, or the camera sits inside any. Counts what it saw.
/// <code>play.AfterEachFrame.Add(new CameraWatch().Check);</code>
/// </summary>
public sealed class CameraWatch
{
    /// <summary>
    /// Frames watched, frames the live camera was held in front of something, frames it was swung up and round clear of
    /// something, frames of a move's own camera, frames a prop was faded.
    /// </summary>
    public int Frames, PulledIn, Swung, AttackFrames, FadedProps;

    public void Check()
    {
        // Only a stage that stands: not while a scene change is under way, nor in the lobby, whose own view it is not.
        if (!GameplayDependencyManager.AllGameplayDependencyLoaded || CameraManager.Instance is not { HeroCamTarget: { } anchor, mainCamera: { } camera } rig
            || !rig.IsInitDone || FightDriver.Hero is null || !camera.GameObject.ActiveInHierarchy
            || Game.Foundation.Scenes.GlobalSceneManager.Instance is { IsChanging: true }
            || camera.World.Scenes.Active.Name.Contains("Lobby", StringComparison.Ordinal))
            return;
        var from = anchor.Position;
        var to = camera.Transform.Position;
        Frames++;
        if (rig.ActiveVirtualCamera?.Collider is { IsPulledIn: true }) PulledIn++;
        if (rig.ActiveVirtualCamera?.Collider is { IsSwung: true }) Swung++;
        if (rig.AttackCameraActive) AttackFrames++;
        if (SeeThroughProp.Live.Any(p => p.InTheWay)) FadedProps++;
        if (CameraObstacles.Blocker(from, to) is { } blocker)
            throw new PlayFailedException($"level geometry ({Describe(blocker)}) stands between the camera at {to} and the hero's anchor at {from} "
                                          + $"(live camera {rig.ActiveVirtualCamera?.GameObject.Name}, frame {Frames} watched)");
        foreach (var c in Physics.OverlapSphere(to, 0.05f, CameraObstacles.Mask, QueryTriggers.Ignore))
            if (SeeThroughProp.BlocksCamera(c))
                throw new PlayFailedException($"the camera at {to} is inside {Describe(c)} (live camera {rig.ActiveVirtualCamera?.GameObject.Name})");
    }

    /// <summary>Names a collider by where it sits in the scene and its layer, so a failure says what to look at.</summary>
    private static string Describe(Collider c) =>
        $"{c.Path} on layer {Layers.LayerToName(c.GameObject.Layer)}, bounds {c.Bounds.Center}±{c.Bounds.Extents}";

    public override string ToString() => $"{Frames} frames watched, {PulledIn} held in front of geometry, {Swung} swung clear of it, {AttackFrames} on a move's camera, {FadedProps} with a prop faded";
}
