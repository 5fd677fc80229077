using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;

namespace Orvo.Game.Abilities.Specialities.Zari;

// How the sword shows the speciality: its emission breathes orange when the skills are enhanced and cyan in overdrive,
// an edge glow per stack, and the rotor in the guard spinning faster per stack.
public sealed partial class Zari_SpecialityLogic
{
    public const string EMISSION_PROPERTY = "_Emission_Color";
    public const string ROTOR_PATH = "Weapon/Rotor";

    private Transform? _fanBlade;
    private Tween? fanBladeTween;

    public int currentGear { get; private set; }

    public void SetSwordVisual(int stackLevel, bool enhancedReady)
    {
        var toggler = SwordFxToggler;
        if (stackLevel > 0) toggler?.Show(stackLevel - 1);
        if (toggler?.GameObject.GetComponentInChildren<MeshRenderer>(true)?.Material is not { } material) return;
        if (stackLevel >= 1) Breathe(material, 1, emission_bod, emission_bod_breathe);
        else if (enhancedReady) Breathe(material, 0, emission_enhanced, emission_enhanced_breathe);
        else
        {
            // No early stop here: every call restarts the fade out.
            Tween.Kill(material);
            Tween.To(() => material.GetColor(EMISSION_PROPERTY), c => material.SetColor(EMISSION_PROPERTY, c), emission_off, 1f).SetTarget(material);
            lastSwordLight = -1;
        }
    }

    private void Breathe(Material material, int light, Color from, Color to)
    {
        if (lastSwordLight == light) return;
        Tween.Kill(material);
        material.SetColor(EMISSION_PROPERTY, from);
        Tween.To(() => material.GetColor(EMISSION_PROPERTY), c => material.SetColor(EMISSION_PROPERTY, c), to, 1f)
            .SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine).SetTarget(material);
        lastSwordLight = light;
    }

    /// <summary>Gears 1 to 3 spin the rotor backwards at their speed; gear 0 gives it an elastic kick that settles.</summary>
    public void SetRotorGear(int newGear)
    {
        if (newGear < 0 || newGear > 3 || newGear == currentGear) return;
        fanBladeTween?.Kill();
        if (_fanBlade is null || !_fanBlade.GameObject.Exists)
            _fanBlade = _combatCont is { Weapons.Count: > 0 } combat ? combat.Weapons[0].Transform.Find(ROTOR_PATH) : null;
        if (_fanBlade is not { } rotor) return;
        if (newGear > 0)
        {
            var start = rotor.LocalEulerAngles.Y;
            fanBladeTween = Tween.Value(start, start - 360f, 360f / fanSpeed[newGear], y => rotor.LocalEulerAngles = new Vector3(0f, y, 0f))
                .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetLink(rotor.GameObject);
        }
        else fanBladeTween = rotor.PunchRotation(new Vector3(0f, 0.2f * fanSpeed[currentGear], 0f), 0.8f, 10, 0.4f).SetLink(rotor.GameObject);
        currentGear = newGear;
    }
}
