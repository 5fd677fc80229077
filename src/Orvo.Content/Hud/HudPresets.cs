using Orvo.Engine.Scenes;
using Orvo.Game.Hud;

namespace Orvo.Content.Hud;

/// <summary>The authored preset lists of the two world-space HUD services, ready to hand to their managers.</summary>
public static class HudPresets
{
    /// <summary>The mark beside an enemy's bar for each defence type, in the order of <c>DefenseType</c>: soft flesh, shell, plate, none.</summary>
    public static List<Engine.Graphics.Sprite?> DefenseIcons() =>
    [
        Art.Icons.Icons.Get(Art.Icons.IconId.Heart, 64), Art.Icons.Icons.Get(Art.Icons.IconId.Shield, 64),
        Art.Icons.Icons.Get(Art.Icons.IconId.Armor, 64), null,
    ];

    public static List<HpBarPreset> HpBars() =>
    [
        new() { presetId = HpBarManager.DefaultPreset, hpBarPrefab = HpBarTemplates.Enemy },
        new() { presetId = HpBarManager.PropsPreset, hpBarPrefab = HpBarTemplates.Prop },
    ];

    public static DamageTextPreset[] DamageTexts() =>
    [
        Preset(DamageTextManager.DefaultPreset, DamageTextTemplates.Number("Damage number"), poolSize: 20, prewarm: true),
        // The party's own wounds read red against the white of the blows it deals.
        Tinted(Preset("enemy", DamageTextTemplates.Knocked("Damage number, enemy"), poolSize: 12), Engine.Maths.Color.Hex("#FF6A5C")),
        Preset("heal", DamageTextTemplates.Caption("Heal text", statusEffect: false), scatter: 0.3f),
        Preset("exp", DamageTextTemplates.Caption("Experience text", statusEffect: false), scatter: 0.3f),
        Preset("skill_use", DamageTextTemplates.Caption("Skill caption", statusEffect: false), scatter: 0f, poolSize: 4),
        Preset("apply_status_effect", DamageTextTemplates.Caption("Status text, good", statusEffect: true), scatter: 0.2f),
        Preset("status_effect_negative", DamageTextTemplates.Caption("Status text, bad", statusEffect: true), scatter: 0.2f),
    ];

    /// <summary>Both managers under one persistent-looking parent, initialised.</summary>
    public static (HpBarManager Bars, DamageTextManager Texts) Build(Transform? parent = null)
    {
        var bars = new GameObject("Health bars", parent).AddComponent<HpBarManager>();
        bars.HpBarPresets = HpBars();
        bars.StatusIconPrefab = HpBarTemplates.StatusIcon;
        bars.defenseTypeIcon = DefenseIcons();
        bars.Init();
        var texts = new GameObject("Damage texts", parent).AddComponent<DamageTextManager>();
        texts.damageTextPresets = DamageTexts();
        texts.Init();
        return (bars, texts);
    }

    private static DamageTextPreset Tinted(DamageTextPreset preset, Engine.Maths.Color color)
    {
        preset.defaultColor = color;
        return preset;
    }

    private static DamageTextPreset Preset(string id, Template template, float scatter = 0.4f, int poolSize = 10, bool prewarm = false) =>
        new() { id = id, damageTextPrefab = template, _randomOffset = scatter, pooling = true, poolSize = poolSize, prewarm = prewarm };
}
