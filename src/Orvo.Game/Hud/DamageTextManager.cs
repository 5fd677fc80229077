using System.Numerics;
using Orvo.Engine.Graphics;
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
        _shown.Remove(damageText);
        var id = string.IsNullOrEmpty(damageText.OwnerPresetId) ? damageText.Id : damageText.OwnerPresetId;
        Preset(id).Despawn(damageText);
    }

    private void Pop(DamageTextBase? text, DamageTextRequest request)
    {
        if (text is null) return;
        text.PopDamageText(request);
        text.GameObject.SetActive(true);
        _shown.RemoveAll(t => !t.Exists || !t.IsShown || t == text);
        if (Camera.Main is { } camera) Spread(text, request, camera);
        _shown.Add(text);
    }

    // The texts on show, newest last, for a new one to keep clear of.
    private readonly List<DamageTextBase> _shown = [];

    /// <summary>Room left between two texts, in parts of a line.</summary>
    private const float SpreadGap = 0.15f;

    // Where a text may move to clear the others, in slots and lines from where it landed, nearest first: above and
    // below before either side, as a side step carries a text across the world, where a near wall may stand in front
    // of it; so a flurry of hits gathers round the foe instead of climbing off the screen or into the rocks.
    private static readonly Vector2[] SpreadSpots = [.. Enumerable.Range(-2, 6)
        .SelectMany(row => new[] { 0, 1, -1 }.Select(column => new Vector2(column, row)))
        .Where(spot => spot != Vector2.Zero)
        .OrderBy(spot => spot.X * spot.X * 2.25f + spot.Y * spot.Y).ThenBy(spot => -spot.Y)];

    /// <summary>
    /// A text that would show over another on screen moves to the nearest free spot round where it landed (a hit's
    /// numbers land in the same spot in a crowded fight): each one then reads on its own.
    /// </summary>
    private void Spread(DamageTextBase text, DamageTextRequest request, Camera camera)
    {
        if (text.ScreenBox(camera) is not { } box || Free(box, camera)) return;
        // Sideways by a slot about three digits wide, whatever this text's own width: a long caption does not fly off.
        var step = new Vector2(box.Height * (2.6f + SpreadGap), box.Height * (1f + SpreadGap));
        foreach (var spot in SpreadSpots)
        {
            var offset = spot * step;
            if (!Free(box with { X = box.X + offset.X, Y = box.Y + offset.Y }, camera)) continue;
            var depth = Vector3.Dot(text.Transform.Position - camera.Transform.Position, camera.Transform.Forward);
            var move = (camera.Transform.Right * offset.X + camera.Transform.Up * offset.Y) * depth;
            text.Transform.Position += move;
            request.position += move;
            return;
        }
    }

    private bool Free(Rect box, Camera camera)
    {
        foreach (var other in _shown)
            if (other.ScreenBox(camera) is { } taken && taken.Overlaps(box)) return false;
        return true;
    }
}
