using System.Numerics;
using Orvo.Content.Theme;
using Orvo.Engine.Animation;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Game.Hud;

namespace Orvo.Content.Hud;

/// <summary>
/// The floating-text templates: a number that punches up and drifts, a critical one that lands bigger, and captions
/// with an icon. Each pop clip ends in the text's despawn.
/// </summary>
public static class DamageTextTemplates
{
    // About the words' own size, icon included: a text's canvas that passes behind a screen panel is left out whole,
    // so a wider box hid numbers that stood clear of the panels, round the edges of a crowded fight.
    private static readonly Vector2 Size = new(200, 56);

    // A deeper drop than the bars' captions: numbers pop over bright grass, haze and spell light.
    private const float NumberShadow = 3.5f;

    // One font material per kind of text, shared by all its copies: a critical hit lights up every number at once.
    private static readonly Material NumberFont = new("Text glow", "Damage number font");
    private static readonly Material KnockFont = new("Text glow", "Knocked number font");
    private static readonly Material CaptionFont = new("Text glow", "Caption font");
    private static readonly Material StatusFont = new("Text glow", "Status caption font");

    /// <summary>Damage the party takes: red, knocked up off the hero and falling away.</summary>
    public static Template Knocked(string name) => new(name, root =>
    {
        var style = root.AddComponent<DamageTextRigidbody>();
        var canvas = WorldCanvas.Under(root, Size);
        style.canvasGroup = canvas.AddComponent<CanvasGroup>();
        var (text, label, shadow) = WorldCanvas.Shadowed("Text", 28, true, Palette.Text, drop: NumberShadow);
        canvas.Add(text.Stretch());
        (style.damageText, style.shadowText) = (label, shadow);
        var icon = Kit.Image(null, Color.White, "Icon").Anchor(new Vector2(0.5f), new Vector2(-64, 0), new Vector2(28, 28));
        canvas.Add(icon);
        icon.SetActive(false);
        style.dmgIcon = icon.GetComponent<Image>();
        Glow(root, shadow, KnockFont);
        ScreenSized(style, canvas);
    });

    public static Template Number(string name) => new(name, root =>
    {
        var pop = root.AddComponent<DamageTextIconPop>();
        var canvas = WorldCanvas.Under(root, Size);
        pop.canvasGroup = canvas.AddComponent<CanvasGroup>();
        var body = Kit.Node("Body").Size(Size.X, Size.Y);
        canvas.Add(body);
        pop.parentCanvas = body.AddComponent<CanvasGroup>();
        var (text, label, shadow) = WorldCanvas.Shadowed("Text", 28, true, Palette.Text, drop: NumberShadow);
        body.Add(text.Stretch());
        pop.damageText = label;
        pop.shadowText = shadow;
        var back = Kit.Image(Art.Icons.Icons.Get(Art.Icons.IconId.Star, 64), Palette.Warning, "Back attack").Anchor(new Vector2(0.5f, 1f), new Vector2(0, 6), new Vector2(22, 22));
        var arrow = Kit.Node("Effective").Anchor(new Vector2(0.5f, 0f), new Vector2(0, -4), new Vector2(24, 24));
        var chevron = Kit.Image(ThemeSprites.Chevron, Palette.Success, "Chevron").Stretch();
        arrow.Add(chevron);
        chevron.Transform.LocalEulerAngles = new Vector3(0, 0, 180);
        body.Add(back, arrow);
        back.SetActive(false);
        arrow.SetActive(false);
        pop.backAttackIcon = back;
        pop.effectiveIndicator = arrow;
        Glow(root, shadow, NumberFont);
        ScreenSized(pop, canvas);
        Animate(root, PopClip("pop", 1.25f, 0.55f, 0.8f), PopClip("popcrit", 1.7f, 0.7f, 0.95f));
    });

    public static Template Caption(string name, bool statusEffect) => new(name, root =>
    {
        var canvas = WorldCanvas.Under(root, Size);
        var group = canvas.AddComponent<CanvasGroup>();
        var body = Kit.Node("Body").Size(Size.X, Size.Y);
        canvas.Add(body);
        var icon = Kit.Image(null, Color.White, "Icon").Anchor(new Vector2(0.5f), new Vector2(-70, 0), new Vector2(30, 30));
        var (text, label, shadow) = WorldCanvas.Shadowed("Text", 28, true, Palette.Text, drop: NumberShadow);
        body.Add(text.Stretch(), icon);
        icon.SetActive(false);
        if (statusEffect)
        {
            var style = root.AddComponent<DamageTextStatusEffect>();
            (style.canvasGroup, style.damageText, style.doubleText, style.statusIcon) = (group, label, shadow, icon.GetComponent<Image>());
            style.glowColor = new Color(0.05f, 0.06f, 0.12f, 0.85f);
            Glow(root, shadow, StatusFont);
            ScreenSized(style, canvas);
        }
        else
        {
            var style = root.AddComponent<DamageTextSimple>();
            (style.canvasGroup, style.damageText, style.shadowText, style.icon) = (group, label, shadow, icon.GetComponent<Image>());
            Glow(root, shadow, CaptionFont);
            ScreenSized(style, canvas);
        }
        Animate(root, PopClip("pop", 1.15f, 0.45f, 1.0f));
    });

    // Numbers keep one screen size, as the bars do, so a hit across the field reads as well as one close by; they draw
    // over the bars they rise from.
    private static void ScreenSized(DamageTextBase text, GameObject canvas)
    {
        (text.screenCanvas, text.screenSizeDepth) = (canvas.Transform, WorldCanvas.TextScreenDepth);
        canvas.GetComponent<Canvas>()!.SortOrder = WorldCanvas.TextSortOrder;
    }

    private static void Glow(GameObject root, Engine.Ui.Text.Label layer, Material font)
    {
        var glow = root.AddComponent<TextGlow>();
        (glow.layer, glow.fontMaterial, glow.restColor) = (layer, font, layer.Color);
    }

    /// <summary>A punch in (overshoot to <paramref name="punch"/>), a rise, and a shrink out; the last frame despawns.</summary>
    private static AnimationClip PopClip(string name, float punch, float rise, float length)
    {
        var clip = new AnimationClip(name) { Length = length };
        var scale = new AnimationCurve(new Keyframe(0f, 0.4f), new Keyframe(0.08f, punch), new Keyframe(0.2f, 1f),
            new Keyframe(length * 0.75f, 1f), new Keyframe(length, 0.6f));
        clip.AddProperty("Canvas/Body", "localScale", scale);
        clip.AddProperty("Canvas/Body", "localPosition.y", new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(length, rise / WorldCanvas.Scale)));
        clip.AddEvent(length, nameof(DamageTextBase.Despawn));
        return clip;
    }

    private static void Animate(GameObject root, params AnimationClip[] clips)
    {
        var machine = new StateMachine(root.Name).State("Idle", new AnimationClip("idle") { Length = 0.1f, Loop = true });
        machine.DefaultState = "Idle";
        foreach (var clip in clips)
        {
            machine.State(clip.Name, clip);
            machine.Transition(null, clip.Name, fade: 0f, conditions: TransitionCondition.Trigger(clip.Name));
        }
        root.AddComponent<StateAnimator>().Machine = machine;
    }
}
