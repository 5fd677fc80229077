/*
 * Builds the objects the HUD tests work on: templates for damage texts, health bars and status
 * icons, and managers already loaded with them. A template pairs a name with a callback that fills
 * a new object with components, so the tests need no art. The manager builders assign their
 * presets first and call Init last, then hand the manager back ready for use. Shown reads back
 * which requests a text manager has on display.
 */
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Hud;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.Tests.Hud;

/// <summary>Bare text and bar templates, without art: just the parts the HUD code drives.</summary>
internal static class HudRig
{
    public static Template Text(string name) => new(name, o =>
    {
        var pop = o.AddComponent<DamageTextIconPop>();
        pop.canvasGroup = o.AddComponent<CanvasGroup>();
        // The same CanvasGroup fills both fields, so an alpha written through one is read back
        // through the other.
        pop.parentCanvas = pop.canvasGroup;
        pop.damageText = GameObject.Create<RectTransform>("Label", o.Transform).AddComponent<Label>();
        pop.effectiveIndicator = new GameObject("Arrow", o.Transform);
        pop.backAttackIcon = new GameObject("Back", o.Transform);
    });

    /// <summary>
    /// Each call makes a fresh template named after the id, so two presets do not share a prefab.
    /// With the default scatter, _randomOffset stays zero.
    /// </summary>
    public static DamageTextPreset Preset(string id, bool pooling = true, int poolSize = 10, bool prewarm = false, float scatter = 0f) =>
        new() { id = id, damageTextPrefab = Text("text " + id), pooling = pooling, poolSize = poolSize, prewarm = prewarm, _randomOffset = scatter };

    /// <summary>An initialised text manager; with no presets given, the ids the game's callers use.</summary>
    public static DamageTextManager Texts(params DamageTextPreset[] presets)
    {
        // A call without arguments passes an empty array, not null, so the length decides whether
        // the default ids are used.
        if (presets.Length == 0)
            presets = new[] { "default", "enemy", "heal", "exp", "skill_use", "apply_status_effect", "status_effect_negative" }
                .Select(id => Preset(id)).ToArray();
        var manager = new GameObject("Damage texts").AddComponent<DamageTextManager>();
        manager.damageTextPresets = presets;
        manager.Init();
        return manager;
    }

    /// <summary>The requests of the texts on show, in no particular order.</summary>
    public static List<DamageTextRequest> Shown(this DamageTextManager manager) =>
        manager.GetComponentsInChildren<DamageTextBase>().Where(t => t.IsShown && t._request is not null).Select(t => t._request!).ToList();

    /// <summary>
    /// T only promises HpBarBase, so the fields reached through the concrete bars are filled by the
    /// switch on the built instance. For another T the Damaged image is still created but assigned
    /// to no field.
    /// </summary>
    public static Template Bar<T>(string name) where T : HpBarBase, new() => new(name, o =>
    {
        var bar = o.AddComponent<T>();
        bar.CanvasGroup = o.AddComponent<CanvasGroup>();
        // The bar starts invisible, so a test that later finds a higher alpha knows the code it
        // drives raised it.
        bar.CanvasGroup.Alpha = 0f;
        var slider = GameObject.Create<RectTransform>("Hp", o.Transform);
        slider.AddComponent<CanvasGroup>();
        bar.HpSlider = slider.AddComponent<Slider>();
        bar.StatusIconGrid = GameObject.Create<RectTransform>("Icons", o.Transform);
        var damaged = GameObject.Create<RectTransform>("Damaged", o.Transform).AddComponent<Image>();
        damaged.FillAmount = 1f;
        switch (bar)
        {
            case EnemyDefaultHpBar enemy:
                enemy.damaged = damaged;
                enemy.Title = GameObject.Create<RectTransform>("Title", o.Transform).AddComponent<Label>();
                break;
            case DamageablePropsHpBar prop:
                prop.damaged = damaged;
                break;
        }
    });

    /// <summary>
    /// The initializer runs once, so callers share this template, whereas Text and Bar build a new
    /// one per call.
    /// </summary>
    public static Template Icon { get; } = new("status icon", o =>
    {
        var icon = o.AddComponent<HpBarStatusIcon>();
        icon.icon = o.AddComponent<Image>();
        icon.stackText = GameObject.Create<RectTransform>("Stack", o.Transform).AddComponent<Label>();
    });

    public static HpBarManager Bars()
    {
        var manager = new GameObject("Health bars").AddComponent<HpBarManager>();
        manager.HpBarPresets = [new HpBarPreset { presetId = "enemy bar", hpBarPrefab = Bar<EnemyDefaultHpBar>("enemy bar") },
            new HpBarPreset { presetId = "props", hpBarPrefab = Bar<DamageablePropsHpBar>("prop bar") }];
        manager.StatusIconPrefab = Icon;
        manager.Init();
        return manager;
    }

    public static Camera MainCamera(System.Numerics.Vector3 at)
    {
        var o = new GameObject("Main camera") { Tag = "MainCamera" };
        o.Transform.Position = at;
        return o.AddComponent<Camera>();
    }

    /// <summary>
    /// The longer type name is needed because a plain Sprite inside this class means this method,
    /// not the type.
    /// </summary>
    public static Sprite Sprite(string name) => Engine.Graphics.Sprite.Whole(name, new Texture2D(2, 2));
}
