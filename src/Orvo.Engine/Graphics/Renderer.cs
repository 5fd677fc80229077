using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Graphics;

public enum ShadowCasting { Off, On, ShadowsOnly }

/// <summary>
/// Something drawn in the 3D world with one material per sub-mesh. <see cref="SharedMaterials"/> belong to content;
/// <see cref="Materials"/> and <see cref="Material"/> give this renderer its own copies on first access.
/// </summary>
public abstract class Renderer : Component
{
    private List<Material> _materials = [];
    private bool _ownsMaterials;

    public List<Material> SharedMaterials
    {
        get => _materials;
        set { _materials = value; _ownsMaterials = false; }
    }

    public Material? SharedMaterial
    {
        get => _materials.Count > 0 ? _materials[0] : null;
        set
        {
            _materials = value is null ? [] : [value];
            _ownsMaterials = false;
        }
    }

    /// <summary>This renderer's own materials (copied from the shared ones the first time). The list itself may be edited.</summary>
    public List<Material> Materials
    {
        get
        {
            if (!_ownsMaterials)
            {
                _materials = _materials.Select(m => new Material(m)).ToList();
                _ownsMaterials = true;
            }
            return _materials;
        }
    }

    public Material? Material => Materials.Count > 0 ? Materials[0] : null;

    public PropertyBlock Properties { get; } = new();

    public ShadowCasting Shadows { get; set; } = ShadowCasting.On;

    public bool ReceiveShadows { get; set; } = true;

    /// <summary>Drawn with the outline pass.</summary>
    public bool Outline { get; set; }

    public int SortingOrder { get; set; }

    // The culling pass that last left this renderer out for its level of detail (see RenderCulling).
    internal int LodHiddenIn;

    /// <summary>Axis-aligned world bounds used for culling.</summary>
    public abstract Bounds WorldBounds { get; }

    protected internal override void OnEnable() => World.System<GraphicsWorld>().Add(this);

    protected internal override void OnDisable() => World.System<GraphicsWorld>().Remove(this);
}

/// <summary>Draws a static mesh at its transform.</summary>
public sealed class MeshRenderer : Renderer
{
    private Bounds _worldBounds, _fromBounds;
    private long _fromVersion = -1;

    public Mesh? Mesh { get; set; }

    /// <summary>
    /// The share of a view's height under which a static mesh with a <see cref="Mesh.LowDetail"/> build is drawn with it
    /// (its box's longest side, scaled by the level-of-detail bias): a metre-wide clump of flowers about 12 m off at the
    /// lowest detail, 24 m at the middle one.
    /// </summary>
    public const float DetailBelow = 0.04f;

    /// <summary>
    /// The share under which a static mesh is a speck of a few pixels and takes its low-detail build's own low-detail
    /// build (where it has one), a quarter of <see cref="DetailBelow"/>: under nine pixels long at the lowest preset.
    /// </summary>
    public const float DistantBelow = DetailBelow / 4f;

    /// <summary>
    /// How many cells across a distant build clustered from a finer one is (<see cref="MeshSimplifier.Coarser"/>): a
    /// cell is under a pixel and a half where the build is first drawn, so what it merges was never seen apart.
    /// </summary>
    public const float DistantCells = 6f;

    /// <summary>
    /// How many cells across a low-detail build clustered from the whole mesh is: the same pixels a cell where it is
    /// first drawn as a distant build's.
    /// </summary>
    public const float LowDetailCells = DistantCells * DetailBelow / DistantBelow;

