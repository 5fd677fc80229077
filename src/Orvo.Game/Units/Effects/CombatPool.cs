using System.Collections;
using System.Numerics;
using Orvo.Engine.Particles;
using Orvo.Engine.Pooling;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damagers;

namespace Orvo.Game.Units.Effects;

/// <summary>
/// A unit's pools of effects and projectiles, one per template name, with the instances parked under a parent object
/// per template. Registration is idempotent by name: templates of one name share a pool. Everything a pool made goes
/// with it: a destroyed unit takes its instances along, in use or parked, and the parents it made for itself where the
/// stage offers no shared effect parent, so a long fight that replaces its enemies holds a steady count of objects.
/// </summary>
public sealed class CombatPool : Component
{
    public const int DEFAULT_CAPACITY = 5;
    public const int DEFAULT_MAX_SIZE = 10;

    private Dictionary<string, GameObject>? _fxParentDict;
    private Dictionary<string, Template>? _fxDict;
    private Dictionary<string, ObjectPool<GameObject>>? _fxPoolDict;
    private readonly HashSet<GameObject> _made = [];
    private readonly List<GameObject> _ownParents = [];

    public void Init()
    {
        _fxParentDict = new(StringComparer.Ordinal);
        _fxDict = new(StringComparer.Ordinal);
        _fxPoolDict = new(StringComparer.Ordinal);
    }

    public bool HasPool(string id) => _fxPoolDict?.ContainsKey(id) ?? false;

    public GameObject? ParentOf(string id) => _fxParentDict?.GetValueOrDefault(id);

    public ObjectPool<GameObject>? PoolOf(string id) => _fxPoolDict?.GetValueOrDefault(id);

    public void AddEffect(Template? fx, int defaultCapacity, int maxSize) => AddEffect(fx, false, null, defaultCapacity, maxSize);

    public void AddEffect(Template? fx, bool isLocal, int defaultCapacity, int maxSize) => AddEffect(fx, isLocal, null, defaultCapacity, maxSize);

    public void AddEffect(Template? fx, bool isLocal, Transform? customParent, int defaultCapacity, int maxSize)
    {
        if (fx is null) return;
        if (_fxPoolDict is null) Init();
        if (_fxPoolDict!.ContainsKey(fx.Name)) return;
        var holder = isLocal ? customParent ?? Transform : StageBringUp.Current?.vfxPoolParent;
        var parentName = fx.Name + " - Parent";
        var parent = holder?.Find(parentName)?.GameObject;
        if (parent is null)
        {
            parent = new GameObject(parentName);
            // Without a holder the parent is a root object of this pool alone; a shared one outlives its units.
            if (holder is null) _ownParents.Add(parent);
            else
            {
                parent.Transform.SetParent(holder, false);
                parent.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
                parent.Transform.LocalScale = Vector3.One;
            }
        }
        var parentTransform = parent.Transform;
        var pool = new ObjectPool<GameObject>(
            () =>
            {
                var instance = fx.Instantiate(parentTransform);
                instance.Name = fx.Name;
                // Instances someone else destroyed (a purge of the stage's effects) are forgotten here.
                _made.RemoveWhere(o => o.IsDestroyed);
                _made.Add(instance);
                return instance;
            },
            o => o.SetActive(true),
            o => o.SetActive(false),
            o =>
            {
                _made.Remove(o);
                World.Destroy(o);
            },
            maxSize == 0 ? 5 : maxSize,
            defaultCapacity);
        _fxParentDict![fx.Name] = parent;
        _fxDict![fx.Name] = fx;
        _fxPoolDict[fx.Name] = pool;
    }

    public void PrewarmPool(string id, int count) => PoolOf(id)?.Prewarm(count);

    /// <summary>An instance, active and where it was last left; particle effects come back by themselves once their particles are gone.</summary>
    public GameObject? GetEffect(string? id)
    {
        if (string.IsNullOrEmpty(id) || PoolOf(id) is not { } pool) return null;
        var instance = pool.Get();
        if (instance.GetComponent<UnitProjectile>() is not null) return instance;
        // Back once the last particle of every emitter has lived out its life, not when emission stops. Every blow takes
        // an effect, so the emitters are gathered into a reused list rather than a new array and a query.
        var emitters = _emitterScratch;
        emitters.Clear();
        instance.GetComponentsInChildren(emitters, true);
        if (emitters.Count == 0) return instance;
        var longest = float.MinValue;
        foreach (var e in emitters)
            longest = MathF.Max(longest, e.Settings.Looping ? e.Settings.Duration : e.Settings.Duration + e.Settings.Lifetime.Max);
        emitters.Clear();
        DespawnEffect(id, instance, longest);
        return instance;
    }

    private readonly List<ParticleEmitter> _emitterScratch = [];

    public GameObject? GetEffect(Template? fxTemplate) => GetEffect(fxTemplate?.Name);

    /// <summary>Returns the instance after a delay of game time; a double return or a destroyed instance is ignored.</summary>
    public void DespawnEffect(string poolId, GameObject effect, float delay) => World.Routines.Start(DespawnCo(poolId, effect, delay));

    public void DespawnEffect(Template fxTemplate, GameObject effect, float delay) => DespawnEffect(fxTemplate.Name, effect, delay);

    private IEnumerator DespawnCo(string poolId, GameObject effect, float delay)
    {
        yield return Wait.Seconds(delay);
        if (IsDestroyed || PoolOf(poolId) is not { } pool || !effect.Exists) yield break;
        try
        {
            pool.Release(effect);
        }
        catch (InvalidOperationException)
        {
            // Returned twice: the pool already holds it.
        }
    }

    /// <summary>Stops and hides every instance, in use or not, and destroys the parked ones.</summary>
    public void ClearPool(string poolId)
    {
        if (PoolOf(poolId) is not { } pool || ParentOf(poolId) is not { } parent) return;
        foreach (var child in parent.Transform.Children.ToList())
        {
            child.GetComponent<ParticleEmitter>()?.Stop();
            child.GameObject.SetActive(false);
        }
        pool.Clear();
    }

    public void ClearPool(Template fxTemplate) => ClearPool(fxTemplate.Name);

    /// <summary>Registers a move's projectiles (ranged moves) and the effects of its pooled single attacks.</summary>
    public void BuildAttackPool(UnitAttackBaseSO attackSO)
    {
        if (attackSO.rangeType == RangeType.Ranged)
            foreach (var projectile in attackSO.ProjectilePrefabs) AddEffect(projectile, false, DEFAULT_CAPACITY, DEFAULT_MAX_SIZE);
        foreach (var data in attackSO.AttackDatas)
        {
            var vfx = data.AttackVFX;
            if (!vfx.createPool) continue;
            var bone = string.IsNullOrEmpty(vfx.boneParent) ? null : GlobalUtility.FindDeepChild(Transform, vfx.boneParent);
            AddEffect(vfx.AttackFxTemplate, vfx.isLocal, bone, DEFAULT_CAPACITY, DEFAULT_MAX_SIZE);
        }
    }

    protected override void OnDestroy()
    {
        if (_fxPoolDict is not null)
            foreach (var pool in _fxPoolDict.Values) pool.Clear();
        // The instances still out (a blast playing, a bolt in flight) would come back to a pool that is gone.
        foreach (var instance in _made) World.Destroy(instance);
        _made.Clear();
        foreach (var parent in _ownParents) World.Destroy(parent);
        _ownParents.Clear();
    }
}
