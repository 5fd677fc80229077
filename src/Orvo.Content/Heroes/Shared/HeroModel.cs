using System.Numerics;
using Orvo.Content.Art;
using Orvo.Content.Foundation;
using Orvo.Engine.Animation;
using Orvo.Engine.Cameras;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Game.Heroes;
using Orvo.Game.Units.Data;
using Orvo.Game.Units.Hits;
using Orvo.Game.Units.Movement;
using Orvo.Game.Units.Utilities;
using Transform = Orvo.Engine.Scenes.Transform;

namespace Orvo.Content.Heroes.Shared;

/// <summary>What a hero's weapons hang on: the bones' mounts and the object the weapon objects live under.</summary>
/// <summary>Where a camera sits in the hero's own space (x right, z forward) and how it is turned, in degrees.</summary>
public sealed record CameraPlace(Vector3 Position, Vector3 Angles);

public sealed record HeroModelParts(GameObject Root, FigurePalette Palette, Transform HandR, Transform HandL, Transform Back, Transform Hip);

/// <summary>
/// Builds a hero's in-game object: the skinned figure with its animator on the root (clip events reach the hero's
/// components there), the four unit parts, a character controller sized to the body, the hit boxes, the utility child
/// the camera follows, and the weapons on a rig that moves them between back and hand.
/// </summary>
public static class HeroModel
{
    public static void Build(GameObject o, HeroController hero, HeroContent content) => Build(o, hero, content, content.Figure);

    /// <summary>The hero in one of its looks: the same hero in another costume's figure.</summary>
    public static void Build(GameObject o, HeroController hero, HeroContent content, FigureSpec spec)
    {
        var model = FigureBuilder.Build(spec);
        o.Tag = "Hero";
        o.Layer = GameLayers.Hero;

        var bones = model.Rig.Instantiate(o.Transform);
        var body = new GameObject("Body", o.Transform).AddComponent<SkinnedMeshRenderer>();
        body.Mesh = model.Body;
        body.Bones = bones;
        body.RootBone = bones[0];
        body.SharedMaterial = SkinnedModels.Toon;
        body.Outline = true;
        o.AddComponent<Animator>();
        var aim = o.AddComponent<AimRig>();
        aim.Spine = bones[model.Rig["Chest"]];
        aim.Neck = bones[model.Rig["Neck"]];
        aim.Head = bones[model.Rig["Head"]];
        aim.Weight = 0f;
        o.AddComponent<FaceAnimator>().Face = body;
        FaceLight.Follow(aim.Head, body, aim.Spine, body);
        Story.StoryFaces.Author(o, body, model.Clips);

        var character = o.AddComponent<CharacterController>();
        var height = spec.Body.Height;
        character.Height = height;
        character.Radius = MathF.Max(0.28f, spec.Body.ShoulderWidth * 0.7f);
        character.Center = new Vector3(0f, height * 0.5f, 0f);
        character.SkinWidth = 0.05f;
        o.AddComponent<GroundChecker>();
        // The run and walk clips' StepL and StepR events sound the ground underfoot.
        var step = o.AddComponent<Orvo.Game.Units.Presentation.UnitStep>();
        step.stepData = Orvo.Content.Sound.Sets.FootstepSets.Hero;
        (step.leftFoot, step.rightFoot) = step.GetFootTransforms();

        o.AddComponent<HeroMovement>().dashStart_SFX = Orvo.Content.Sound.GameSounds.Key("move.dash").Key;
        HeroMoveFx.AddTo(o, height);
        o.AddComponent<HeroStatus>();
        var combat = o.AddComponent<HeroCombat>();
        o.AddComponent<HeroMeshEffect>();
        o.AddComponent<UnitTransformReference>();
        Hitboxes(o, height);
        Utility(o, height);
        Hud.MapMarks.Mark(Orvo.Game.Hud.Maps.MinimapObjectType.Hero).Instantiate(o.Transform);

        var parts = new HeroModelParts(o, spec.Palette, Mount(o, "Weapon_R"), Mount(o, "Weapon_L"), Mount(o, "Back"), Mount(o, "Hip"));
        combat.Weapons = content.Arm(parts);
        combat.CombatClips = HeroBodyClips.Combat(spec.Body);
        combat.CombatSO = content.Definition.CombatSO;
        combat.AttackCamera = AttackCamera(o, height, content.UltimateView ?? new CameraPlace(new Vector3(3f, height * 0.6f, 0.5f), new Vector3(6f, 258f, 0f)));
        UltimateAura.AddTo(o, content.Primary, content.Secondary);
        o.AddComponent<WeaponRig>().GetWeaponConstraints();
        hero.heroSO = content.Definition;
        hero.AnimationClips = content.BodyClips;
        SkinnedModels.AuthorMeshEffect(o);
    }

