using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Game.Units.StatusEffects;

namespace Orvo.Game.Hud;

/// <summary>Floating combat text by preset.</summary>
// TODO: presets, pooling, motion and the text widgets come with the combat HUD; until then requests are kept for
// whoever looks.
public sealed class DamageTextManager : Component
{
    public static DamageTextManager? Instance { get => field.Exists ? field : null; private set; }

    public List<DamageTextRequest> Spawned { get; } = [];

    public List<(StatusEffectInstance Effect, Vector3 Position, bool Beneficial)> StatusTexts { get; } = [];

    protected override void OnCreate() => Instance = this;

    public void SpawnDamageText(DamageTextRequest request) => Spawned.Add(request);

    public void SpawnStatusEffectText(StatusEffectInstance instance, Vector3 position, bool beneficial) =>
        StatusTexts.Add((instance, position, beneficial));
}
