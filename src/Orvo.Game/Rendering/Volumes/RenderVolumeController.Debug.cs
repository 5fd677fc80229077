using System.Reflection;
using System.Text;
using Orvo.Engine.Graphics.Post;
using Orvo.Engine.Maths;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;

namespace Orvo.Game.Rendering.Volumes;

// Buttons for the developer tools: try a setting on the live volume without writing a scene event.
public sealed partial class RenderVolumeController
{
    public string debugComponentName { get; set; } = Fog;
    public string debugPropertyName { get; set; } = "density";
    public float debugFloatValue { get; set; } = 1f;
    public Color debugColorValue { get; set; } = new(1f, 1f, 1f, 1f);
    public bool debugBoolValue { get; set; } = true;
    public int debugIntValue { get; set; } = 1;
    public float debugDuration { get; set; } = 1f;
    public Ease debugEase { get; set; } = Ease.OutQuad;

    public void DebugSetFloatProperty() => SetFloatProperty(debugComponentName, debugPropertyName, debugFloatValue, debugDuration, debugEase);
    public void DebugSetColorProperty() => SetColorProperty(debugComponentName, debugPropertyName, debugColorValue, debugDuration, debugEase);
    public void DebugSetBoolProperty() => SetBoolProperty(debugComponentName, debugPropertyName, debugBoolValue);
    public void DebugSetIntProperty() => SetIntProperty(debugComponentName, debugPropertyName, debugIntValue, debugDuration, debugEase);
    public void DebugSetFogDensity() => SetFogDensity(debugFloatValue, debugDuration, debugEase);
    public void DebugSetFogColor() => SetFogColor(debugColorValue, debugDuration, debugEase);
    public void DebugEnableFog() => EnableFog(true);
    public void DebugDisableFog() => EnableFog(false);
    public void DebugLightFog() => FogTo(0.5f, 0.5f);
    public void DebugHeavyFog() => FogTo(3f, 1f);
    public void DebugClearFog() => FogTo(0f, 0f);

    private void FogTo(float density, float intensity)
    {
        SetFogDensity(density, 1f, Ease.OutQuad);
        SetFogIntensity(intensity, 1f, Ease.OutQuad);
    }

    /// <summary>
    /// Logs the debug component's parameters as an authoring view shows them: grouped by the look they belong to, and
    /// only those whose display condition holds (the filter's parameters of the chosen look, not the other four).
    /// </summary>
    public void DebugListAllProperties()
    {
        if (!TryGetVolumeComponent(debugComponentName, out var component) || component is null)
        {
            Log.Warning("Component '" + debugComponentName + "' not found!");
            return;
        }
        Log.Info("=== Properties for " + component.GetType().Name + " ===");
        foreach (var line in ShownParameters(component)) Log.Info("  - " + line);
    }

    /// <summary>
    /// The screen looks of the scene as the developer tools' graphics page lists them: each volume that carries grouped
    /// settings, with its weight now, and the settings an authoring view shows of it (the chosen look's alone).
    /// </summary>
    public static string DescribeLooks(World world)
    {
        var text = new StringBuilder();
        foreach (var volume in world.FindAll<Volume>())
            foreach (var component in volume.Profile.Components)
            {
                if (!component.GetType().GetProperties().Any(p => p.IsDefined(typeof(Passes.AdanceFiltersVolumeComponent.SettingsGroup), true))) continue;
                text.Append(volume.GameObject.Name).Append(", weight ").AppendLine(volume.Weight.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture));
                foreach (var line in ShownParameters(component)) text.Append("  ").AppendLine(line);
            }
        return text.Length == 0 ? "No screen look in this scene." : text.ToString().TrimEnd();
    }

    /// <summary>"name (kind)" of each parameter of <paramref name="component"/> an authoring view shows now, with its group's name before it.</summary>
    public static IEnumerable<string> ShownParameters(VolumeComponent component)
    {
        foreach (var p in component.GetType().GetProperties())
        {
            if (!typeof(VolumeParameter).IsAssignableFrom(p.PropertyType)) continue;
            if (p.GetCustomAttribute<Passes.AdanceFiltersVolumeComponent.DisplayConditionEnum>() is { } condition && !condition.Shows(component)) continue;
            var group = p.GetCustomAttribute<Passes.AdanceFiltersVolumeComponent.SettingsGroup>()?.GetType().Name;
            yield return (group is null ? "" : group + ": ") + p.Name + " (" + p.PropertyType.Name.Split('`')[0] + ")";
        }
    }
}
