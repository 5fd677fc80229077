using Orvo.Engine.Assets;
using Orvo.Engine.Audio;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Audio.Components;

/// <summary>One bed of a place's ambience: a looping clip at a level.</summary>
public sealed record AmbienceLayer(ContentKey Clip, float Volume);

/// <summary>
/// A place's ambience: its beds fade in while the object is in the scene and stop with it. Each place builds its own
/// layers on this object.
/// </summary>
public sealed class AmbiencePlayer : Component
{
    public AudioMixerGroup? group;
    public List<AmbienceLayer> layers = [];
    public float fadeSeconds = 2f;

    public AmbienceGateway? Gateway { get; private set; }

    protected override void OnEnable()
    {
        Gateway ??= new AmbienceGateway(this, group, layers.Count, AudioManager.Instance?.Catalog ?? ContentCatalog.Shared);
        for (int i = 0; i < Math.Min(layers.Count, Gateway.Layers); i++)
            Gateway.SetLayer(i, layers[i].Clip, layers[i].Volume, fadeSeconds);
    }

    protected override void OnDisable() => Gateway?.StopAll(0f);

    protected override void OnDestroy() => Gateway?.Dispose();
}
