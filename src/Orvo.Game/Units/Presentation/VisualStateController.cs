using Orvo.Engine.Scenes;

namespace Orvo.Game.Units.Presentation;

/// <summary>Switches the look of a character or prop between authored states and plays sequences of them.</summary>
public sealed class VisualStateController : Component
{
    public void ChangeVisualState(int visualIndex, int stateIndex, bool useInDuration) => throw new NotImplementedException("built with the stat system");

    public void ChangeVisualState_All(int stateIndex) => throw new NotImplementedException("built with the stat system");

    public void PlayVisualSequence(int sequenceIndex) => throw new NotImplementedException("built with the stat system");
}
