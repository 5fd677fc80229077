using Orvo.Engine.Scenes;
using Orvo.Game.Units.Attacks;

namespace Orvo.Game.Units.Presentation;

/// <summary>The camera's shakes as the fight asks for them; the stage's camera manager is the one.</summary>
public interface ICameraShaker
{
    void ShakeCamera(ShakeLevel shakeLvl);

    void ShakeCamera(float duration, float ampGain, float freqGain);

    void SetImpulseListenerDuration(ShakeLevel shakeLvl);

    void SetImpulseListenerDuration(float duration);
}

/// <summary>
/// Where the units find the camera to shake. The camera manager, floors above, puts itself here as it comes up; until
/// then (and in a world without one) <see cref="Shaker"/> is null and hits shake nothing.
/// </summary>
public static class CameraShakes
{
    public static ICameraShaker? Shaker
    {
        get => field is EngineObject { IsDestroyed: true } ? null : field;
        set;
    }
}
