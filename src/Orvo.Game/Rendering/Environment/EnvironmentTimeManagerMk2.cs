/*
 * Separates the clock from the painting. ProcessDayNightCycle only advances time and raises ticks,
 * while Step decides when ApplyVisuals samples the asset and writes the scene. ApplyVisuals
 * compares most outputs with the _last fields, which hold what was last written and must be
 * updated with each write. Init and SetTime pass force to skip the comparisons, and the inherited
 * SetCurrentTime and OnCurrentTimeChanged reach that path through SetTime.
 */
using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Progress;

namespace Orvo.Game.Rendering.Environment;

/// <summary>
/// The cycle for busy scenes: the visuals are written at most every <see cref="VisualUpdateInterval"/> (or on a
/// visible step of time), and each output only when it changed, so renderers are not dirtied every frame.
/// </summary>
public sealed class EnvironmentTimeManagerMk2 : EnvironmentTimeManager
{
    /// <summary>
    /// Seconds between visual passes; 0 or less means a pass on each frame.
    /// </summary>
    public float VisualUpdateInterval = 0.033f;
    /// <summary>
    /// In a 1200 s day a step of 0.0005 takes 0.6 s, so the timer fires first; this one matters
    /// when time jumps or the cycle is shorter than about 66 s.
    /// </summary>
    public float MinNormalizedDelta = 0.0005f;
    public float FloatEpsilon = 0.0005f;
    /// <summary>
    /// Compared with a squared distance, so 0.0005 stands for a distance of about 0.022 across the
    /// four channels.
    /// </summary>
    public float ColorSqrEpsilon = 0.0005f;
    public bool UseSmoothSunMotion;
    public float SunAzimuthOffset;
    public bool UseInstancedSkybox;
    private bool _skyboxInstanced;
    private float _visualTimer;
    /// <summary>
    /// Lies outside 0..1, so the first Step sees a step of at least 1 and paints.
    /// </summary>
    private float _lastAppliedT = -1f;
    private Color _lastLightColor, _lastSky, _lastEquator, _lastGround, _lastFog, _lastGlobalSun;
    /// <summary>
    /// Differs treats NaN as changed, so the first value gets written whatever it is.
    /// </summary>
    private float _lastLightIntensity = float.NaN, _lastSkyboxDayNight = float.NaN, _lastGlobalDayNight = float.NaN;

    protected override void Step()
    {
        if (!isInitialized) return;
        // The pause check sits inside this call, so the visual pass below still runs while paused
        // and shows a changed currentTime or asset.
        ProcessDayNightCycle();
        _visualTimer += Time.DeltaTime;
        var t = ClockText.Wrap(currentTime);
        // Passing midnight, from 0.999 to 0.001, counts as a step of 0.998 and paints at once.
        if (VisualUpdateInterval <= 0f || _visualTimer >= VisualUpdateInterval || MathF.Abs(t - _lastAppliedT) >= MinNormalizedDelta)
        {
            ApplyVisuals(t, false);
            _lastAppliedT = t;
            _visualTimer = 0f;
        }
    }

    public override async Task Init()
    {
        if (PauseRealTime)
        {
            currentTime = ClockText.Wrap(currentTime);
            currentRealTime = Cycle * currentTime;
        }
        else
        {
            await GameTasks.WaitUntil(() => PlayerDataManager.Instance is { IsLoaded: true });
            if (!this.Exists) return;
            directionalLight ??= FindSun();
            var now = Time.UtcNow;
            currentRealTime = (float)((now - now.Date).TotalSeconds % Cycle);
            currentTime = currentRealTime / Cycle;
        }
        value24 = ClockText.Wrap(currentTime) * 24f;
        tickAccumulator = currentRealTime % Interval;
        isInitialized = true;
        await GameTasks.NextFrame();
        if (!this.Exists) return;
        var t = ClockText.Wrap(currentTime);
        ApplyVisuals(t, true);
        // The forced pass has just painted this time, so timer and last time restart from here.
        _visualTimer = 0f;
        _lastAppliedT = t;
        RaiseTick();
    }

    public override void ProcessDayNightCycle()
    {
        if (PauseRealTime) return;
        Advance(Time.DeltaTime);
        while (tickAccumulator >= Interval)
        {
            // Visual passes may lag behind the clock, so the hour is worked out afresh before
            // listeners get it.
            value24 = ClockText.Wrap(currentTime) * 24f;
            RaiseTick();
            tickAccumulator -= Interval;
        }
    }