    /// <summary>
    /// The mesh a camera draws (and casts with, for that camera's shadows): the mesh's <see cref="Mesh.LowDetail"/> build
    /// where it looks smaller than <see cref="DetailBelow"/>, that build's own under <see cref="DistantBelow"/>,
    /// otherwise <see cref="Mesh"/>. Chosen from the box culling already keeps, so the many small things of a place need
    /// no level-of-detail group each, and the renderers showing one build still draw in one batch. A camera drawing with
    /// a replacement shader bakes what it sees for other shaders to read, so it takes the whole mesh.
    /// </summary>
    public Mesh? MeshSeenBy(Camera camera, RenderSettings settings)
    {
        if (Mesh is not { LowDetail: { } low } mesh || camera.ReplacementShader is not null) return Mesh;
        var bounds = WorldBounds;
        var size = 2f * MathF.Max(bounds.Extents.X, MathF.Max(bounds.Extents.Y, bounds.Extents.Z));
        var height = camera.Orthographic ? size / (2f * camera.OrthographicSize)
            : size / (2f * MathF.Max(1e-3f, System.Numerics.Vector3.Distance(bounds.Center, camera.Transform.Position)) * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
        var seen = height * settings.LodBias;
        return seen >= DetailBelow ? mesh : seen < DistantBelow && low.LowDetail is { } distant ? distant : low;
    }

    /// <summary>
    /// How many texels of the sun's shadow map a static mesh's longest side may cover for it to cast through its
    /// <see cref="Mesh.LowDetail"/> build: as many as a figure may cover and still cast through its stand-in (twelve
    /// cells of a texel and a half).
    /// </summary>
    public const float CoarseShadowTexels = SkinnedMeshRenderer.StandInCells * SkinnedMeshRenderer.StandInTexels;

    /// <summary>
    /// The mesh the renderer casts its sun shadow with: what the camera draws (<see cref="MeshSeenBy"/>), or that
    /// mesh's <see cref="Mesh.LowDetail"/> build where its longest side covers no more than
    /// <see cref="CoarseShadowTexels"/> texels of a map whose texels are <paramref name="texel"/> wide (in metres; 0 when
    /// unknown). A pistol or a rock a few texels long casts the same few texels of outline, whatever its segments.
    /// </summary>
    public Mesh? ShadowMeshSeenBy(Camera camera, RenderSettings settings, float texel = 0f)
    {
        var seen = MeshSeenBy(camera, settings);
        if (seen is not { LowDetail: { } low } || texel <= 0f || camera.ReplacementShader is not null) return seen;
        var extents = WorldBounds.Extents;
        return 2f * MathF.Max(extents.X, MathF.Max(extents.Y, extents.Z)) <= CoarseShadowTexels * texel ? low : seen;
    }

    // Most meshes in a scene never move, and every camera asks every frame: transform them again only after a change.
    public override Bounds WorldBounds
    {
        get
        {
            if (Mesh is null) return new Bounds(Transform.Position, default);
            var local = Mesh.Bounds;
            if (_fromVersion != Transform.Version || local != _fromBounds)
            {
                _worldBounds = local.Transformed(Transform.LocalToWorld);
                _fromBounds = local;
                _fromVersion = Transform.Version;
            }
            return _worldBounds;
        }
    }
}

/// <summary>
/// Draws a mesh deformed by bones (skinned on the GPU) and blend shapes. The animation system poses the bone
/// transforms; the renderer reads their matrices each frame.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    private float[] _blendWeights = [];

    public Mesh? Mesh { get; set; }

    /// <summary>Bone transforms in the order of the mesh's bind poses.</summary>
    public Transform[] Bones { get; set; } = [];

    public Transform? RootBone { get; set; }

    public override Bounds WorldBounds
    {
        get
        {
            var root = RootBone ?? Transform;
            var b = Mesh?.Bounds ?? default;
            // Posed limbs reach past the bind-pose box: pad it rather than re-skin on the CPU.
            return new Bounds(b.Center, b.Extents * 1.5f + new System.Numerics.Vector3(0.25f)).Transformed(root.LocalToWorld);
        }
    }

    /// <summary>The share of a view's height under which a figure is drawn with its mesh's low-detail build.</summary>
    public const float DetailBelow = 0.15f;

    /// <summary>The same at the lowest quality level: every figure but a close-up.</summary>
    public const float LowestQualityDetailBelow = 0.6f;

    /// <summary>
    /// The share under which a figure far off takes the coarsest build, its low-detail build's own low-detail build
    /// (where the mesh has one): a figure that small shows no more than its shape and colours.
    /// </summary>
    public const float FarBelow = 0.07f;

    /// <summary>The same at the lowest quality level.</summary>
    public const float LowestQualityFarBelow = 0.2f;

    /// <summary>
    /// The share under which a figure is a few dozen pixels tall and takes its far stand-in
    /// (<see cref="Mesh.FarStandIn"/>): its outline and colour patches are all that can show.
    /// </summary>
    public const float TinyBelow = 0.035f;

