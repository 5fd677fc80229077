using Orvo.Engine.Assets;
using Orvo.Engine.Localisation;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Data;

namespace Orvo.Game.OpenWorld;

/// <summary>
/// The hooks every small interactable shares: a designer event on use, one on each observation change, and the end of
/// its observation for good. Each kind says what its prompt shows and what using it does.
/// </summary>
public abstract class WorldInteractable : Component, IInteractable
{
    public DesignerEvent OnInteractionExecute { get; } = new();
    public DesignerEvent<bool> OnObjectObserved { get; } = new();
    public event Action<IInteractable>? OnObservationEnded;

    public abstract IconPreset IconPreset { get; }
    public ContentKey CustomIcon => default;
    public abstract string DisplayTitle { get; }
    public virtual string Subtitle => "";
    public abstract float InteractRange { get; }
    public abstract string ObjectId { get; }
    Transform IInteractable.Transform => Transform;
    public abstract Transform? LookAtTransform { get; }
    public virtual bool AllowMultiInteraction => false;

    public void OnObserve(bool isObserved) => OnObjectObserved.Invoke(isObserved);

    public abstract bool OnInteract();

    protected void EndObservation() => OnObservationEnded?.Invoke(this);

    /// <summary>The world-object text of a key, or the key's own last part when it has none yet.</summary>
    public static string WorldText(string key) => Translations.GetOrNull("worldObject/" + key) is { Length: > 0 } text ? text : key;
}
