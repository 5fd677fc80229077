using Orvo.Engine.Graphics;
using Orvo.Engine.Tweening;

namespace Orvo.Game.Rendering;

/// <summary>
/// One screen effect in the manager's list and the time it takes to fade in or out. Fades run in real time, like the
/// sequences that wait on them, so an effect started while the game is paused or slowed still finishes.
/// </summary>
public sealed class PostProSwitch
{
    public float transitionDuration { get; set; } = 0.25f;

    public bool isActive { get; set; }

    public ScreenEffects.PostProcessingEffectSO? effect { get; set; }

    /// <summary>The same flag under the name the scene change used before fades existed.</summary>
    public bool IsActive { get => isActive; set => isActive = value; }

    public string Label => GetEffectName();

    public string GetEffectName() => effect is null ? "Undefined Effect" : effect.implementation?.passData?.passName ?? effect.name;

    public Material? GetTargetMaterial() =>
        effect?.effectMode == ScreenEffects.EffectMode.StandaloneMaterial ? effect.targetMaterial : effect?.implementation?.passData?.material;

    public List<ScreenEffects.PropertyRefValue>? GetPropertyRefs() => effect?.implementation?.passData?.propertyRefs;

    public void Activate() => ActivateWithDuration(transitionDuration);

    public void Deactivate() => DeactivateWithDuration(transitionDuration);

    public void ActivateWithDuration(float duration)
    {
        isActive = true;
        UpdateEffect();
        StartTweenForActivation(duration);
    }

    public void DeactivateWithDuration(float duration)
    {
        if (GetPropertyRefs() is { } properties)
        {
            StartTweenForDeactivation(properties, duration);
            return;
        }
        isActive = false;
        UpdateEffect();
    }

    public void UpdateEffect()
    {
        if (effect is { effectMode: ScreenEffects.EffectMode.RenderFeature, implementation.passData: { } pass }) pass.IsActive = isActive;
    }

    public void StartTweenForActivation(float duration)
    {
        if (GetTargetMaterial() is not { } material || GetPropertyRefs() is not { } properties) return;
        foreach (var p in properties)
        {
            switch (p.valueType)
            {
                case ScreenEffects.PropertyValueType.Float:
                    p.floatValue = p.range.X;
                    Fade(p, material, p.range.Y, duration);
                    break;
                case ScreenEffects.PropertyValueType.Integer:
                    p.intValue = (int)p.range.X;
                    material.SetInt(p.propertyRef, p.intValue);
                    Tween.To(() => p.intValue, v => { p.intValue = v; material.SetInt(p.propertyRef, v); }, (int)p.range.Y, duration).SetUnscaled();
                    break;
                case ScreenEffects.PropertyValueType.Bool:
                    p.boolValue = true;
                    material.SetFloat(p.propertyRef, 1f);
                    break;
            }
        }
    }

    /// <summary>Floats fade back to their off value; the effect switches off when the first of them arrives.</summary>
    public void StartTweenForDeactivation(List<ScreenEffects.PropertyRefValue> properties, float duration)
    {
        if (GetTargetMaterial() is not { } material) return;
        if (!isActive)
        {
            // Already off: rest the floats without a fade that would first flash them on.
            foreach (var p in properties.Where(p => p.valueType == ScreenEffects.PropertyValueType.Float))
                material.SetFloat(p.propertyRef, p.floatValue = p.range.X);
            UpdateEffect();
            return;
        }
        var anyFloat = false;
        foreach (var p in properties)
        {
            if (p.valueType != ScreenEffects.PropertyValueType.Float) continue;
            p.floatValue = p.range.Y;
            Fade(p, material, p.range.X, duration).OnComplete(() =>
            {
                isActive = false;
                UpdateEffect();
            });
            anyFloat = true;
        }
        if (anyFloat) return;
        isActive = false;
        UpdateEffect();
    }

    private static Tween Fade(ScreenEffects.PropertyRefValue p, Material material, float to, float duration)
    {
        material.SetFloat(p.propertyRef, p.floatValue);
        return Tween.To(() => p.floatValue, v => { p.floatValue = v; material.SetFloat(p.propertyRef, v); }, to, duration).SetUnscaled();
    }
}
