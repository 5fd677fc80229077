using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Units.Utilities;

namespace Orvo.Game.Enemies;

/// <summary>The alert icon while the alert builds up, and a flash of the combat icon when the fight begins.</summary>
// TODO: the alert icon's fill and the charge bar of cancellable charges come with the combat HUD's world widgets.
public sealed class EnemyStatusUI : Component
{
    private EnemyUtility? _util;
    private RoutineHandle? _combatIcon;

    private EnemyUtility? Util => _util ??= GetComponentInChildren<EnemyUtility>(true);

    public void EnableAlertIcon(float duration) => Util?.alertIcon?.SetActive(true);

    public void DisableAlertIcon() => Util?.alertIcon?.SetActive(false);

    /// <summary>Shown after 0.1 s for 1 s.</summary>
    public void EnableCombatIcon()
    {
        if (Util?.combatIcon is not { } icon) return;
        _combatIcon?.Kill();
        _combatIcon = StartRoutine(Flash(icon));
    }

    public void DisableCombatIcon()
    {
        _combatIcon?.Kill();
        Util?.combatIcon?.SetActive(false);
    }

    private static System.Collections.IEnumerator Flash(GameObject icon)
    {
        yield return Wait.Seconds(0.1f);
        icon.SetActive(true);
        yield return Wait.Seconds(1f);
        icon.SetActive(false);
    }
}
