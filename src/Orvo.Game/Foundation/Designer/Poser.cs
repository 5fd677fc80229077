using Orvo.Engine.Animation;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Foundation.Designer;

/// <summary>Poses its model as at a moment of a clip (a fraction of its length), without playing it.</summary>
public sealed class Poser : Component
{
    public AnimationClip? _animation { get; set; }

    /// <summary>0 is the clip's start, 1 its end.</summary>
    public float time { get; set; }

    public void FramePose()
    {
        if (_animation is null) return;
        var playback = new ClipPlayback(GameObject);
        var state = playback.Play(_animation);
        state.Time = time * _animation.Length;
        playback.Sample();
        playback.Stop(state);
    }
}
