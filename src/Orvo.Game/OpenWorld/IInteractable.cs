using Orvo.Engine.Assets;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Data;

namespace Orvo.Game.OpenWorld;

/// <summary>
/// A world object the player can use while standing near it: an item on the ground, a chest, a gathering point.
/// It is usable while its distance from the scanner's centre is below <see cref="InteractRange"/> × 5 metres.
/// </summary>
public interface IInteractable
{
    IconPreset IconPreset { get; }
    ContentKey CustomIcon { get; }
    string DisplayTitle { get; }
    string Subtitle { get; }
    float InteractRange { get; }
    string ObjectId { get; }
    Transform Transform { get; }
    Transform? LookAtTransform { get; }
    bool AllowMultiInteraction { get; }

    /// <summary>Raised when the object stops being usable for good (picked up, opened and removed).</summary>
    event Action<IInteractable>? OnObservationEnded;

    void OnObserve(bool isObserved);

    /// <summary>Carries the interaction out; true when it was.</summary>
    bool OnInteract();
}
