/*
 * Shakes the view by raising the noise gains of the live virtual camera for a time and then
 * returning them to rest. Each shake, by level or by custom values, goes through StartShake, which
 * allows one shake routine at a time and keeps its handle. The routine first binds _activeNoise
 * through TakeLiveNoise, and the later steps act on that field. The impulse listener's reaction
 * time is set separately and does not start a shake.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Rendering.Cameras;
using Orvo.Engine.Cameras;
using Orvo.Engine.Timing;
using Orvo.Engine.Tweening;
using Orvo.Game.Units.Attacks;

namespace Orvo.Game.Rendering;

// Noise shakes on the live camera, and the reaction time of its impulse listener.
public sealed partial class CameraManager
{
    private RoutineHandle? ShakeCameraCoHandle;
    private CameraNoise? _activeNoise;

    /// <summary>Duration, amplitude gain and frequency gain of each level that shakes.</summary>
    public static (float Duration, float Amp, float Freq)? ShakeOf(ShakeLevel level) => level switch
    {
        ShakeLevel.Light => (0.1f, 1.5f, 1f),
        ShakeLevel.Medium => (0.15f, 3.5f, 1f),
        ShakeLevel.Heavy => (0.2f, 5f, 1f),
        ShakeLevel.SubtleLight => (0.1f, 0.8f, 10f),
        ShakeLevel.Earthquake => (2f, 5f, 1f),
        ShakeLevel.ShortEarthquake => (0.5f, 5f, 1f),
        _ => null,
    };

    public void ShakeCamera(ShakeLevel shakeLvl)
    {
        // A level without values in ShakeOf starts nothing and is not added to Shakes, and a shake
        // already running goes on.
        if (ShakeOf(shakeLvl) is not { } shake) return;
        Shakes.Add(shakeLvl.ToString());
        StartShake(ShakeCameraCo(shake.Duration, shake.Amp, shake.Freq));
    }

    public void ShakeCamera(float duration, float ampGain, float freqGain)
    {
        Shakes.Add($"custom {duration} {ampGain} {freqGain}");
        StartShake(ShakeCameraCo(duration, ampGain, freqGain));
    }

    /// <summary>A shake that eases out over half a second once its time is up.</summary>
    public void ShakeCameraSmooth(float duration, float ampGain, float freqGain) => StartShake(ShakeCameraSmoothCo(duration, ampGain, freqGain));

    public void SetImpulseListenerDuration(ShakeLevel shakeLvl)
    {
        // Levels not named here, the earthquakes among them, leave the listener's present duration
        // as it is.
        float? duration = shakeLvl switch
        {
            ShakeLevel.Light or ShakeLevel.Medium or ShakeLevel.SubtleLight => 0.1f,
            ShakeLevel.Heavy => 0.2f,
            _ => null,
        };
        if (duration is { } d) SetImpulseListenerDuration(d);
    }

    public void SetImpulseListenerDuration(float duration)
    {
        if (ImpulseListener is { } listener) listener.ReactionDuration = duration;
    }

    private void StartShake(System.Collections.IEnumerator routine)
    {
        // A killed routine never reaches its own Rest, so the old noise is stilled first. The new
        // shake may bind another camera, which would leave the old one shaking.
        if (ShakeCameraCoHandle is { IsRunning: true })
        {
            Rest(_activeNoise);
            ShakeCameraCoHandle.Kill();
        }
        ShakeCameraCoHandle = StartRoutine(routine);
    }

    public System.Collections.IEnumerator ShakeCameraCo(float duration, float ampGain, float freqGain)
    {
        if (!TakeLiveNoise(ampGain, freqGain)) yield break;
        yield return Wait.Seconds(duration);
        Rest(_activeNoise);
    }

    public System.Collections.IEnumerator ShakeCameraSmoothCo(float duration, float ampGain, float freqGain)
    {
        if (!TakeLiveNoise(ampGain, freqGain)) yield break;
        yield return Wait.Seconds(duration);
        // The gains ease to 0 and 1, the values Rest sets at once, and the routine ends without
        // waiting for the tweens.
        Tween.To(() => _activeNoise?.AmplitudeGain ?? 0f, v => { if (_activeNoise is not null) _activeNoise.AmplitudeGain = v; }, 0f, 0.5f);
        Tween.To(() => _activeNoise?.FrequencyGain ?? 1f, v => { if (_activeNoise is not null) _activeNoise.FrequencyGain = v; }, 1f, 0.5f);
    }

    /// <summary>A shake binds to the camera live at its start; a camera taking over meanwhile does not shake.</summary>
    private bool TakeLiveNoise(float ampGain, float freqGain)
    {
        _activeNoise = ActiveVirtualCamera?.Noise;
        // With no live camera, or one without noise, the routine ends before its wait.
        if (_activeNoise is null) return false;
        _activeNoise.AmplitudeGain = ampGain;
        _activeNoise.FrequencyGain = freqGain;
        return true;
    }

    /// <summary>
    /// Zero amplitude stops the movement; a frequency gain of 1 leaves the noise at its own rate.
    /// </summary>
    private static void Rest(CameraNoise? noise)
    {
        if (noise is null) return;
        noise.AmplitudeGain = 0f;
        noise.FrequencyGain = 1f;
    }
}