    /// <summary>
    /// Forced, so a jump in time shows in full even where a change is below the epsilons.
    /// </summary>
    public override void SetTime()
    {
        var t = ClockText.Wrap(currentTime);
        ApplyVisuals(t, true);
        _lastAppliedT = t;
    }

    private void ApplyVisuals(float t, bool force)
    {
        if (DaynightAsset is { } asset)
        {
            var r = dayNightResult = asset.GetDayNightData(t);
            if (MainDirectionalLight.Instance?.LightData is { } main)
            {
                // Compared with the light's own value, not a stored one, so a change made to this
                // light elsewhere is noticed as well.
                if (force || Differs(main.Color, r.lightColor)) main.Color = r.lightColor;
                if (force || Differs(main.Intensity, r.lightIntensity)) main.Intensity = r.lightIntensity;
            }
            if (directionalLight.Exists)
            {
                if (force || Differs(_lastLightColor, r.lightColor)) directionalLight.Color = _lastLightColor = r.lightColor;
                if (force || Differs(_lastLightIntensity, r.lightIntensity)) directionalLight.Intensity = _lastLightIntensity = r.lightIntensity;
            }
            var s = Settings;
            if (force || Differs(_lastSky, r.skyColor)) s.AmbientSky = _lastSky = r.skyColor;
            if (force || Differs(_lastEquator, r.equatorColor)) s.AmbientEquator = _lastEquator = r.equatorColor;
            if (force || Differs(_lastGround, r.groundColor)) s.AmbientGround = _lastGround = r.groundColor;
            if (force || Differs(_lastFog, r.fogColor)) s.FogColor = _lastFog = r.fogColor;
            // Our sky is one shared gradient, so there is no material to copy for an instanced skybox.
            if (UseInstancedSkybox) _skyboxInstanced = true;
            // Measured against the last written value, not the last sample, so slow drift adds up:
            // at 0.0002 a pass, the third pass reaches 0.0006 and is written.
            if (force || Differs(_lastSkyboxDayNight, t)) s.SetGlobalFloat(SkyboxDayNight, _lastSkyboxDayNight = t);
            // No last value is kept for the sky gradient or the sun's rotation; both are written
            // on each pass.
            WriteSky(s, r.skybox_1, r.skybox_2, r.groundColor);
            if (force || Differs(_lastGlobalDayNight, t)) s.SetGlobalFloat(DayNightGlobal, _lastGlobalDayNight = t);
            if (force || Differs(_lastGlobalSun, r.sunColor)) s.SetGlobalColor(SunGlobal, _lastGlobalSun = r.sunColor);
            if (directionalLight.Exists) directionalLight.Transform.Rotation = Sun(t);
        }
        // Stands outside the asset check so the hour stays right in a scene without colours.
        value24 = t * 24f;
    }

    /// <summary>
    /// The plain path turns steadily through 360 degrees, without the half turn SunRotation adds at
    /// night. The smooth path swings the pitch by a sine, 90 degrees at 0.25, 0 at 0.5 and -90 at
    /// 0.75, while the yaw makes one full turn a day from SunAzimuthOffset.
    /// </summary>
    private Quaternion Sun(float t)
    {
        if (!UseSmoothSunMotion) return initialRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, Deg(t * 360f));
        var pitch = MathF.Sin(2f * MathF.PI * t) * 90f;
        var yaw = MathX.Repeat(t * 360f + SunAzimuthOffset, 360f);
        return initialRotation * Quaternion.CreateFromYawPitchRoll(Deg(yaw), Deg(pitch), 0f);
    }

    /// <summary>
    /// Prefers a directional light that carries the MainDirectionalLight marker, then takes the
    /// first directional one; null when there is none.
    /// </summary>
    private Light? FindSun()
    {
        var lights = World.FindAll<Light>();
        return lights.FirstOrDefault(l => l.Kind == LightKind.Directional && l.GetComponent<MainDirectionalLight>() is not null)
               ?? lights.FirstOrDefault(l => l.Kind == LightKind.Directional);
    }

    private bool Differs(Color a, Color b)
    {
        var d = a.ToVector4() - b.ToVector4();
        return d.LengthSquared() > ColorSqrEpsilon;
    }

    private bool Differs(float last, float now) => float.IsNaN(last) || MathF.Abs(last - now) > FloatEpsilon;

    /// <summary>True once an instanced sky was asked for.</summary>
    public bool SkyboxInstanced => _skyboxInstanced;
}
