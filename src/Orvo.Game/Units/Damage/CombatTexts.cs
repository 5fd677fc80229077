using System.Numerics;
using Orvo.Game.Units.StatusEffects;

namespace Orvo.Game.Units.Damage;

/// <summary>
/// The floating texts a fight asks for: damage numbers, heals, captions and applied effects. The HUD, floors above the
/// units, listens and draws them; with no HUD listening (a bare stage or a test world) they are simply not shown.
/// </summary>
public static class CombatTexts
{
    /// <summary>One text to pop; the listener may adjust the request in place (preset, size, colour, position).</summary>
    public static event Action<DamageTextRequest>? Shown;

    /// <summary>The caption of an applied effect at a point, in the good (true) or the bad look for the player.</summary>
    public static event Action<StatusEffectInstance, Vector3, bool>? StatusEffectShown;

    public static void Show(DamageTextRequest request) => Shown?.Invoke(request);

    public static void ShowStatusEffect(StatusEffectInstance effect, Vector3 contactPoint, bool beneficial) =>
        StatusEffectShown?.Invoke(effect, contactPoint, beneficial);
}
