using Orvo.Engine.Assets;
using Orvo.Engine.Platform;

namespace Orvo.Game.Startup;

/// <summary>One loading figure: the hero or companion id gameplay uses, and the content key of its template.</summary>
public readonly record struct CubeAsset(string id, ContentKey template);

/// <summary>The loading overlay's figures by hero or companion id; ids are exact and case-sensitive, the last entry wins.</summary>
public sealed class LoadingScreenCubeDatabaseSO
{
    public List<CubeAsset> items = [];
    private Dictionary<string, ContentKey>? _map;

    public bool HasAny => items.Count > 0;

    public bool TryGet(string id, out ContentKey aref)
    {
        aref = default;
        if (string.IsNullOrEmpty(id)) return false;
        if (_map is not { Count: > 0 }) Build();
        return _map!.TryGetValue(id, out aref);
    }

    public IReadOnlyCollection<string> GetAllIds()
    {
        if (_map is not { Count: > 0 }) Build();
        return _map!.Keys;
    }

    /// <summary>Rebuilds the map; call after editing <see cref="items"/>.</summary>
    public void Build()
    {
        _map ??= new Dictionary<string, ContentKey>(StringComparer.Ordinal);
        _map.Clear();
        foreach (var item in items)
        {
            if (string.IsNullOrWhiteSpace(item.id)) continue;
            if (_map.TryGetValue(item.id, out var known) && known != item.template)
                Log.Warning("[LoadingScreenCubeDatabaseSO] Duplicate id '" + item.id + "' detected. Last entry overrides previous.");
            _map[item.id] = item.template;
        }
    }
}
