/*
 * Offers a prompt whose texts come straight from settable properties, and whose use only invokes
 * OnInteractionExecute and reports success, so the effect lies with whatever listens to that
 * event.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Data;

namespace Orvo.Game.OpenWorld;

/// <summary>A prompt with an authored, untranslated title whose use only raises its designer event.</summary>
public sealed class EmptyInteractable : WorldInteractable
{
    /// <summary>
    /// The scan multiplies this by 5, so 0.4 makes the prompt usable below 2 metres.
    /// </summary>
    public float _interactionRange { get; set; } = 0.4f;
    public string _displayTitle { get; set; } = "";
    public string _subTitle { get; set; } = "";

    public override IconPreset IconPreset => IconPreset.Default;
    public override string DisplayTitle => _displayTitle;
    public override string Subtitle => _subTitle;
    public override float InteractRange => _interactionRange;
    public override string ObjectId => "";
    public override Transform? LookAtTransform => Transform;

    public override bool OnInteract()
    {
        OnInteractionExecute.Invoke();
        return true;
    }
}
