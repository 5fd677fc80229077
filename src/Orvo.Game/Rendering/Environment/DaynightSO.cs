/*
 * Holds one gradient or curve for each output of the day-night cycle and samples them together
 * into a DayNightResult. The time managers call GetDayNightData while they paint; UpdateDebug runs
 * the same sampling at sliderValue and keeps the result in debugResult.
 */
using Orvo.Engine.Maths;

namespace Orvo.Game.Rendering.Environment;

/// <summary>An area's colours over one day, 0 and 1 being midnight and 0.5 noon.</summary>
public sealed class DaynightSO
{
    public Gradient directionalLightColor { get; set; } = new();
    public AnimationCurve intensityCurve { get; set; } = AnimationCurve.Linear(0f, 1f, 1f, 1f);
    public Gradient skyColor { get; set; } = new();
    public Gradient equatorColor { get; set; } = new();
    public Gradient groundColor { get; set; } = new();
    public Gradient sunColor { get; set; } = new();
    public Gradient fogColor { get; set; } = new();
    public Gradient skybox_1 { get; set; } = new();
    public Gradient skybox_2 { get; set; } = new();

    /// <summary>The authoring preview's time.</summary>
    public float sliderValue { get; set; }
    public DayNightResult? debugResult { get; set; }

    /// <summary>
    /// sliderValue goes in unwrapped: 0.5 reads 12:00 and 1 reads 24:00, not 00:00.
    /// </summary>
    public string TimeOfDay => ClockText.Of(sliderValue);

    /// <summary>
    /// The time is used as given; both managers pass it through ClockText.Wrap first, so that a
    /// time past 1 starts the day again.
    /// </summary>
    public DayNightResult GetDayNightData(float time) => new()
    {
        lightColor = directionalLightColor.Evaluate(time),
        lightIntensity = intensityCurve.Evaluate(time),
        skyColor = skyColor.Evaluate(time),
        equatorColor = equatorColor.Evaluate(time),
        groundColor = groundColor.Evaluate(time),
        sunColor = sunColor.Evaluate(time),
        fogColor = fogColor.Evaluate(time),
        skybox_1 = skybox_1.Evaluate(time),
        skybox_2 = skybox_2.Evaluate(time),
    };

    public void UpdateDebug() => debugResult = GetDayNightData(sliderValue);
}
