using Newtonsoft.Json;
using Orvo.Engine.Platform;

namespace Orvo.Game.Inventory.Instances;

/// <summary>
/// Remembers, across runs, which owned items the player has not looked at yet, by instance id. Nothing saves by
/// itself: the marks reach the preference store only through <see cref="SaveIfDirty"/>.
/// </summary>
public static class NewItemTracker
{
    public const string PrefKey = "new_items_v1";

    private static readonly HashSet<string> _newIds = new(StringComparer.Ordinal);
    private static bool _loaded;
    private static bool _dirty;

    public static bool PersistAcrossSessions { get; set; } = true;

    public static bool IsDirty => _dirty;

    /// <summary>Reads the stored marks once; a failed read still counts as loaded and leaves no marks.</summary>
    public static void Load()
    {
        if (_loaded) return;
        _loaded = true;
        _newIds.Clear();
        if (!PersistAcrossSessions || !App.Preferences.HasKey(PrefKey)) return;
        try
        {
            if (JsonConvert.DeserializeObject<List<string>>(App.Preferences.GetString(PrefKey, "[]")) is not { } ids) return;
            foreach (var id in ids)
                if (!string.IsNullOrEmpty(id)) _newIds.Add(id);
        }
        catch (JsonException e)
        {
            Log.Warning(string.Format("[NewItemTracker] Failed to load: {0}", e.Message));
        }
    }

    public static void EnsureLoaded()
    {
        if (!_loaded) Load();
    }

    public static void SaveIfDirty()
    {
        if (!_loaded || !_dirty || !PersistAcrossSessions) return;
        try
        {
            App.Preferences.SetString(PrefKey, JsonConvert.SerializeObject(_newIds, Formatting.None));
            App.Preferences.Save();
            _dirty = false;
        }
        catch (IOException e)
        {
            Log.Warning(string.Format("[NewItemTracker] Failed to save: {0}", e.Message));
        }
    }

    public static bool IsNew(string? instanceId)
    {
        if (string.IsNullOrEmpty(instanceId)) return false;
        EnsureLoaded();
        return _newIds.Contains(instanceId);
    }

    public static bool MarkNew(string? instanceId)
    {
        if (string.IsNullOrEmpty(instanceId)) return false;
        EnsureLoaded();
        var added = _newIds.Add(instanceId);
        _dirty |= added;
        return added;
    }

    public static bool MarkSeen(string? instanceId)
    {
        if (string.IsNullOrEmpty(instanceId)) return false;
        EnsureLoaded();
        var removed = _newIds.Remove(instanceId);
        _dirty |= removed;
        return removed;
    }

    public static void MarkNew(IEnumerable<string?> instanceIds)
    {
        foreach (var id in instanceIds) MarkNew(id);
    }

    public static void MarkSeen(IEnumerable<string?> instanceIds)
    {
        foreach (var id in instanceIds) MarkSeen(id);
    }

    /// <summary>Drops the marks of items that no longer exist; returns how many went.</summary>
    public static int PruneTo(IEnumerable<string>? existingInstanceIds)
    {
        if (existingInstanceIds is null) return 0;
        EnsureLoaded();
        var keep = new HashSet<string>(existingInstanceIds, StringComparer.Ordinal);
        var removed = _newIds.RemoveWhere(id => !keep.Contains(id));
        _dirty |= removed > 0;
        return removed;
    }

    public static void ClearAll()
    {
        EnsureLoaded();
        _dirty |= _newIds.Count > 0;
        _newIds.Clear();
    }

    /// <summary>The live set, as it stands, without loading first.</summary>
    public static IReadOnlySet<string> Snapshot => _newIds;

    public static List<string> GetAllNew()
    {
        EnsureLoaded();
        return [.. _newIds];
    }

    /// <summary>Forgets everything in memory, as a new run starts; the stored marks stay.</summary>
    public static void Clear()
    {
        _newIds.Clear();
        _loaded = false;
        _dirty = false;
    }
}
