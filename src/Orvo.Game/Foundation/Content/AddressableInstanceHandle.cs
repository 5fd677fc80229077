using Orvo.Engine.Assets;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Foundation.Content;

/// <summary>Ties an instantiated object to the content handle it came from; destroying the object releases it.</summary>
public sealed class AddressableInstanceHandle : Component
{
    public AssetHandle<Template>? handle { get; private set; }

    public bool handleSet { get; private set; }

    public void SetHandle(AssetHandle<Template> h)
    {
        if (handleSet)
        {
            Log.Warning("[AddressableInstanceHandle] Handle already set on " + Name + ". Ignoring duplicate SetHandle call.");
            return;
        }
        handle = h;
        handleSet = true;
    }

    protected override void OnDestroy()
    {
        if (handleSet && handle is { IsValid: true }) handle.Release();
    }
}
