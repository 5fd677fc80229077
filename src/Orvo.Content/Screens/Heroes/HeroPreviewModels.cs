using System.Numerics;
using Orvo.Content.Art;
using Orvo.Content.Heroes.Shared;
using Orvo.Engine.Scenes;
using Orvo.Game.Abilities.Specialities.Zevaziv;
using Orvo.Game.HeroScreens.Preview;


namespace Orvo.Content.Screens.Heroes;

/// <summary>
/// A hero as the hero screen shows it: the figure of one costume with its weapons at rest, playing its idle and then
/// looping the idle's second half, with the four framings of the preview rig sized to the hero's height.
/// </summary>
public static class HeroPreviewModels
{
    public static Template Preview(HeroLook look) => new($"{look.Hero.Id} {look.Id} preview", o =>
    {
        var model = FigureBuilder.Build(look.Figure);
        model.DressOn(o);
        Transform Mount(string name) => o.Transform.FindDeep(name) ?? o.Transform;
        look.Hero.Arm(new HeroModelParts(o, look.Figure.Palette, Mount("Weapon_R"), Mount("Weapon_L"), Mount("Back"), Mount("Hip")));
        StandFollowers(o);
        SkinnedModels.AuthorMeshEffect(o);
        var controller = o.AddComponent<HeroPreviewController>();
        controller.animationSO = Clips(model.Clips.Idle, look.Figure.Body.Height);
    });

    /// <summary>Where a follower waits on the dais: at the hero's right, clear of the companion on the left.</summary>
    private static readonly Vector3 FollowerSpot = new(0.72f, 0f, 0.05f);

    /// <summary>
    /// What trails its hero in a fight (a supply case, a bomb drum) stands still beside the hero here, as part of the
    /// preview, so it turns, hides and goes with the hero. Let loose, it would be spawned into the lobby's world, hang
    /// where it was dropped and outlive the preview.
    /// </summary>
    private static void StandFollowers(GameObject o)
    {
        foreach (var owner in o.GetComponents<FollowerOwner>())
        {
            if (owner.FollowerPrefab is { } follower)
            {
                var prop = follower.Instantiate(o.Transform);
                prop.Name = "Follower";
                prop.Transform.LocalPosition = FollowerSpot;
                prop.Transform.LocalEulerAngles = new Vector3(0f, -25f, 0f);
                // Its walking, its collider and its steps are the fight's; here it only stands.
                foreach (var part in prop.GetComponents<Component>()) part.Enabled = false;
            }
            owner.FollowerPrefab = null;
            EngineObject.Destroy(owner);
        }
    }

    /// <summary>
    /// The rig stands at the hero's feet, its camera in front looking back at the hero; the root sits off to the
    /// camera's right so the hero stands left of the screen's panels.
    /// </summary>
    public static HeroPreviewAnimationClipSO Clips(Engine.Animation.AnimationClip idle, float height) => new()
    {
        animation = new HeroInfoLoopClipSet { loopPortionOfAnimation = true, startLoopTime = idle.Length * 0.5f, clipSet = new Game.Units.Attacks.ClipSet { animation = idle } },
        heroProfileCamRigState = Profile(height),
        weaponCamRigState = Weapon(height),
        dataCoreCamRigState = Core(height),
        skillTreeCamRigState = Framing(12f, -1.75f, height * 0.6f, 6.8f, 3f, 0.33f),
    };

    /// <summary>The height the stage's own camera anchors are placed for.</summary>
    public const float StandardHeight = 1.75f;

    public static HeroPreviewCameraRigState Profile(float height) => Framing(0f, -1.55f, height * 0.62f, 6.2f, 4f, 0.45f);

    public static HeroPreviewCameraRigState Weapon(float height) => Framing(24f, -1.3f, height * 0.66f, 5.0f, 5f, 0.33f);

    public static HeroPreviewCameraRigState Core(float height) => Framing(-26f, -1.35f, height * 0.62f, 5.2f, 4f, 0.33f);

    private static HeroPreviewCameraRigState Framing(float yaw, float side, float height, float distance, float pitch, float seconds) => new()
    {
        inDuration = seconds,
        rootYRotation = yaw,
        rootLocalPosition = new Vector3(side, 0, 0),
        cameraParentLocalRotation = new Vector3(pitch, 180f, 0),
        cameraParentHeight = height,
        cameraParentDistance = distance,
    };
}
