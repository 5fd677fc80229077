using Orvo.Engine.Graphics;

namespace Orvo.Game.Units.Presentation;

/// <summary>
/// One renderer of a unit: its original materials, captured once, the per-renderer copies made before the first value
/// is written (shared material assets are never changed) and the outline copy it carries.
/// </summary>
public sealed class MeshEffectRendererData
{
    private readonly List<Material> _excludedMats = [];

    // The renderer's own copies, made once and kept while it wears its originals again between effects.
    private Material[]? _copies;

    public MeshEffectRendererData() { }

    public MeshEffectRendererData(Renderer renderer, params Material[] excludeMats)
    {
        this.renderer = renderer;
        sharedOutlineMat = excludeMats.Length > 0 ? excludeMats[0] : null;
        GetOriginalMaterials(excludeMats);
    }

    public Renderer? renderer { get; set; }

    /// <summary>Never add materials (no outline) to this renderer.</summary>
    public bool dontAddMats { get; set; }

    public Material[]? originalMats { get; private set; }

    public bool isInstanced { get; private set; }

    public Material? addedOutline { get; private set; }

    public Material? sharedOutlineMat { get; private set; }

    private List<Material> Current => renderer!.SharedMaterials;

    private void Apply(List<Material> materials) => renderer!.SharedMaterials = materials;

    public void GetOriginalMaterials(params Material?[] excludeMats)
    {
        foreach (var m in excludeMats)
            if (m is not null && !_excludedMats.Contains(m)) _excludedMats.Add(m);
        if (renderer is null || originalMats is not null) return;
        originalMats = Originals(Current, excludeMats);
    }

    // Apart from the method above, whose early return each frame's effect update takes, so it allocates nothing there.
    private static Material[] Originals(IEnumerable<Material> current, Material?[] excludeMats) =>
        current.Where(m => !excludeMats.Contains(m)).ToArray();

    /// <summary>Once per renderer: the originals give way to copies; whatever else it carries stays after them.</summary>
    public void InstanceMaterials()
    {
        GetOriginalMaterials();
        if (isInstanced || renderer is null || originalMats is null) return;
        _copies ??= [.. originalMats.Select(m => new Material(m))];
        var copies = _copies.ToList();
        copies.AddRange(Current.Where(m => !originalMats.Contains(m)));
        Apply(copies);
        isInstanced = true;
    }

    /// <summary>
    /// Once the copies look as the originals do again (opaque, no flash), the originals go back on, so the renderer
    /// draws batched with every other that shares them; the copies are kept for the next effect.
    /// </summary>
    public void Settle()
    {
        if (!isInstanced || renderer is null || originalMats is null || _copies is null) return;
        foreach (var copy in _copies)
            if (copy.GetFloat(UnitMeshEffect.DITHER_OPACITY_REF, 1f) < 0.999f || copy.GetFloat(UnitMeshEffect.DAMAGED_REF) > 0f) return;
        var copies = _copies;
        Apply([.. originalMats, .. Current.Where(m => !copies.Contains(m))]);
        isInstanced = false;
    }

    public void AddMaterial(Material? newMat)
    {
        GetOriginalMaterials(newMat);
        if (dontAddMats || renderer is null || newMat is null) return;
        if (!Current.Contains(newMat)) Apply([.. Current, newMat]);
        addedOutline = newMat;
    }

    public void AddOutlineInstance(Material? outlineTemplate, float thickness)
    {
        GetOriginalMaterials(outlineTemplate);
        if (dontAddMats || renderer is null || outlineTemplate is null) return;
        if (addedOutline is null || !Current.Contains(addedOutline))
        {
            var copy = new Material(outlineTemplate);
            if (copy.HasProperty(UnitMeshEffect.OUTLINE_SCALE_REF)) copy.SetFloat(UnitMeshEffect.OUTLINE_SCALE_REF, thickness);
            var list = Current.ToList();
            var at = list.IndexOf(outlineTemplate);
            if (at >= 0) list[at] = copy;
            else list.Add(copy);
            Apply(list);
            sharedOutlineMat = outlineTemplate;
            addedOutline = copy;
            return;
        }
        if (addedOutline.HasProperty(UnitMeshEffect.OUTLINE_SCALE_REF)) addedOutline.SetFloat(UnitMeshEffect.OUTLINE_SCALE_REF, thickness);
    }

    /// <summary>When the renderer carries the shared template itself, a copy takes its place.</summary>
    public void EnsureOutlineInstance(Material? outlineTemplate, float thickness)
    {
        if (renderer is null || outlineTemplate is null || !Current.Contains(outlineTemplate)) return;
        AddOutlineInstance(outlineTemplate, thickness);
    }

    /// <summary>Takes away the outline and anything that looks like one: same shader, an outline width, or the name.</summary>
    public void RemoveMaterial(Material? matToRemove)
    {
        GetOriginalMaterials(matToRemove);
        if (renderer is null || matToRemove is null) return;
        var marked = Current.Where(m => m == addedOutline || m == matToRemove || m.Shader == matToRemove.Shader
            || m.HasProperty(UnitMeshEffect.OUTLINE_SCALE_REF)
            || (matToRemove.Name.Length > 0 && m.Name.Contains(matToRemove.Name, StringComparison.Ordinal))).ToList();
        if (marked.Count == 0) return;
        Apply(Current.Where(m => !marked.Contains(m)).ToList());
        // Copies die with their removal; the shared template and the caller's material are not ours to drop.
        addedOutline = null;
    }

    public void RestoreOriginalMaterials()
    {
        if (renderer is null || originalMats is null) return;
        Apply([.. originalMats]);
        addedOutline = null;
        isInstanced = false;
    }

    public void SetMaterialFloat(string keyRef, float value)
    {
        if (renderer is null) return;
        InstanceMaterials();
        if (keyRef == UnitMeshEffect.OUTLINE_SCALE_REF)
        {
            SetOutlineFloat(value);
            return;
        }
        foreach (var m in Current)
            if (m.HasProperty(keyRef)) m.SetFloat(keyRef, value);
    }

    public float GetMaterialFloatValue(string keyRef) =>
        renderer is not null && Current.Count > 0 ? Current[0].GetFloat(keyRef) : 0f;

    // The shared template is never written: whichever outline is found, the renderer ends up carrying a copy.
    private void SetOutlineFloat(float value)
    {
        if (addedOutline is null)
        {
            var found = sharedOutlineMat is not null && Current.Contains(sharedOutlineMat) ? sharedOutlineMat
                : Current.FirstOrDefault(m => m.HasProperty(UnitMeshEffect.OUTLINE_SCALE_REF)
                    && (sharedOutlineMat is null || m.Shader == sharedOutlineMat.Shader));
            if (found is null) return;
            addedOutline = found == sharedOutlineMat ? ReplaceWithCopy(found) : found;
        }
        else if (addedOutline == sharedOutlineMat && Current.Contains(addedOutline)) addedOutline = ReplaceWithCopy(addedOutline);
        if (addedOutline.HasProperty(UnitMeshEffect.OUTLINE_SCALE_REF)) addedOutline.SetFloat(UnitMeshEffect.OUTLINE_SCALE_REF, value);
    }

    private Material ReplaceWithCopy(Material template)
    {
        var copy = new Material(template);
        var list = Current.ToList();
        list[list.IndexOf(template)] = copy;
        Apply(list);
        return copy;
    }
}
