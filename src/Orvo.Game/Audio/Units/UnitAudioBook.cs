using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;

namespace Orvo.Game.Audio.Units;

/// <summary>
/// What a unit's sound set and voice set share: from one or more assets, a dictionary from id to timed clips, built
/// on the first frame (first definition of an id wins), with the clips loaded at once so the first blow is not
/// late. A sound plays each clip after its delay in game time, placed where the unit stands at that moment, and not
/// at all once the unit is gone. Animation events and timelines call the plays by id.
/// </summary>
public abstract class UnitAudioBook<TAsset, TData, TEntry> : Component
    where TAsset : class
    where TData : UnitAudioData<TEntry>, new()
    where TEntry : UnitAudioEntry
{
    readonly Dictionary<string, TData> dictionary = new(StringComparer.Ordinal);

    /// <summary>Ids met again after their first definition, once per extra definition.</summary>
    public List<string> duplicateId = [];

    protected abstract List<TAsset?>? Assets { get; set; }
    protected abstract string Kind { get; }
    protected abstract string ListName { get; }
    protected abstract AudioAttenuation? AttenuationOf(TAsset asset);
    protected abstract List<TData?>? EntriesOf(TAsset asset);
    protected abstract SfxGateway? Route(AudioManager manager);

    protected IReadOnlyDictionary<string, TData> Dictionary => dictionary;

    protected override void Start() => BuildDictionary();

    public void BuildDictionary()
    {
        duplicateId.Clear();
        dictionary.Clear();
        if (Assets is not { } assets)
        {
            Log.Warning("sfxDatabase is null.");
            return;
        }
        foreach (var asset in assets)
        {
            if (asset is null || EntriesOf(asset) is not { } entries)
            {
                Log.Warning($"A database or its {ListName} list is null.");
                continue;
            }
            foreach (var data in entries)
            {
                if (data is null || string.IsNullOrEmpty(data.id))
                {
                    Log.Info($"Encountered null {Kind} or {Kind} with empty ID.");
                    continue;
                }
                if (dictionary.ContainsKey(data.id))
                {
                    duplicateId.Add(data.id);
                    continue;
                }
                var copy = new TData { id = data.id, audioClips = data.audioClips, overrideAttn = data.overrideAttn ?? AttenuationOf(asset) };
                dictionary.Add(copy.id, copy);
                LoadClips(copy).Forget("loading a unit's sounds");
            }
        }
    }

    public void InitializeDatabase(TAsset? database)
    {
        if (database is null)
        {
            Log.Warning("Attempted to initialize with a null database.");
            return;
        }
        Assets = [database];
        BuildDictionary();
    }

    public string? DuplicateIdWarning() =>
        duplicateId.Count == 0 ? null : "[Duplicate ID detected] " + string.Join(", ", duplicateId);

    protected void Play(string id)
    {
        if (!dictionary.TryGetValue(id, out var data) || AudioManager.Instance is not { } manager || Route(manager) is not { } route) return;
        foreach (var entry in data.audioClips ?? []) PlayTimeline(entry, route, data.overrideAttn).Forget("playing a unit sound");
    }

    /// <summary>One clip after its delay; the delay follows the game's time scale and ends with nothing but the unit.</summary>
    protected async Task PlayTimeline(TEntry entry, SfxGateway audioRoute, AudioAttenuation? attenuation)
    {
        if (entry.time >= 1) await GameTasks.Delay(entry.time / 1000f);
        if (!this.Exists) return;
        audioRoute.Play3DWithAttenuation(entry.clip, Transform.Position, attenuation, entry.vol, 1f);
    }

    async Task LoadClips(TData data)
    {
        if (AudioManager.Instance is not { } manager || Route(manager) is not { } route) return;
        foreach (var entry in data.audioClips ?? [])
            if (AudioManager.AddressValid(entry.clip)) await route.LoadHandleAsync(entry.clip, DestroyToken);
    }
}
