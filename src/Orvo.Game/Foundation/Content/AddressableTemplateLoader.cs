/*
 * Requests one instance of assetReference from Start and handles the outcome in a callback: a null
 * instance logs a warning and leaves onLoaded unraised, while any other result logs success and
 * raises it.
 */
using Orvo.Engine.Assets;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Foundation.Content;

/// <summary>Instantiates one referenced template when its scene starts, kept across scenes unless told otherwise.</summary>
public sealed class AddressableTemplateLoader : Component
{
    public ContentKey assetReference { get; set; }

    public bool isPersistent { get; set; } = true;

    public DesignerEvent onLoaded { get; } = new();

    /// <summary>
    /// The callback, not the return of Start, marks the instance as ready, so work that needs it
    /// belongs on onLoaded.
    /// </summary>
    protected override void Start() =>
        AddressableLoader.LoadAndInstantiateTemplate(assetReference, null, isPersistent, instance =>
        {
            if (instance is null)
            {
                Log.Warning($"[AddressableTemplateLoader] '{assetReference}' failed to load");
                return;
            }
            Log.Info($"[AddressableTemplateLoader] '{assetReference}' loaded");
            onLoaded.Invoke();
        });
}