    /// <summary>
    /// The camera of the hero's ultimate, by default low at the hero's side looking across at the hero, so the enemy
    /// the hero dashed up to stands beside the hero in the picture rather than in front of the lens. Its pivot is its
    /// authored parent, where the rig seats it when the ultimate takes the screen.
    /// </summary>
    private static VirtualCamera AttackCamera(GameObject o, float height, CameraPlace place)
    {
        var pivot = new GameObject("Attack Camera Pivot", o.Transform);
        var camera = new GameObject("Attack Camera", pivot.Transform).AddComponent<VirtualCamera>();
        camera.Priority = 0;
        // Beside a wall the seat would be inside it: the view comes in towards the hero's chest instead.
        camera.Collider = Orvo.Game.Rendering.Cameras.CameraObstacles.Collider(o.Transform, new Vector3(0f, height * 0.6f, 0f));
        camera.Transform.LocalPosition = Vector3.Zero;
        pivot.Transform.LocalPosition = place.Position;
        camera.Transform.LocalEulerAngles = place.Angles;
        return camera;
    }

    private static Transform Mount(GameObject o, string name) =>
        o.Transform.FindDeep(name) ?? throw new InvalidOperationException($"the figure has no mount {name}");

    /// <summary>The detail a carried piece's low-detail build is made at, as the enemies' weapons are.</summary>
    public const float CarriedFarDetail = 0.25f;

    /// <summary>
    /// A carried piece built whole, with a coarse build (its round parts at a quarter of their segments) as its low-detail
    /// build: a pistol or a sword is a small thing on the picture even with its hero close by, and the coarse build is
    /// drawn, and cast into the sun's shadow, wherever it looks that small (see <see cref="MeshRenderer.MeshSeenBy"/>).
    /// </summary>
    public static Mesh WithFarBuild(Func<float, Mesh> build)
    {
        var mesh = build(1f);
        var far = build(CarriedFarDetail);
        far.Name = mesh.Name + " far";
        mesh.LowDetail = far;
        return mesh;
    }

    /// <summary>A weapon object that sits on its first target out of combat and on its second in combat.</summary>
    public static GameObject Weapon(HeroModelParts parts, string name, Mesh mesh, Quaternion held, Transform rest, Transform hand)
    {
        var weapon = new GameObject(name, parts.Root.Transform);
        var mounted = SkinnedModels.Attach(weapon.Transform, "Weapon", mesh);
        mounted.Transform.LocalRotation = held;
        var follow = weapon.AddComponent<OrvoMultiParent>();
        follow.targets.Add(new ParentTarget { targetTransform = rest });
        follow.targets.Add(new ParentTarget { targetTransform = hand });
        return weapon;
    }

    /// <summary>Three volumes in front of the hero: close, wide and long.</summary>
    private static void Hitboxes(GameObject o, float height)
    {
        var hitbox = o.AddComponent<Hitbox>();
        foreach (var (label, centre, size) in new[]
        {
            ("close", new Vector3(0f, height * 0.5f, 0.9f), new Vector3(1.6f, height * 0.8f, 1.8f)),
            ("wide", new Vector3(0f, height * 0.5f, 0.6f), new Vector3(4.2f, height, 3.2f)),
            ("long", new Vector3(0f, height * 0.5f, 2.4f), new Vector3(1.4f, height * 0.8f, 4.8f)),
        })
        {
            var box = new GameObject("Hitbox " + label, o.Transform);
            box.Transform.LocalPosition = centre;
            // Only a shape for the overlap queries: solid, it would shove whoever stands in front of a hero as it
            // appears, down through the ground when that is the shortest way out.
            var collider = box.AddComponent<BoxCollider>();
            (collider.Size, collider.IsTrigger, collider.Enabled) = (size, true, false);
            hitbox.Hitboxes.Add(new HitboxSetting { hitBoxLabel = label, boxObjects = [box] });
        }
    }

    private static void Utility(GameObject o, float height)
    {
        var child = new GameObject("Hero Utility", o.Transform);
        var utility = child.AddComponent<HeroUtility>();
        var target = new GameObject("Camera Target", child.Transform);
        target.Transform.LocalPosition = new Vector3(0f, height * 0.82f, 0f);
        var crosshair = new GameObject("Crosshair", child.Transform);
        crosshair.Transform.LocalPosition = new Vector3(0f, height * 0.6f, 0f);
        utility.cameraTarget = target.Transform;
        utility.crosshairPosition = crosshair.Transform;
        var stun = EffectPresets.Spawn(EffectPresets.BuffAura(Color.Hex("#FFE066")), Vector3.Zero, parent: child.Transform, name: "Stun Fx");
        utility.stunFx = stun.GameObject;
        var levelUpSettings = EffectPresets.Heal();
        levelUpSettings.Looping = false;
        levelUpSettings.PlayOnEnable = false;
        levelUpSettings.StopAction = Orvo.Engine.Particles.StopAction.None;
        var levelUp = EffectPresets.Spawn(levelUpSettings, Vector3.Zero, parent: child.Transform, name: "Level Up Fx");
        levelUp.Stop(clear: true);
        utility.levelUpFx = levelUp;
    }
}
