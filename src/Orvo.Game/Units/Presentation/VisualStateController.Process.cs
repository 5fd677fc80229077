/*
 * Carries out the parts of a look change as separate routines, which ChangeVisualState starts side
 * by side. Each waits out the delay, and those that need a component look for it on the pack
 * object before its children. Gradual changes are handed to a tween, and the routine moves on
 * without waiting for it; switches are set directly. DurationOf supplies the in-duration or the
 * short snap time, but the delay applies in both cases. Nothing cancels an earlier change, so
 * overlapping changes to one value both write to it.
 */
using System.Collections;
using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Graphics.Post;
using Orvo.Engine.Maths;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Tweening;

namespace Orvo.Game.Units.Presentation;

// The routines of one change; each starts with the state's delay and ends quietly when its pack object is gone.
public sealed partial class VisualStateController
{
    /// <summary>
    /// Marks a profile as a volume's own copy: "Glow" becomes "Glow (Instance)", and the next
    /// change recognises the ending and reuses that copy instead of copying again. A profile
    /// already named this way is therefore taken for a copy.
    /// </summary>
    public const string ProfileCopySuffix = " (Instance)";

    /// <summary>
    /// With delay 0.5 and in-duration 1 the switch comes after about 1.5 seconds, or about 0.5125
    /// when the in-duration is ignored. The object is checked after both waits because it can
    /// disappear during either.
    /// </summary>
    private static IEnumerator Process_ToggleActivate(VisualStatePack pack, VisualState state, bool useInDuration)
    {
        yield return Wait.Seconds(state.delay);
        yield return Wait.Seconds(DurationOf(state, useInDuration));
        // The switch lands at the end of the change, after the tweens.
        if (pack.VisualObj.Exists) pack.VisualObj.SetActive(state.ActivateObject);
    }

    private static IEnumerator Process_Scale(VisualStatePack pack, VisualState state, bool useInDuration)
    {
        yield return Wait.Seconds(state.delay);
        if (!pack.VisualObj.Exists) yield break;
        var t = pack.VisualObj.Transform;
        // The single scale number fills all three axes, so an uneven scale ends up uniform. The
        // tween takes over from the scale the object has after the delay, not when the change was
        // asked for.
        Tween.To(() => t.LocalScale, v => t.LocalScale = v, new Vector3(state.scale), DurationOf(state, useInDuration)).SetEase(state.ease);
    }

    private static IEnumerator Process_BlendShape(VisualStatePack pack, VisualState state, bool useInDuration)
    {
        yield return Wait.Seconds(state.delay);
        if (!pack.VisualObj.Exists) yield break;
        var skin = pack.VisualObj.GetComponent<SkinnedMeshRenderer>() ?? pack.VisualObj.GetComponentInChildren<SkinnedMeshRenderer>();
        if (skin is null) yield break;
        // A local copy keeps the getter and setter on the same shape for the whole tween, even if
        // the state is edited meanwhile.
        var index = state.blendShapeIndex;
        Tween.To(() => skin.GetBlendShapeWeight(index), w => skin.SetBlendShapeWeight(index, w), state.blendShapeValue,
            DurationOf(state, useInDuration)).SetEase(state.ease);
    }

    private static IEnumerator Process_Material(VisualStatePack pack, VisualState state, bool useInDuration)
    {
        yield return Wait.Seconds(state.delay);
        if (!pack.VisualObj.Exists) yield break;
        var renderer = pack.VisualObj.GetComponent<Renderer>() ?? pack.VisualObj.GetComponentInChildren<Renderer>();
        if (renderer is null) yield break;
        var d = DurationOf(state, useInDuration);
        // Entries run in list order, and only a Bool entry makes the loop wait. For Color, Bool,
        // Number with a duration of 1, the color blends from 0 to 1, the switch is set at 1, and
        // the number blends from 1 to 2, counted after the delay.
        foreach (var property in state.MaterialProperties)
        {
            // Read again for each entry, since a Bool entry's wait can let the renderer's
            // materials change in between.
            var materials = renderer.Materials;
            if (materials.Count == 0) yield break;
            var index = property.materialIndex;
            if (index < 0 || index >= materials.Count)
            {
                Log.Warning($"Material index {index} is out of range. Using material at index 0.");
                index = 0;
            }
            var material = materials[index];
            var name = property.materialProperty;
            // A material without the property skips the entry, including a Bool entry's wait.
            if (!material.HasProperty(name)) continue;
            switch (property.materialPropertyType)
            {
                case VisualState.MaterialPropertyType.Color:
                    Tween.To(() => material.GetColor(name), c => material.SetColor(name, c), property.matColor, d).SetEase(state.ease);
                    break;
                case VisualState.MaterialPropertyType.Number:
                    Tween.To(() => material.GetFloat(name), v => material.SetFloat(name, v), property.matNumber, d).SetEase(state.ease);
                    break;
                case VisualState.MaterialPropertyType.Bool:
                    // A switch holds back every entry after it by its wait.
                    yield return Wait.Seconds(d);
                    // A shader may read the switch as a number or as a keyword of the same name,
                    // so both are set together.
                    material.SetFloat(name, property.toggleOnOff ? 1f : 0f);
                    if (property.toggleOnOff) material.EnableKeyword(name);
                    else material.DisableKeyword(name);
                    break;
            }
        }
    }

