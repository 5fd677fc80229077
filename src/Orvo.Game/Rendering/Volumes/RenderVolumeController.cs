/*
 * Callers name a component and a parameter; the typed setters look the component up through
 * Resolve and hand it to the matching Apply method with the value, and with the duration and ease
 * where the type takes them. The lookup goes through TryGetVolumeComponent, which swaps in the
 * volume's own profile before it reads anything, so what the setters change belongs to that copy.
 * The fog methods are the same setters with the component and parameter names filled in. A name
 * that isn't found ends in a logged warning and no change, not an exception.
 */
using Orvo.Engine.Graphics.Post;
using Orvo.Engine.Maths;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;

namespace Orvo.Game.Rendering.Volumes;

/// <summary>
/// Changes a post-processing volume's settings at run time, by component and parameter name, at once or with a tween.
/// It works on the volume's own copy of its profile, so the shared profile other volumes use never changes.
/// </summary>
public sealed partial class RenderVolumeController : Component
{
    private const string Fog = "VolumetricFogVolumeComponent";

    /// <summary>
    /// The profile the volume held before its copy was made. Being non-null also marks the copy as
    /// done, so clearing it would make the next lookup copy again.
    /// </summary>
    private VolumeProfile? _shared;

    public Volume? volumeComponent { get; set; }

    /// <summary>
    /// A volume assigned before creation is kept; otherwise the one on the same object is taken, if
    /// there is one.
    /// </summary>
    protected override void OnCreate() => volumeComponent ??= GetComponent<Volume>();

    /// <summary>
    /// Makes the copy first, so a caller changing the returned volume's profile does not touch the
    /// shared one. Null when there is no volume.
    /// </summary>
    public Volume? GetVolume()
    {
        EnsureVolumeProfile();
        return volumeComponent;
    }

    public void SetFloatProperty(string componentName, string propertyName, float value, float duration, Ease ease = Ease.OutQuad)
    {
        if (Resolve(componentName) is { } c) ApplyFloatProperty(c, propertyName, value, ease, duration);
    }

    public void SetColorProperty(string componentName, string propertyName, Color value, float duration, Ease ease = Ease.OutQuad)
    {
        if (Resolve(componentName) is { } c) ApplyColorProperty(c, propertyName, value, ease, duration);
    }

    public void SetIntProperty(string componentName, string propertyName, int value, float duration, Ease ease = Ease.OutQuad)
    {
        if (Resolve(componentName) is { } c) ApplyIntProperty(c, propertyName, value, ease, duration);
    }

    public void SetBoolProperty(string componentName, string propertyName, bool value)
    {
        if (Resolve(componentName) is { } c) ApplyBoolProperty(c, propertyName, value);
    }

    public void SetFogDensity(float density, float duration, Ease ease = Ease.OutQuad) => SetFloatProperty(Fog, "density", density, duration, ease);

    public void SetFogIntensity(float intensity, float duration, Ease ease = Ease.OutQuad) => SetFloatProperty(Fog, "intensity", intensity, duration, ease);

    public void SetFogColor(Color color, float duration, Ease ease = Ease.OutQuad) => SetColorProperty(Fog, "colour", color, duration, ease);

    /// <summary>
    /// Works through intensity alone, with a duration of 0, and leaves density as it is. Enabling
    /// sets 1 whatever the intensity was before: fog faded to 0.5, disabled and enabled again comes
    /// back at 1.
    /// </summary>
    public void EnableFog(bool enable) => SetFloatProperty(Fog, "intensity", enable ? 1f : 0f, 0f);

    private VolumeComponent? Resolve(string componentName)
    {
        if (TryGetVolumeComponent(componentName, out var component)) return component;
        Log.Warning("Volume component '" + componentName + "' not found in profile.");
        return null;
    }

    public bool TryGetVolumeComponent(string componentName, out VolumeComponent? component)
    {
        component = null;
        if (volumeComponent is not { Profile: not null })
        {
            Log.Warning("No valid Volume component or profile found.");
            return false;
        }
        // Must come before the profile is read below, or the component returned would be the
        // shared profile's.
        EnsureVolumeProfile();
        var profile = volumeComponent.Profile;
        // The name as given is tried first, then its lower-case form as an alias: "DOF" becomes
        // "dof" and finds DepthOfField.
        component = profile.Get(componentName) ?? (Alias(componentName.ToLowerInvariant()) is { } type ? profile.Get(type) : null);
        return component is not null;
    }

    private static string? Alias(string name) => name switch
    {
        "coloradjustments" or "color" => nameof(ColorAdjustments),
        "vignette" => nameof(Vignette),
        "depthoffield" or "dof" => nameof(DepthOfField),
        "bloom" => nameof(Bloom),
        "volumetricfogvolumecomponent" or "volumetricfog" or "fog" => Fog,
        _ => null,
    };

    /// <summary>Gives the volume its own copy of the profile the first time it is driven.</summary>
    public void EnsureVolumeProfile()
    {
        if (volumeComponent is not { } volume || _shared is not null) return;
        _shared = volume.Profile;
        Log.Info("Creating instance profile from shared profile");
        volume.Profile = ProfileCopy.Of(_shared);
    }
}
