using System.Numerics;
using Orvo.Engine.Cameras;
using Orvo.Engine.Scenes;
using Orvo.Game.Rendering;
using Orvo.Game.Rendering.Cameras;
using Orvo.Game.Rendering.Effects;
using EngineCamera = Orvo.Engine.Graphics.Camera;

namespace Orvo.Content.Rendering;

/// <summary>
/// The stage camera: the rendering camera with its blends and the five virtual cameras the manager drives. Every
/// camera but the two default ones starts at priority 0 and waits to be raised; each one shakes through its noise.
/// </summary>
public static class CameraRigTemplates
{
    public static Template MainCamera { get; } = new("Main Camera", o =>
    {
        o.Tag = "MainCamera";
        var camera = o.AddComponent<EngineCamera>();
        camera.FieldOfView = 50f;
        var brain = o.AddComponent<CameraBrain>();
        brain.DefaultBlend = CameraBlendDefinition.EaseInOut(0.6f);
        brain.CustomBlends.Add(new CameraBlendRule(CameraBlendRule.Any, "Attack Camera", CameraBlendDefinition.Cut));
        brain.CustomBlends.Add(new CameraBlendRule("FreeLook Camera", "Combat Camera", CameraBlendDefinition.EaseInOut(1f)));
        brain.CustomBlends.Add(new CameraBlendRule("Combat Camera", "FreeLook Camera", CameraBlendDefinition.EaseInOut(1f)));
        brain.CustomBlends.Add(new CameraBlendRule(CameraBlendRule.Any, "StageClear Camera", CameraBlendDefinition.EaseInOut(1.5f)));
        ScreenLayerCamera(o, camera);
    });

    /// <summary>
    /// The camera of the screen's layer, stacked over the stage camera with a depth of its own: what stands on that
    /// layer (an archer's aim line) is drawn over the scenery and never hidden by it. The stage camera leaves the layer to it.
    /// </summary>
    private static void ScreenLayerCamera(GameObject main, EngineCamera mainCamera)
    {
        var layer = 1 << Layers.NameToLayer("UI");
        mainCamera.CullingMask &= ~layer;
        var o = new GameObject("UI Camera", main.Transform);
        var camera = o.AddComponent<EngineCamera>();
        (camera.CullingMask, camera.Clear, camera.IsOverlay, camera.FieldOfView) = (layer, Engine.Graphics.CameraClear.DepthOnly, true, mainCamera.FieldOfView);
        (camera.SunShadows, camera.DrawGrass, camera.PostProcessing) = (false, false, false);
        o.AddComponent<UICamera>();
    }

    public static Template FreeLookCamera { get; } = Virtual("FreeLook Camera", 10, c =>
    {
        c.Body = Follow();
        c.Collider = CameraObstacles.Collider();
    });

    public static Template CombatCamera { get; } = Virtual("Combat Camera", 0, c =>
    {
        c.Body = Follow();
        c.Collider = CameraObstacles.Collider();
        c.Aim = new Composer { HorizontalDamping = 0.01f, VerticalDamping = 0.01f, DeadZone = new Vector2(0.1f, 0.1f) };
    });

    public static Template CombatLockCamera { get; } = Virtual("CombatLock Camera", 0, c =>
    {
        c.Body = new FramingTransposer { GroupFraming = GroupFraming.None, CameraDistance = 5f, Damping = new Vector3(0.3f, 0.3f, 0.3f) };
        // It follows the hero's feet; the view is kept on the chest.
        c.Collider = CameraObstacles.Collider(subjectOffset: new Vector3(0f, 1.1f, 0f));
        c.Aim = new Composer { HorizontalDamping = 0.2f, VerticalDamping = 0.2f };
    });

    // Over the hero's right shoulder, so what it looks at (a shrine's crystal, a character talking) is not behind the hero;
    // and turned round the hero while a pillar, or the hero's own head, would stand in front of it.
    public static Template FocusCamera { get; } = Virtual("Focus Camera", 0, c =>
    {
        c.Body = new ThirdPersonFollow { CameraDistance = 3.2f, ShoulderOffset = new Vector3(1.1f, 0.2f, 0f), VerticalArmLength = 0.6f };
        c.Collider = CameraObstacles.Collider(keepLookAtInView: true);
        c.Aim = new Composer { HorizontalDamping = 0.4f, VerticalDamping = 0.4f };
    });

    public static Template StageClearCamera { get; } = Virtual("StageClear Camera", 0, c =>
    {
        c.Body = new ThirdPersonFollow { CameraDistance = 6f, ShoulderOffset = new Vector3(0.8f, -0.2f, 0f) };
        c.Aim = new Composer { HorizontalDamping = 0.8f, VerticalDamping = 0.8f };
        c.Collider = CameraObstacles.Collider();
        c.FarClip = 800f;
    });

    public static Template TargetGroup { get; } = new("Camera Target Group", o => o.AddComponent<TargetGroup>());

    public static IReadOnlyList<Template> All { get; } =
        [MainCamera, FreeLookCamera, CombatCamera, CombatLockCamera, FocusCamera, StageClearCamera, TargetGroup];

    /// <summary>The manager with every template wired in.</summary>
    public static Template<CameraManager> Manager { get; } = new("Camera Manager", (o, m) =>
    {
        // Trees, props and allies between the camera and the hero fade out of the way.
        o.AddComponent<CameraSightline>();
        m.MainCameraTemplate = MainCamera;
        m.FreeLookCameraTemplate = FreeLookCamera;
        m.CombatCameraTemplate = CombatCamera;
        m.CombatLockCameraTemplate = CombatLockCamera;
        m.FocusCameraTemplate = FocusCamera;
        m.StageClearCameraTemplate = StageClearCamera;
        m.TargetGroupTemplate = TargetGroup;
        // The captured mouse, the pad's right stick and drags on the HUD's camera area turn the view.
        m.Input = new Orvo.Game.Rendering.Cameras.PlayerCameraInput(Engine.Scenes.World.Current);
    });

    // The ground, rocks, walls and trees hold the arm in front of them: looking up from low never puts the camera under the
    // terrain, where the view would show only sky. The camera's collider then keeps the hero itself in sight.
    private static ThirdPersonFollow Follow() => new()
    {
        ShoulderOffset = new Vector3(0.35f, -0.3f, 0f), Damping = new Vector3(0.05f, 0.2f, 0.1f),
        ObstacleLayers = Foundation.GameLayers.Mask(Foundation.GameLayers.Environment), CameraRadius = CameraObstacles.CameraRadius,
        // The props the collider looks through fade rather than hold the arm in front of them: held at one, the arm
        // would put the camera in the hero's face.
        ObstacleFilter = SeeThroughProp.BlocksCamera,
    };

    private static Template Virtual(string name, int priority, Action<VirtualCamera> build) => new(name, o =>
    {
        var camera = o.AddComponent<VirtualCamera>();
        camera.Priority = priority;
        // Wide enough that the party walking in beside the leader stands in the view with the road ahead of it.
        camera.FieldOfView = 72f;
        camera.Noise = new CameraNoise { Profile = NoiseProfile.Shake, AmplitudeGain = 0f, FrequencyGain = 1f, Seed = name.Length };
        camera.ImpulseListener = new ImpulseListener { ReactionDuration = 0.1f };
        build(camera);
    });
}
