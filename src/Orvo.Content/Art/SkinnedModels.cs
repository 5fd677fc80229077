using Orvo.Engine.Animation;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Game.Units.Presentation;

namespace Orvo.Content.Art;

/// <summary>Puts a rigged mesh into a scene: the bones under an inactive root, the skinned body and an animator.</summary>
public static class SkinnedModels
{
    /// <summary>The toon material rigged models share: colours come from the vertices, the outline from the renderer.</summary>
    public static Material Toon { get; } = CreateToon();

    private static Material CreateToon()
    {
        var material = new Material("Toon", "Figure");
        material.Color = Orvo.Engine.Maths.Color.White;
        material.SetFloat("_Outline_Scale", 1f);
        material.SetFloat("_Opacity", 1f);
        // Carried so a unit's mesh effect finds the value to write: it only writes values its materials have.
        material.SetFloat(UnitMeshEffect.DAMAGED_REF, 0f);
        return material;
    }

    /// <summary>
    /// Hands the unit's mesh effect (one is added when it has none) every surface drawn with the figure material: the
    /// body, the worn parts and the weapons, so its fades and hit flashes reach all of them. Call it once the unit is
    /// whole.
    /// </summary>
    public static UnitMeshEffect AuthorMeshEffect(GameObject unit)
    {
        var effect = unit.GetComponent<UnitMeshEffect>() ?? unit.AddComponent<UnitMeshEffect>();
        effect.rendererDatas = [.. unit.GetComponentsInChildren<Renderer>(includeInactive: true)
            .Where(r => r is MeshRenderer or SkinnedMeshRenderer && r.SharedMaterials.Contains(Toon))
            .Select(r => new MeshEffectRendererData(r))];
        return effect;
    }

    /// <summary>Builds the object inactive; the caller adds its parts and activates it.</summary>
    public static (GameObject Root, SkinnedMeshRenderer Body, Transform[] Bones) Create(string name, Rig rig, Mesh mesh, Transform? parent)
    {
        var root = new GameObject(name, parent, active: false);
        var (body, bones) = Dress(root, rig, mesh);
        return (root, body, bones);
    }

    /// <summary>Puts the bones, the skinned body and an animator on an object that already exists (a unit's own object).</summary>
    public static (SkinnedMeshRenderer Body, Transform[] Bones) Dress(GameObject root, Rig rig, Mesh mesh)
    {
        var bones = rig.Instantiate(root.Transform);
        var body = new GameObject("Body", root.Transform).AddComponent<SkinnedMeshRenderer>();
        body.Mesh = mesh;
        body.Bones = bones;
        body.RootBone = bones[0];
        body.SharedMaterial = Toon;
        body.Outline = true;
        root.AddComponent<Animator>();
        return (body, bones);
    }

    /// <summary>
    /// The share of the view's height (scaled by the level-of-detail bias) under which a figure's carried piece is drawn
    /// with its coarse build: by then the figure itself is drawn with its far stand-in at the lowest quality, or its
    /// coarsest build at the others.
    /// </summary>
    public const float CarriedCoarseBelow = 0.1f;

    /// <summary>
    /// A static mesh on a mount or bone, drawn like the body. With a <paramref name="coarse"/> build it is drawn with that
    /// one where the figure, <paramref name="figureHeight"/> tall, looks small, in the picture and in the sun's shadow.
    /// </summary>
    public static MeshRenderer Attach(Transform parent, string name, Mesh mesh, Mesh? coarse = null, float figureHeight = 0f)
    {
        var renderer = Piece(parent, name, mesh);
        if (coarse is null) return renderer;
        // The whole piece casts through the coarse build too where it covers only a few texels of the sun's shadow map.
        mesh.LowDetail ??= coarse;
        var far = Piece(renderer.Transform, name + " far", coarse);
        var lod = renderer.GameObject.AddComponent<LodGroup>();
        lod.Size = figureHeight;
        lod.Levels.Add(new LodLevel(CarriedCoarseBelow, [renderer]));
        lod.Levels.Add(new LodLevel(0f, [far]));
        return renderer;
    }

    private static MeshRenderer Piece(Transform parent, string name, Mesh mesh)
    {
        var renderer = new GameObject(name, parent).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = Toon;
        renderer.Outline = true;
        return renderer;
    }
}
