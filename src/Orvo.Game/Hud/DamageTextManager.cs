using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Stage;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.StatusEffects;

namespace Orvo.Game.Hud;

/// <summary>
/// Floating combat text by preset: damage numbers, heals, experience, skill and status captions. The first preset
/// always answers to "default"; an unknown id is an authoring fault and throws.
/// </summary>
public sealed class DamageTextManager : Component, IGameplayObject
{
    public const string DefaultPreset = "default";
    public const float DefaultFontSize = 28f;
    public const float CriticalScale = 1.4f;
    public const float OtherHeroScale = 0.8f;

    private readonly Dictionary<string, DamageTextPreset> _damageDict = new(StringComparer.Ordinal);

    /// <summary>
    /// Where a text lands is for the eye only: scatter and lift draw from this source, so showing texts never changes
    /// the rolls of a fight (the world's seeded source stays the fight's alone).
    /// </summary>
    public static GameRandom Scatter { get; } = new(7411);

    public static DamageTextManager? Instance { get => field.Exists ? field : null; private set; }

    public bool IsInitDone { get; set; }

    public DamageTextPreset[] damageTextPresets { get; set; } = [];

    public GameObject SceneObject => GameObject;

    public GameplayObjectType GameplayObjectType => GameplayObjectType.Manager;

    // The stage's bootstrap brings it up with the other managers, whichever template it came in.
    protected override void OnCreate() => GameplayDependencyManager.Instance?.RegisterGameplayObject(this);

    public void Init(Action? onInitDone = null)
    {
        IsInitDone = false;
        Instance ??= this;
        CombatTexts.Shown -= ShowForFight;
        CombatTexts.Shown += ShowForFight;
        CombatTexts.StatusEffectShown -= ShowStatusEffectForFight;
        CombatTexts.StatusEffectShown += ShowStatusEffectForFight;
        _damageDict.Clear();
        if (damageTextPresets.Length > 0) damageTextPresets[0].id = DefaultPreset;
        foreach (var preset in damageTextPresets)
        {
            if (!_damageDict.TryAdd(preset.id, preset))
                throw new InvalidOperationException($"Damage text preset '{preset.id}' is listed twice");
            preset.CreatePool(Transform);
        }
        IsInitDone = true;
        onInitDone?.Invoke();
    }

    public void ChangeGameplaySceneHandler() { }

    // The fight's texts go to whichever manager is current, as the fight named none.
    private static void ShowForFight(DamageTextRequest request) => Instance?.SpawnDamageText(request);

    private static void ShowStatusEffectForFight(StatusEffectInstance effect, Vector3 contactPoint, bool beneficial) =>
        Instance?.SpawnStatusEffectText(effect, contactPoint, beneficial);

    public DamageTextPreset Preset(string id) =>
        _damageDict.TryGetValue(id, out var preset) ? preset : throw new KeyNotFoundException($"No damage text preset '{id}'");

    /// <summary>Pops one text; the request is adjusted in place (preset, size, colour, position).</summary>
    public void SpawnDamageText(DamageTextRequest request)
    {
        if (string.IsNullOrEmpty(request.presetId)) request.presetId = DefaultPreset;
        var preset = Preset(request.presetId);
        var scatter = preset.GetRandomOffset(request.randomness);
        var text = preset.GetDamageTextObject();
        if (request.fontSize == 0f) request.fontSize = DefaultFontSize;
        if (request.fontColor.A == 0f) request.fontColor = preset.defaultColor ?? Color.White;
        request.position += scatter;
        if (request.isCritical) request.fontSize *= CriticalScale;
        if (!request.isActiveCharactersDmg) request.fontSize *= OtherHeroScale;
        Pop(text, request);
    }

    /// <summary>The caption of an applied effect, in the good or the bad look for the player.</summary>
    public void SpawnStatusEffectText(StatusEffectInstance statusEffect, Vector3 contactPoint, bool beneficialStatusEffect)
    {
        var preset = Preset(beneficialStatusEffect ? "apply_status_effect" : "status_effect_negative");
        var scatter = preset.GetRandomOffset(0f);
        var text = preset.GetDamageTextObject();
        var data = statusEffect.StatusEffectData;
        Pop(text, new DamageTextRequest
        {
            presetId = preset.id,
            displayText = data?.Title ?? "",
            damageIcon = data?.Icon,
            fontColor = Color.White,
            fontSize = DefaultFontSize,
            position = contactPoint + scatter,
        });
    }

    /// <summary>Back to the pool that made the text (not the one its request named).</summary>
    public void DespawnDamageText(DamageTextBase damageText)
    {
        var id = string.IsNullOrEmpty(damageText.OwnerPresetId) ? damageText.Id : damageText.OwnerPresetId;
        Preset(id).Despawn(damageText);
    }

    private static void Pop(DamageTextBase? text, DamageTextRequest request)
    {
        if (text is null) return;
        text.PopDamageText(request);
        text.GameObject.SetActive(true);
    }
}
