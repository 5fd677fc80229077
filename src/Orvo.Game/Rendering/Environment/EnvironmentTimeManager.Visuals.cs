using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Rendering.Environment;

public partial class EnvironmentTimeManager
{
    /// <summary>Writes the sample for the current time into the lights, the render settings and the sun's angle.</summary>
    public virtual void SetTime()
    {
        var t = ClockText.Wrap(currentTime);
        if (DaynightAsset is { } asset)
        {
            var r = dayNightResult = asset.GetDayNightData(t);
            if (MainDirectionalLight.Instance?.LightData is { } main) Paint(main, r);
            if (directionalLight.Exists) Paint(directionalLight, r);
            var s = Settings;
            (s.AmbientSky, s.AmbientEquator, s.AmbientGround, s.FogColor) = (r.skyColor, r.equatorColor, r.groundColor, r.fogColor);
            WriteSky(s, r.skybox_1, r.skybox_2, r.groundColor);
            s.SetGlobalFloat(SkyboxDayNight, t);
            s.SetGlobalFloat(DayNightGlobal, t);
            s.SetGlobalColor(SunGlobal, r.sunColor);
            if (directionalLight.Exists) directionalLight.Transform.Rotation = SunRotation(initialRotation, t);
        }
        value24 = t * 24f;
    }

    /// <summary>
    /// The sun climbs from the horizon at 0.25 to its height at noon and sets at 0.75; outside that it turns half
    /// round and plays the moon.
    /// </summary>
    public static Quaternion SunRotation(Quaternion initial, float t)
    {
        var angle = t * 360f + (t < 0.25f || t > 0.75f ? 180f : 0f);
        return initial * Quaternion.CreateFromAxisAngle(Vector3.UnitX, Deg(angle));
    }

    private static void Paint(Light light, DayNightResult r)
    {
        light.Color = r.lightColor;
        light.Intensity = r.lightIntensity;
    }

    /// <summary>Our sky is a gradient: the two skybox colours are its top and horizon, and below it fades to the ground's.</summary>
    protected static void WriteSky(RenderSettings s, Color top, Color horizon, Color ground)
    {
        s.SkyTop = top;
        s.SkyHorizon = horizon;
        s.SkyBottom = Color.Lerp(horizon, ground, 0.5f);
    }
}
