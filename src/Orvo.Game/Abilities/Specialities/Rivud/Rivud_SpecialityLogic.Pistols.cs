/*
 * Drives the glow of Rivud's pistols through their materials' emission colour, and looks up the id
 * of the free-ammunition buff. Magazine changes reach the visual methods when a pistol turns
 * loaded or empty, and Init calls them to start both dim.
 */
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Tweening;
using Orvo.Game.Abilities.Specialities.Rivud.Mastery;
using Orvo.Game.Heroes;

namespace Orvo.Game.Abilities.Specialities.Rivud;

// A loaded pistol glows in its colour, breathing between bright and dim; an empty one fades to dim.
public sealed partial class Rivud_SpecialityLogic
{
    public const string EMISSION_PROPERTY = "_Emission_Color";

    /// <summary>
    /// ColorBank is indexed before the weapon check in SetPistolVisual, so it must hold at least
    /// four colours in this order.
    /// </summary>
    public void SetLeftPistolVisual(bool isActive) => SetPistolVisual(0, isActive, ColorBank[0], ColorBank[1]);

    public void SetRightPistolVisual(bool isActive) => SetPistolVisual(1, isActive, ColorBank[2], ColorBank[3]);

    private void SetPistolVisual(int weapon, bool isActive, Color bright, Color dim)
    {
        if (_combatCont is not { } combat || weapon >= combat.Weapons.Count) return;
        if (combat.Weapons[weapon].GetComponentInChildren<MeshRenderer>(true)?.Material is not { } material) return;
        // Ends the tween tied to this material by SetTarget; otherwise the endless breathing would
        // go on writing the colour against the new tween.
        Tween.Kill(material);
        if (isActive)
        {
            material.SetColor(EMISSION_PROPERTY, bright);
            Tween.To(() => material.GetColor(EMISSION_PROPERTY), c => material.SetColor(EMISSION_PROPERTY, c), dim, 0.75f)
                .SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine).SetTarget(material);
        }
        else Tween.To(() => material.GetColor(EMISSION_PROPERTY), c => material.SetColor(EMISSION_PROPERTY, c), dim, 1f).SetTarget(material);
    }

    /// <summary>
    /// A missing link gives null, and the speciality then spends a round on each coloured shot.
    /// </summary>
    private static string? FreeAmmoBuffIdOf(HeroCombatDataSO? combatSO) =>
        (combatSO?.MasteryLogic as Rivud_MasteryLogic)?.SpecialityAChoice?.gaugeDrainerOffBuff?.StatusEffectData?.statusEffectId;
}
