/*
 * Fills in Start whichever of the settings, light and volume were not assigned beforehand, taking
 * them from the world, so that the setters can write straight to them. Nothing is buffered: a
 * setter whose target is null drops the value. The shadow type is read from the dropdown, while
 * the other setters get their value as an argument.
 */
using Orvo.Engine.Graphics;
using Orvo.Engine.Graphics.Post;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Widgets;

namespace Orvo.Game.Rendering.Settings;

/// <summary>Shadow type, shadow cascades, render scale and the global volume, for settings widgets to set.</summary>
public sealed class RenderPipelineSetter : Component
{
    public RenderSettings? pipelineAsset { get; set; }
    public Light? mainLight { get; set; }

    /// <summary>No shadows, hard, soft at 0, 1, 2.</summary>
    public Dropdown? shadowTypeDropdown { get; set; }
    public Volume? globalVolume { get; set; }
    public VolumeProfile? VolProf { get; set; }

    protected override void Start()
    {
        pipelineAsset ??= World.System<GraphicsWorld>().Settings;
        if (mainLight is null)
        {
            mainLight = World.FindFirst<Light>();
            // Only a light found here moves the dropdown; one assigned beforehand leaves it as it
            // was. The cast needs LightShadows numbered None 0, Hard 1, Soft 2 to agree with
            // SetShadowType.
            if (mainLight is not null && shadowTypeDropdown is not null) shadowTypeDropdown.Value = (int)mainLight.Shadows;
        }
        globalVolume ??= World.FindFirst<Volume>();
        if (globalVolume is not null && VolProf is not null) globalVolume.Profile = VolProf;
    }

    public void SetShadowType()
    {
        if (mainLight is null || shadowTypeDropdown is null) return;
        var value = shadowTypeDropdown.Value;
        // Any other value leaves the light alone: 3 logs the unchanged shadow type beside a
        // dropdown value of 3.
        switch (value)
        {
            case 0: mainLight.Shadows = LightShadows.None; break;
            case 1: mainLight.Shadows = LightShadows.Hard; break;
            case 2: mainLight.Shadows = LightShadows.Soft; break;
        }
        Log.Info("Current Shadow: " + mainLight.Shadows);
        Log.Info("Dropdown Value: " + value);
    }

    public void SetShadowCascadeCount(int val)
    {
        if (pipelineAsset is not null) pipelineAsset.ShadowCascades = val;
    }

    public void SetRenderScale(float val)
    {
        if (pipelineAsset is not null) pipelineAsset.RenderScale = val;
    }

    /// <summary>Switches the whole global volume's object, bloom and all.</summary>
    public void SetBloomState(bool state) => globalVolume?.GameObject.SetActive(state);
}