    /// <summary>The same at the lowest quality level, whose picture has the fewest lines.</summary>
    public const float LowestQualityTinyBelow = 0.1f;

    /// <summary>How many cells across the far stand-in is: under two pixels a cell at the largest it is drawn.</summary>
    public const float FarStandInCells = 24f;

    /// <summary>
    /// The share under which a figure is a speck a dozen or two pixels tall and takes its distant stand-in
    /// (<see cref="Mesh.DistantStandIn"/>), half as many cells across as the far one, so each cell covers as many pixels
    /// at the largest it is drawn as the far one's do at theirs.
    /// </summary>
    public const float DistantBelow = TinyBelow / 2f;

    /// <summary>The same at the lowest quality level.</summary>
    public const float LowestQualityDistantBelow = LowestQualityTinyBelow / 2f;

    /// <summary>How many cells across the distant stand-in is.</summary>
    public const float DistantStandInCells = FarStandInCells / 2f;

    /// <summary>
    /// The mesh a camera draws: the mesh's <see cref="Mesh.LowDetail"/> build where the figure covers less of the view's
    /// height than <see cref="DetailBelow"/> (scaled by the level-of-detail bias), that build's own coarser build under
    /// <see cref="FarBelow"/>, the far stand-in of the coarsest build under <see cref="TinyBelow"/> and its distant
    /// stand-in under <see cref="DistantBelow"/> (where the mesh is skinned), otherwise <see cref="Mesh"/>.
    /// </summary>
    public Mesh? MeshSeenBy(Camera camera, RenderSettings settings)
    {
        if (Mesh is not { } mesh) return null;
        var level = SeenLevel(mesh, camera, settings);
        if (level <= 2 || mesh.BoneWeights is not { Length: > 0 } || mesh.BindPoses is not { Length: > 0 }) return Build(mesh, level);
        return level == 3 ? FarStandIn(mesh) : DistantStandIn(mesh);
    }

    /// <summary>How many cells across the figure's shadow stand-in is (<see cref="Mesh.ShadowStandIn"/>).</summary>
    public const float StandInCells = 12f;

    /// <summary>
    /// How many texels of the shadow map a cell of the stand-in may cover before it would show: the lowest shadow level
    /// and the far cascade of the others, but not the near cascade, where a figure's shadow shows its fingers and ears.
    /// </summary>
    public const float StandInTexels = 1.5f;

    /// <summary>
    /// The mesh the figure casts its sun shadow with: one build coarser than the camera sees, since a shadow on the
    /// ground shows only the outline, and the shadow pass draws every caster again. Where a cell of the figure's
    /// stand-in covers no more than <see cref="StandInTexels"/> texels of the shadow map (<paramref name="texel"/> wide,
    /// in metres; 0 when unknown), and past the coarsest build, the figure casts through its stand-in: the shadow
    /// cannot show more; where the figure itself is a speck drawn with its distant stand-in, through a stand-in of half
    /// the cells (<see cref="Mesh.DistantShadowStandIn"/>), whose shadow is as few pixels across.
    /// </summary>
    public Mesh? ShadowMeshSeenBy(Camera camera, RenderSettings settings, float texel = 0f)
    {
        if (Mesh is not { } mesh) return null;
        var level = SeenLevel(mesh, camera, settings) + 1;
        var rigged = mesh.BoneWeights is { Length: > 0 } && mesh.BindPoses is { Length: > 0 };
        if (rigged && level > 4) return DistantShadowStandIn(mesh);
        if (rigged && (level > 2 || StandInCell(mesh) <= StandInTexels * texel)) return StandIn(mesh);
        return Build(mesh, level);
    }

