using Orvo.Engine.Assets;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Units.Particle;

/// <summary>An id and the content key of its effect template.</summary>
public sealed class VfxDatabaseKVP(string id)
{
    public string id { get; } = id;

    public ContentKey reference { get; set; }
}

/// <summary>
/// The bank of unit effects by id, shared by every unit that uses it. It loads once: later requests reuse what is
/// loaded (or loading), so one unit starting never empties the effects another is playing.
/// </summary>
public sealed class ParticleSystemDatabase
{
    private readonly Dictionary<string, Template?> allEffects = new(StringComparer.Ordinal);
    private bool _initialized;

    public List<VfxDatabaseKVP> vfxData { get; set; } = [];

    public IReadOnlyList<VfxDatabaseKVP> VfxData => vfxData;

    public int loadedAssetCount { get; private set; }

    public bool AllAssetsLoaded => loadedAssetCount >= vfxData.Count;

    public void Initialize()
    {
        if (_initialized) return;
        _initialized = true;
        loadedAssetCount = 0;
        allEffects.Clear();
        foreach (var entry in vfxData)
        {
            var handle = ContentCatalog.Shared.Load<Template>(entry.reference);
            handle.Completed += h =>
            {
                loadedAssetCount++;
                // A failed load still counts, so pools are never held back by one missing effect.
                allEffects.TryAdd(entry.id, h.Result);
            };
        }
    }

    public Template? GetVFX(string? id) => string.IsNullOrEmpty(id) ? null : allEffects.GetValueOrDefault(id);
}
