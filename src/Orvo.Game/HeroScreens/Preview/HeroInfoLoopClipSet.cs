using Orvo.Game.Units.Attacks;

namespace Orvo.Game.HeroScreens.Preview;

/// <summary>An idle clip that plays once and then loops its tail from a start given in seconds or in frames.</summary>
public sealed class HeroInfoLoopClipSet
{
    public bool loopPortionOfAnimation = true;
    public bool useFrame;
    public float startLoopTime = 1f;
    public int startLoopFrame = 60;
    public ClipSet? clipSet;

    public float UsedStartLoopTime => !useFrame ? startLoopTime
        : clipSet?.animation is { } clip ? startLoopFrame / clip.FrameRate : 0f;
}
