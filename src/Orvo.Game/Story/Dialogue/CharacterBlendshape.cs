/*
 * Moves a character's face between named presets by writing blend-shape weights on its meshes.
 * SetExpression finds the preset, has PrepareMeshBlendshapesForTransition collect the shapes that
 * differ, then starts one tween for each; ForceSetExpression writes the weights at once through
 * ApplyMeshBlendshapes. Both set IsDriving only after the preset is found, and nothing here clears
 * it again. Presets refer to meshes by game object name and to shapes by shape name, so renaming
 * either in the model breaks the match.
 */
using Orvo.Engine.Graphics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;

namespace Orvo.Game.Story.Dialogue;

public enum CharacterBlendshapeTab { View = 0, Record = 1 }

/// <summary>
/// Named face presets of a character model, each a set of blend-shape weights per mesh, moved to smoothly over the
/// preset's time. A custom face is the preset "custom" with a material put on the face meshes.
/// </summary>
public sealed class CharacterBlendshape : Component
{
    public CharacterBlendshapeTab tab;
    /// <summary>
    /// These meshes are blended; the ones in faceMeshes only receive the custom material, so a mesh
    /// that needs both must be in both lists.
    /// </summary>
    public List<SkinnedMeshRenderer> skinnedMeshes = [];
    /// <summary>
    /// Searched by exact, case-sensitive name; when two presets share a name, the first is used.
    /// </summary>
    public List<BlendshapePreset> savedPresets = [];
    public string recordPresetName = "";
    public string presetToApply = "default";
    public List<SkinnedMeshRenderer> faceMeshes = [];

    /// <summary>Once an expression has been asked for, the face is this component's: other face animation keeps to blinking.</summary>
    public bool IsDriving { get; private set; }

    public IEnumerable<string> PresetNames => savedPresets.Select(p => p.presetName);

    /// <summary>
    /// Null or empty asks for "default". An unknown name only logs, leaving the weights and
    /// IsDriving as they were.
    /// </summary>
    public void SetExpression(string? presetName)
    {
        var name = string.IsNullOrEmpty(presetName) ? "default" : presetName;
        if (savedPresets.FirstOrDefault(p => p.presetName == name) is not { } preset)
        {
            Log.Warning("Preset not found: " + name);
            return;
        }
        IsDriving = true;
        var moves = new List<BlendshapeTransitionData>();
        foreach (var mesh in skinnedMeshes) PrepareMeshBlendshapesForTransition(mesh, preset, moves);
        foreach (var move in moves)
        {
            var m = move;
            Tween.Value(m.startWeight, m.targetWeight, m.transitionTime, v =>
            {
                m.startWeight = v;
                // The mesh can be destroyed while the tween is still running, so its existence is
                // checked at each step.
                if (m.mesh.Exists) m.mesh.SetBlendShapeWeight(m.blendshapeIndex, v);
            });
        }
    }

    /// <summary>
    /// Adds to the caller's list and writes no weight itself. Shapes the preset doesn't list are
    /// left alone, so a preset must list a shape at 0 to undo what an earlier one raised. A mesh
    /// without data in the preset is passed over silently, where ApplyMeshBlendshapes warns.
    /// </summary>
    public void PrepareMeshBlendshapesForTransition(SkinnedMeshRenderer? mesh, BlendshapePreset targetPreset, List<BlendshapeTransitionData> affectedBlendshapes)
    {
        if (!mesh.Exists || mesh.Mesh is not { } shared) return;
        if (targetPreset.meshBlendshapeData.FirstOrDefault(d => d.meshName == mesh.GameObject.Name) is not { } data) return;
        foreach (var entry in data.blendshapes)
        {
            var index = shared.BlendShapeIndex(entry.blendshapeName);
            if (index < 0) continue;
            var now = mesh.GetBlendShapeWeight(index);
            // Shapes already within 0.01 of the target get no tween: 0.300 to 0.305 is skipped,
            // 0.30 to 0.35 is added.
            if (MathF.Abs(now - entry.weight) > 0.01f)
                affectedBlendshapes.Add(new BlendshapeTransitionData(mesh, index, now, entry.weight, targetPreset.defaultTransitionTime));
        }
    }

    public void SetCustomFaceMaterial(Material? mat)
    {
        // Runs before the null check, so a null material still moves the face to "custom". If that
        // preset is missing, the material is put on all the same.
        SetExpression("custom");
        if (mat is null)
        {
            Log.Warning("Custom material is null.");
            return;
        }
        // Fills each slot and keeps the slot count: a mesh with three materials gets the same one
        // three times. The replaced materials aren't remembered here.
        foreach (var mesh in faceMeshes)
            if (mesh.Exists) mesh.SharedMaterials = [.. mesh.SharedMaterials.Select(_ => mat)];
    }

    /// <summary>
    /// Unlike SetExpression, an empty name doesn't fall back to "default"; it is looked up as it
    /// stands.
    /// </summary>
    public void ForceSetExpression(string presetName)
    {
        if (savedPresets.FirstOrDefault(p => p.presetName == presetName) is not { } preset)
        {
            Log.Warning("Preset not found: " + presetName);
            return;
        }
        IsDriving = true;
        foreach (var mesh in skinnedMeshes) ApplyMeshBlendshapes(mesh, preset);
    }

    public void ApplyMeshBlendshapes(SkinnedMeshRenderer? mesh, BlendshapePreset preset)
    {
        if (!mesh.Exists) return;
        if (preset.meshBlendshapeData.FirstOrDefault(d => d.meshName == mesh.GameObject.Name) is not { } data)
        {
            Log.Warning("Blendshapes for mesh " + mesh.GameObject.Name + " not found in the preset.");
            return;
        }
        // The pattern rejects both a missing mesh (null) and an unknown shape (a negative index),
        // so neither reaches the write.
        foreach (var entry in data.blendshapes)
            if (mesh.Mesh?.BlendShapeIndex(entry.blendshapeName) is >= 0 and var index) mesh.SetBlendShapeWeight(index, entry.weight);
    }

    /// <summary>While the game runs every change is a transition; the instant form is for authoring and previews.</summary>
    public void ApplyBlendshapes(string presetName) => SetExpression(presetName);

    public void ApplyCurrentExpression() => ApplyBlendshapes(presetToApply);
}

public sealed class BlendshapePreset
{
    public string presetName = "";
    public float defaultTransitionTime = 0.5f;
    public List<MeshBlendshapeData> meshBlendshapeData = [];
}

public sealed record MeshBlendshapeData(string meshName, List<BlendshapeEntry> blendshapes);

public sealed record BlendshapeEntry(string blendshapeName, float weight);

/// <summary>
/// A mutable class because the tween callback writes the current weight back into startWeight at
/// each step.
/// </summary>
public sealed class BlendshapeTransitionData(SkinnedMeshRenderer mesh, int blendshapeIndex, float startWeight, float targetWeight, float transitionTime)
{
    public SkinnedMeshRenderer mesh = mesh;
    public int blendshapeIndex = blendshapeIndex;
    public float startWeight = startWeight;
    public float targetWeight = targetWeight;
    public float transitionTime = transitionTime;
}

public sealed record CustomFaceData(string id, Material material);
