/*
 * Plays effects by id from a shared bank, each as a pooled or a one-off instance. Initialize
 * starts the bank loading, indexes the unit's entries at once and leaves a routine to build the
 * pools when loading ends. PlayVfx looks up the template, then the entry, then a pool, and places
 * the emitter relative to the given parent. A pooled emitter returns through its
 * ParticleSystemCallback, while a one-off is destroyed when it stops.
 */
using System.Collections;
using Orvo.Engine.Maths;
using Orvo.Engine.Particles;
using Orvo.Engine.Platform;
using Orvo.Engine.Pooling;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;

namespace Orvo.Game.Units.Particle;

/// <summary>
/// A unit's own small effects by id (jump puffs, sprint bursts, speed lines), placed by the unit's entry for the id
/// and taken from a per-id pool when the entry asks for one. Pooled effects go back when they stop; others remove
/// themselves.
/// </summary>
public sealed class UnitParticleSystem : Component
{
    private readonly Dictionary<string, VfxData> _vfxDictionary = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ObjectPool<ParticleEmitter>> _vfxPool = new(StringComparer.Ordinal);

    private ParticleSystemDatabase? _vfxBank;

    /// <summary>The shared bank the effects come from; it loads once however many units start with it.</summary>
    public ParticleSystemDatabase? Database { get => _vfxBank; set => _vfxBank = value; }

    public List<VfxData> _vfxCollection { get; set; } = [];

    public bool PoolsReady { get; private set; }

    protected override void Start() => Initialize();

    public void Initialize()
    {
        Database?.Initialize();
        CreateVfxDictionary();
        StartRoutine(CreateVfxPool());
    }

    public void CreateVfxDictionary()
    {
        // With duplicate ids the first entry wins, and a repeated call replaces nothing.
        foreach (var data in _vfxCollection) _vfxDictionary.TryAdd(data.Id, data);
    }

    public IEnumerator CreateVfxPool()
    {
        while (Database is not null && !Database.AllAssetsLoaded) yield return Wait.Frame;
        foreach (var data in _vfxCollection)
        {
            // Pools already made are kept, so running this again does not lose their emitters.
            if (data.SpawnType != VfxCreationMethod.Pooling || _vfxPool.ContainsKey(data.Id)) continue;
            var id = data.Id;
            _vfxPool[id] = new ObjectPool<ParticleEmitter>(
                create: () => CreatePooled(id),
                onGet: e => e.Play(),
                onRelease: null,
                onDestroy: e => Destroy(e.GameObject),
                maxSize: Math.Max(1, data.poolSize));
        }
        PoolsReady = true;
    }

    public void ChangeVfx(ParticleSystemDatabase newVfxBank)
    {
        // Existing pools stay; until the new bank has loaded an id, PlayVfx warns and returns null
        // for it.
        Database = newVfxBank;
        newVfxBank.Initialize();
    }

    public ParticleEmitter? PlayVfx(string id) => PlayVfx(id, Transform);

    public ParticleEmitter? PlayVfx(string id, Transform parentObject)
    {
        if (Database?.GetVFX(id) is not { } template)
        {
            Log.Warning("VFX with id " + id + " not found in the database");
            return null;
        }
        // An id the unit does not list plays at the parent with no offset, unpooled.
        var data = _vfxDictionary.GetValueOrDefault(id) ?? new VfxData { Id = id, Space = VfxHierarchy.World };
        ParticleEmitter? emitter;
        // Before the pools exist, a pooling entry fails this lookup and plays as a one-off
        // instead.
        if (data.SpawnType == VfxCreationMethod.Pooling && _vfxPool.TryGetValue(id, out var pool))
        {
            emitter = pool.Get();
            emitter.Settings.StopAction = StopAction.Callback;
            // The callback sits on the emitter's own object, where it looks for the emitter.
            // Finding one means an earlier use already tied this emitter to its pool.
            var callback = emitter.GetComponent<ParticleSystemCallback>();
            if (callback is null)
            {
                callback = emitter.AddComponent<ParticleSystemCallback>();
                callback.SetCallback(e => pool.Release(e));
            }
        }
        else
        {
            var instance = template.Instantiate();
            emitter = instance.GetComponent<ParticleEmitter>() ?? instance.GetComponentInChildren<ParticleEmitter>();
            if (emitter is null) return null;
            emitter.Settings.StopAction = StopAction.Destroy;
        }
        var t = emitter.Transform;
        // World effects get no parent and stay where they started; local ones follow the entry's
        // own parent if it has one, otherwise the given object.
        t.SetParent(data.Space == VfxHierarchy.Local ? data.Parent ?? parentObject : null, false);
        // The offset turns with the parent object but ignores its scale: (0, 0, 1) on a parent at
        // (5, 0, 0) turned 90 degrees about Y lands at (6, 0, 0).
        t.Position = parentObject.Position + System.Numerics.Vector3.Transform(data.RelativePosition, parentObject.Rotation);
        t.Rotation = parentObject.Rotation * Euler.ToQuaternion(data.RelativeRotation);
        return emitter;
    }

    private ParticleEmitter CreatePooled(string id)
    {
        // PlayVfx has already found this id's template when it takes from the pool, so neither
        // value is null on that path.
        var instance = Database!.GetVFX(id)!.Instantiate();
        return instance.GetComponent<ParticleEmitter>() ?? instance.GetComponentInChildren<ParticleEmitter>()
            ?? instance.AddComponent<ParticleEmitter>();
    }
}
