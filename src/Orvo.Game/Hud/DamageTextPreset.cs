using System.Numerics;
using Orvo.Engine.Pooling;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.Hud;

/// <summary>One kind of floating text: its template, scatter and pool.</summary>
public sealed class DamageTextPreset
{
    private const int PrewarmCount = 3;

    public string id { get; set; } = "";

    /// <summary>Its root carries a <see cref="DamageTextBase"/> style.</summary>
    public Template? damageTextPrefab { get; set; }

    public float _randomOffset { get; set; } = 0.5f;

    public bool pooling { get; set; }

    public int poolSize { get; set; } = 10;

    public bool prewarm { get; set; }

    /// <summary>The colour of a text whose request names none; none set shows it white.</summary>
    public Engine.Maths.Color? defaultColor { get; set; }

    public ObjectPool<DamageTextBase>? damageTextPool { get; private set; }

    public Transform? _parent { get; private set; }

    /// <summary>Each axis drawn on its own in [-r, r], r being the preset's scatter plus the request's.</summary>
    public Vector3 GetRandomOffset(float randomness)
    {
        var r = _randomOffset + randomness;
        var random = DamageTextManager.Scatter;
        var x = random.Range(-r, r);
        var y = random.Range(-r, r);
        var z = random.Range(-r, r);
        return new Vector3(x, y, z);
    }

    public DamageTextBase? GetDamageTextObject() => damageTextPool is { } pool ? pool.Get() : Create();

    /// <summary>Hands a shown text back once; a second return of the same showing is ignored.</summary>
    public void Despawn(DamageTextBase damageText)
    {
        if (!damageText.Exists || !damageText.IsShown) return;
        damageText.IsShown = false;
        if (damageTextPool is { } pool) pool.Release(damageText);
        else EngineObject.Destroy(damageText.GameObject);
    }

    public void CreatePool(Transform parent) => CreatePoolAsync(parent).Forget();

    /// <summary>The pool exists when this returns its task; only the prewarm's hand-back comes later.</summary>
    public async Task CreatePoolAsync(Transform parent)
    {
        _parent = parent;
        if (!pooling) return;
        damageTextPool = new ObjectPool<DamageTextBase>(
            () => Create() ?? throw new InvalidOperationException($"Damage text preset '{id}' has no template with a text style"),
            onGet: t => t.GameObject.SetActive(true),
            onRelease: t => t.GameObject.SetActive(false),
            onDestroy: t => EngineObject.Destroy(t.GameObject),
            maxSize: Math.Max(1, poolSize), initialCapacity: Math.Max(1, poolSize));
        if (!prewarm) return;
        var warmed = new List<DamageTextBase>();
        for (var i = 0; i < Math.Min(PrewarmCount, poolSize); i++)
        {
            var text = damageTextPool.Get();
            // The warm-up text carries this preset's own id, so whichever return comes first puts it back here.
            text.PopDamageText(new DamageTextRequest { presetId = id, displayText = "[prewarm]", fontColor = Engine.Maths.Color.White, fontSize = 28f });
            // Warmed, not shown: the player never sees the warm-up text at the world's origin.
            if (text.canvasGroup is { } group) group.Alpha = 0f;
            warmed.Add(text);
        }
        await GameTasks.Delay(0.5f);
        foreach (var text in warmed) Despawn(text);
    }

    private DamageTextBase? Create()
    {
        if (damageTextPrefab is null) return null;
        var o = damageTextPrefab.Instantiate(_parent);
        var text = o.GetComponent<DamageTextBase>();
        if (text is null)
        {
            EngineObject.Destroy(o);
            return null;
        }
        text.OwnerPresetId = id;
        if (pooling) o.SetActive(false);
        return text;
    }
}
