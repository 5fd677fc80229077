using Orvo.Engine.Animation;

namespace Orvo.Game.Rendering.ScreenEffects;

/// <summary>What a post-processing signal asks of the bridge.</summary>
public enum PostProcessingSignalOperation { Activate = 0, Toggle = 1, Deactivate = 2 }

/// <summary>
/// A timeline's screen-effect cue: an effect index, what to do with it and, when above zero, the fade's own duration.
/// On a signal track it is heard by <see cref="PostProcessingSignalBridge"/>.
/// </summary>
public sealed record PostProcessingSignalAsset(PostProcessingSignalOperation Operation, int Index, float Duration = 0f)
{
    public const string DefaultName = "PostProcessingSignal";

    public AnimationEvent At(float time) => new(time, DefaultName)
    {
        StringParameter = Operation.ToString(), IntParameter = Index, FloatParameter = Duration,
    };

    /// <summary>The cue a signal carries; none for a signal of another kind.</summary>
    public static PostProcessingSignalAsset? Of(AnimationEvent signal) =>
        signal.FunctionName == DefaultName && Enum.TryParse<PostProcessingSignalOperation>(signal.StringParameter, out var operation)
            ? new PostProcessingSignalAsset(operation, signal.IntParameter, signal.FloatParameter)
            : null;
}
