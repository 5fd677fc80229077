using Orvo.Engine.Scenes;

namespace Orvo.Game.Foundation.Scenes;

/// <summary>The screen's fade as a scene change drives it: authored sequences of screen effects, each with its time.</summary>
public interface ISceneFader
{
    /// <summary>Starts the authored sequence (0 fades the screen out, 1 back in).</summary>
    void PlayPostProcessingSequence(int sequence);

    /// <summary>Seconds the screen effect at the index takes to fade; zero for an index with no effect.</summary>
    float TransitionSeconds(int effectIndex);
}

/// <summary>
/// Where a scene change finds the fade. The stage's screen effects, floors above, put themselves here as they come
/// up; without them a change goes unfaded.
/// </summary>
public static class SceneFader
{
    public static ISceneFader? Current
    {
        get => field is EngineObject { IsDestroyed: true } ? null : field;
        set;
    }
}
