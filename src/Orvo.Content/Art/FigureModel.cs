using Orvo.Engine.Animation;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Content.Art;

/// <summary>
/// A built figure: its rig, skinned body mesh and weapon mesh. <see cref="Instantiate"/> makes a scene object with the
/// bones, an <see cref="Animator"/>, an <see cref="AimRig"/> on spine, neck and head, a blinking face and the weapon in
/// the right hand (mounts: Weapon_R, Weapon_L, Back, Hip).
/// </summary>
public sealed class FigureModel(FigureSpec spec, Rig rig, Mesh body, Mesh? weapon)
{
    public FigureSpec Spec { get; } = spec;
    public Rig Rig { get; } = rig;
    public Mesh Body { get; } = body;
    public Mesh? Weapon { get; } = weapon;

    /// <summary>The shared toon material of figures: colours come from the vertices, the outline from the renderer.</summary>
    public static Material ToonMaterial { get; } = CreateToon();

    private static Material CreateToon()
    {
        var material = new Material("Toon", "Figure");
        material.Color = Color.White;
        material.SetFloat("_Outline_Scale", 1f);
        material.SetFloat("_Opacity", 1f);
        return material;
    }

    public GameObject Instantiate(Transform? parent = null)
    {
        var root = new GameObject(Spec.Name, parent, active: false);
        var bones = Rig.Instantiate(root.Transform);
        var model = new GameObject("Body", root.Transform);
        var skin = model.AddComponent<SkinnedMeshRenderer>();
        skin.Mesh = Body;
        skin.Bones = bones;
        skin.RootBone = bones[Rig["Hips"]];
        skin.SharedMaterial = ToonMaterial;
        skin.Outline = true;
        root.AddComponent<Animator>();
        var aim = root.AddComponent<AimRig>();
        aim.Spine = bones[Rig["Chest"]];
        aim.Neck = bones[Rig["Neck"]];
        aim.Head = bones[Rig["Head"]];
        aim.Weight = 0f;
        root.AddComponent<FaceAnimator>().Face = skin;
        if (Weapon is not null && root.Transform.FindDeep("Weapon_R") is { } hand)
        {
            var weaponObject = new GameObject("Weapon", hand);
            weaponObject.Transform.LocalRotation = WeaponModels.HeldRotation(Spec.Weapon);
            var renderer = weaponObject.AddComponent<MeshRenderer>();
            renderer.Mesh = Weapon;
            renderer.SharedMaterial = ToonMaterial;
            renderer.Outline = true;
        }
        root.SetActive(true);
        return root;
    }
}
