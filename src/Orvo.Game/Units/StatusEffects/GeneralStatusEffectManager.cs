using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Units;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.StatusEffects;

namespace Orvo.Game.Units.StatusEffects;

/// <summary>
/// The stage's built-in status effects, requested by type by rules all over the combat. Every type is expected as a
/// key of the authored map (an entry may stand for no effect); a hero holding the anti-crowd-control effect ignores
/// crowd control.
/// </summary>
public sealed class GeneralStatusEffectManager : Component, IGameplayObject
{
    public static GeneralStatusEffectManager? Instance { get => field.Exists ? field : null; private set; }

    /// <summary>The authored definition that stands for each general effect, or null for none.</summary>
    public Dictionary<GeneralStatusEffectType, StatusEffectData?> GeneralStatusEffects { get; } = [];

    public Dictionary<GeneralStatusEffectType, StatusEffectData?> GeneralStatusEffectDict => GeneralStatusEffects;

    /// <summary>Each type's effect id ("" for none), rebuilt at every <see cref="Init"/>.</summary>
    public Dictionary<GeneralStatusEffectType, string>? GeneralStatusEffectIdDict { get; private set; }

    public GameObject SceneObject => GameObject;

    public bool IsInitDone { get; set; }

    public GameplayObjectType GameplayObjectType => GameplayObjectType.Manager;

    protected override void OnCreate() => Instance = this;

    public void Init(Action? onInitDone = null)
    {
        IsInitDone = false;
        UpdateID();
        IsInitDone = true;
    }

    /// <summary>Fails on a type missing from the authored map, so a stage never runs with a hole in it.</summary>
    public void UpdateID()
    {
        var ids = new Dictionary<GeneralStatusEffectType, string>();
        foreach (var type in Enum.GetValues<GeneralStatusEffectType>())
        {
            if (!GeneralStatusEffects.TryGetValue(type, out var data))
                throw new KeyNotFoundException($"the stage's general status effects have no entry for {type}");
            ids[type] = data?.statusEffectId ?? "";
        }
        GeneralStatusEffectIdDict = ids;
    }

    /// <summary>Authoring aid: adds every missing type, standing for no effect.</summary>
    public void InitStatusEffectDictionary()
    {
        foreach (var type in Enum.GetValues<GeneralStatusEffectType>()) GeneralStatusEffects.TryAdd(type, null);
    }

    public string? IdOf(GeneralStatusEffectType type) =>
        GeneralStatusEffectIdDict?.GetValueOrDefault(type) ?? GeneralStatusEffects.GetValueOrDefault(type)?.statusEffectId;

    /// <summary>With the default duration: the dodge window its own, every other general effect without end.</summary>
    public void RequestStatusEffect(GeneralStatusEffectType type, IStatusEffectUnit? source, IStatusEffectUnit? victim,
        out StatusEffectInstance? instance)
    {
        var duration = type == GeneralStatusEffectType.DodgeIFrame ? Definition(type).duration : float.PositiveInfinity;
        RequestStatusEffect(type, source, victim, duration, out instance, 0f);
    }

    public void RequestStatusEffect(GeneralStatusEffectType type, IStatusEffectUnit? source, IStatusEffectUnit? victim,
        float duration, out StatusEffectInstance? instance, float value)
    {
        instance = null;
        var data = Definition(type);
        if (victim is null) return;
        if (data.AilmentCategory == StatusAilmentCategory.CrowdControl && victim.StatusCont is { AntiCcBlocksGeneralEffects: true }) return;
        DamageCalculator.SendStatusEffect(source, victim, data, out instance, true, duration);
        if (data.AilmentCategory != StatusAilmentCategory.DamageOvertime || instance is null) return;
        foreach (var potency in instance.StatusPotencyEffectInstances) potency.Value = value;
    }

    private StatusEffectData Definition(GeneralStatusEffectType type) =>
        GeneralStatusEffects.GetValueOrDefault(type) ?? throw new KeyNotFoundException($"the stage defines no general status effect {type}");

    public void ChangeGameplaySceneHandler() { }
}