    // A cell of the stand-in in world units, as the figure is scaled.
    private float StandInCell(Mesh mesh)
    {
        var scale = (RootBone ?? Transform).LossyScale;
        var size = mesh.Bounds.Size;
        return MathF.Max(size.X, MathF.Max(size.Y, size.Z)) * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z))) / StandInCells;
    }

    private static Mesh StandIn(Mesh mesh)
    {
        if (mesh.ShadowStandIn is { } made) return made;
        var coarsest = mesh;
        while (coarsest.LowDetail is { BoneWeights: not null } coarser) coarsest = coarser;
        var size = coarsest.Bounds.Size;
        var cell = MathF.Max(size.X, MathF.Max(size.Y, size.Z)) / StandInCells;
        return mesh.ShadowStandIn = MeshSimplifier.ShadowStandIn(coarsest, cell);
    }

    private static Mesh DistantShadowStandIn(Mesh mesh)
    {
        if (mesh.DistantShadowStandIn is { } made) return made;
        var coarsest = mesh;
        while (coarsest.LowDetail is { BoneWeights: not null } coarser) coarsest = coarser;
        var size = coarsest.Bounds.Size;
        var cell = MathF.Max(size.X, MathF.Max(size.Y, size.Z)) / (StandInCells / 2f);
        var distant = MeshSimplifier.ShadowStandIn(coarsest, cell);
        distant.Name = coarsest.Name + "_distant_shadow";
        return mesh.DistantShadowStandIn = distant;
    }

    private static Mesh FarStandIn(Mesh mesh)
    {
        if (mesh.FarStandIn is { } made) return made;
        var coarsest = mesh;
        while (coarsest.LowDetail is { BoneWeights: not null } coarser) coarsest = coarser;
        var size = coarsest.Bounds.Size;
        return mesh.FarStandIn = MeshSimplifier.FarStandIn(coarsest, MathF.Max(size.X, MathF.Max(size.Y, size.Z)) / FarStandInCells);
    }

    private static Mesh DistantStandIn(Mesh mesh)
    {
        if (mesh.DistantStandIn is { } made) return made;
        var coarsest = mesh;
        while (coarsest.LowDetail is { BoneWeights: not null } coarser) coarsest = coarser;
        var size = coarsest.Bounds.Size;
        var distant = MeshSimplifier.FarStandIn(coarsest, MathF.Max(size.X, MathF.Max(size.Y, size.Z)) / DistantStandInCells);
        distant.Name = coarsest.Name + " distant";
        return mesh.DistantStandIn = distant;
    }

    private static Mesh Build(Mesh mesh, int level)
    {
        if (level == 0 || mesh.LowDetail is not { } low) return mesh;
        return level >= 2 && low.LowDetail is { } far ? far : low;
    }

    // 0 where the figure is seen whole, 1 for its low-detail build, 2 for the coarsest, 3 for the far stand-in, 4 for the
    // distant one.
    private int SeenLevel(Mesh mesh, Camera camera, RenderSettings settings)
    {
        var root = RootBone ?? Transform;
        var scale = root.LossyScale;
        var size = mesh.Bounds.Extents.Y * 2f * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        float height;
        if (camera.Orthographic) height = size / (2f * camera.OrthographicSize);
        else
        {
            var centre = System.Numerics.Vector3.Transform(mesh.Bounds.Center, root.LocalToWorld);
            var distance = MathF.Max(1e-3f, (centre - camera.Transform.Position).Length());
            height = size / (2f * distance * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
        }
        var seen = height * settings.LodBias;
        var lowest = settings.IsLowestQuality;
        return seen >= (lowest ? LowestQualityDetailBelow : DetailBelow) ? 0
            : seen >= (lowest ? LowestQualityFarBelow : FarBelow) ? 1
            : seen >= (lowest ? LowestQualityTinyBelow : TinyBelow) ? 2
            : seen >= (lowest ? LowestQualityDistantBelow : DistantBelow) ? 3 : 4;
    }

    /// <summary>Blend shape weight in 0..100 by index.</summary>
    public float GetBlendShapeWeight(int index) => index >= 0 && index < _blendWeights.Length ? _blendWeights[index] : 0f;

    public void SetBlendShapeWeight(int index, float weight)
    {
        if (Mesh is null || index < 0 || index >= Mesh.BlendShapes.Count) return;
        if (_blendWeights.Length != Mesh.BlendShapes.Count) Array.Resize(ref _blendWeights, Mesh.BlendShapes.Count);
        _blendWeights[index] = weight;
    }

    public ReadOnlySpan<float> BlendShapeWeights => _blendWeights;
}
