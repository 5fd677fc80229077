using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Units;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.Hud;

/// <summary>
/// Builds world health bars by preset for anything that can be hit. Lives for the whole run; the first preset always
/// answers to "default" (enemies), and props ask for "props". An unknown or repeated id is an authoring fault and throws.
/// </summary>
public sealed class HpBarManager : Component, IGlobalManager, IHealthBarMaker
{
    public const string DefaultPreset = HealthBars.DefaultPreset;
    public const string PropsPreset = HealthBars.PropsPreset;

    public static HpBarManager? Instance { get => field.Exists ? field : null; private set; }

    public bool IsInitDone { get; set; }

    public GameObject SceneObject => GameObject;

    public List<HpBarPreset> HpBarPresets { get; set; } = [];

    /// <summary>Its root carries an <see cref="HpBarStatusIcon"/>.</summary>
    public Template? StatusIconPrefab { get; set; }

    /// <summary>Indexed by the enemy's defence type.</summary>
    public List<Sprite?> defenseTypeIcon { get; set; } = [];

    public Dictionary<string, HpBarPreset> HpBars { get; } = new(StringComparer.Ordinal);

    public void Init(Action? onInitDone = null)
    {
        if (Instance is { } other && other != this)
        {
            Destroy(GameObject);
        }
        else
        {
            Instance = this;
            HealthBars.Maker = this;
            if (HpBarPresets.Count > 0) HpBarPresets[0].presetId = DefaultPreset;
            HpBars.Clear();
            foreach (var preset in HpBarPresets)
                if (!HpBars.TryAdd(preset.presetId, preset))
                    throw new InvalidOperationException($"Health bar preset '{preset.presetId}' is listed twice");
        }
        IsInitDone = true;
        onInitDone?.Invoke();
    }

    public HpBarBase CreateHpBar(CreateHpBarRequest request)
    {
        var id = string.IsNullOrEmpty(request.presetId) ? DefaultPreset : request.presetId;
        if (!HpBars.TryGetValue(id, out var preset) || preset.hpBarPrefab is null)
            throw new KeyNotFoundException($"No health bar preset '{id}'");
        var o = preset.hpBarPrefab.Instantiate(Transform);
        var bar = o.GetComponent<HpBarBase>() ?? throw new InvalidOperationException($"Health bar template '{preset.hpBarPrefab.Name}' has no bar");
        bar.Init(request.holder, request.offset);
        return bar;
    }

    public HpBarBase CreateHpBar(IDamageable holder, string presetId, Transform? offset) =>
        CreateHpBar(new CreateHpBarRequest { presetId = presetId, holder = holder, offset = offset });

    void IHealthBarMaker.CreateHpBar(IDamageable holder, string presetId, Transform? offset) => CreateHpBar(holder, presetId, offset);

    public HpBarStatusIcon? CreateStatusIcon() => StatusIconPrefab?.Instantiate(Transform).GetComponent<HpBarStatusIcon>();
}