    private static IEnumerator Process_Tween(VisualStatePack pack, VisualState state, bool useInDuration)
    {
        yield return Wait.Seconds(state.delay);
        yield return Wait.Seconds(DurationOf(state, useInDuration));
        // Checked only after both waits, just before the player is looked up, so an object lost
        // during the blend ends the routine here.
        if (!pack.VisualObj.Exists) yield break;
        var player = pack.VisualObj.GetComponent<TweenPlayer>() ?? pack.VisualObj.GetComponentInChildren<TweenPlayer>();
        if (player is null) yield break;
        if (state.tweenControlType == VisualState.TweenControlType.Play) player.Play();
        else player.Pause();
    }

    private static IEnumerator Process_RenderVolume(VisualStatePack pack, VisualState state, bool useInDuration)
    {
        yield return Wait.Seconds(state.delay);
        if (!pack.VisualObj.Exists) yield break;
        var volume = pack.VisualObj.GetComponent<Volume>() ?? pack.VisualObj.GetComponentInChildren<Volume>();
        if (volume?.Profile is null) yield break;
        // Shared profiles stay untouched: the volume gets its own copy once, marked by its name.
        if (!volume.Profile.Name.EndsWith(ProfileCopySuffix.Trim(), StringComparison.Ordinal))
            volume.Profile = VolumeProfileCopy.Of(volume.Profile, volume.Profile.Name + ProfileCopySuffix);
        var d = DurationOf(state, useInDuration);
        // Each entry is tried on every component of the profile, so a parameter name shared by two
        // components changes in both.
        foreach (var entry in state.RenderVolumeProperties)
            foreach (var component in volume.Profile.Components)
                ApplyVolumeProperty(component.Parameter(entry.propertyName), entry, d, state.ease);
    }

    /// <summary>
    /// A value is applied only when the authored type and the parameter's actual type agree. A null
    /// parameter matches no type pattern, so a missing name or a mismatch, such as Int authored for
    /// a float parameter, does nothing and logs nothing.
    /// </summary>
    private static void ApplyVolumeProperty(VolumeParameter? parameter, VisualState.RenderVolumeProperty entry, float d, Ease ease)
    {
        switch (entry.propertyType, parameter)
        {
            case (VisualState.RenderVolumePropertyType.Float, FloatParameter p):
                Tween.To(() => p.Value, v => p.Value = v, entry.floatValue, d).SetEase(ease);
                break;
            case (VisualState.RenderVolumePropertyType.Int, VolumeParameter<int> p):
                Tween.To(() => p.Value, v => p.Value = v, entry.intValue, d).SetEase(ease);
                break;
            case (VisualState.RenderVolumePropertyType.Color, VolumeParameter<Color> p):
                Tween.To(() => p.Value, v => p.Value = v, entry.colorValue, d).SetEase(ease);
                break;
            case (VisualState.RenderVolumePropertyType.Vector4, VolumeParameter<Vector4> p):
                Tween.To(() => p.Value, v => p.Value = v, entry.vectorValue, d).SetEase(ease);
                break;
            case (VisualState.RenderVolumePropertyType.Bool, VolumeParameter<bool> p):
                // Set at once after the delay, unlike a material switch, which waits for the
                // duration first.
                p.Value = entry.boolValue;
                break;
        }
    }
}
