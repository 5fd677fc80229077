using Orvo.Engine.Animation;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;

namespace Orvo.Content.Art;

/// <summary>
/// A built figure: its rig, skinned body mesh and weapon mesh. <see cref="Instantiate"/> makes a scene object with the
/// bones, an <see cref="Animator"/>, an <see cref="AimRig"/> on chest, neck and head (weight 0 until aimed), a blinking
/// face and the weapon in the right hand (mounts: Weapon_R, Weapon_L, Back, Hip, Overhead).
/// </summary>
public sealed class FigureModel(FigureSpec spec, Rig rig, Mesh body, Mesh? weapon)
{
    public FigureSpec Spec { get; } = spec;
    public Rig Rig { get; } = rig;
    public Mesh Body { get; } = body;
    public Mesh? Weapon { get; } = weapon;

    public ClipSet Clips => HumanoidClips.For(Spec.Body);

    public GameObject Instantiate(Transform? parent = null)
    {
        var root = new GameObject(Spec.Name, parent, active: false);
        DressOn(root);
        root.SetActive(true);
        return root;
    }

    /// <summary>Gives an existing object (a unit's own) this figure's bones, body, face, aim and weapon.</summary>
    public void DressOn(GameObject root)
    {
        var (skin, bones) = SkinnedModels.Dress(root, Rig, Body);
        var aim = root.AddComponent<AimRig>();
        aim.Spine = bones[Rig["Chest"]];
        aim.Neck = bones[Rig["Neck"]];
        aim.Head = bones[Rig["Head"]];
        aim.Weight = 0f;
        root.AddComponent<FaceAnimator>().Face = skin;
        FaceLight.Follow(bones[Rig["Head"]], skin, bones[Rig["Chest"]], skin);
        if (Weapon is not null && root.Transform.FindDeep("Weapon_R") is { } hand)
        {
            var weapon = SkinnedModels.Attach(hand, "Weapon", Weapon, WeaponModels.BuildFar(Spec.Weapon, Spec.Palette), Body.Bounds.Size.Y).Transform;
            weapon.LocalRotation = WeaponModels.HeldRotation(Spec.Weapon);
            if (Spec.Weapon is WeaponKind.Sword or WeaponKind.Greatsword or WeaponKind.Hammer or WeaponKind.Spear)
                root.AddComponent<SwingTrail>().Trail = SwingTrail.AddTo(weapon, WeaponModels.Reach(Spec.Weapon), Spec.Palette.Accent);
        }
    }
}
