using System.Collections;
using Orvo.Engine.Animation;
using Orvo.Engine.Graphics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Drawing;
using Orvo.Game.Units.Utilities;

namespace Orvo.Game.Enemies;

/// <summary>
/// The alert icon with a fill that counts the alert time up, and a flash of the combat icon when the fight begins. The
/// icons are the utility object's and always face the camera.
/// </summary>
public sealed class EnemyStatusUI : Component
{
    public GameObject? alertIcon { get; set; }
    public GameObject? combatIcon { get; set; }
    public ClipPlayer? combatAnim { get; set; }
    public Image? alertProgress { get; set; }

    private RoutineHandle? _disableCombatIconCoHandler;
    private bool activateProgressing;
    public float progressDuration { get; set; }
    public float progress { get; private set; }
    private float currentDuration;
    private float initialDuration;

    protected override void Start()
    {
        GetEnemyUtilities();
        alertIcon?.SetActive(false);
        combatIcon?.SetActive(false);
    }

    public void GetEnemyUtilities()
    {
        if (GetComponentInChildren<EnemyUtility>(true) is not { } utility)
        {
            Log.Info("Enemy_Utility not found in the Hierarchy");
            return;
        }
        (alertIcon, combatIcon, combatAnim, alertProgress) = (utility.alertIcon, utility.combatIcon, utility.combatAnim, utility.alertProgress);
    }

    protected override void Update()
    {
        FaceCamera(alertIcon);
        FaceCamera(combatIcon);
        if (!activateProgressing) return;
        if (currentDuration > 0f) currentDuration = MathF.Max(0f, currentDuration - Time.DeltaTime);
        // An alert of no length is full at once.
        progress = initialDuration > 0f ? 1f - currentDuration / initialDuration : 1f;
        if (alertProgress is not null) alertProgress.FillAmount = progress;
    }

    public void EnableAlertIcon(float alertDuration)
    {
        alertIcon?.SetActive(true);
        FaceCamera(alertIcon);
        activateProgressing = true;
        (initialDuration, currentDuration, progress) = (alertDuration, alertDuration, 0f);
        if (alertProgress is not null) alertProgress.FillAmount = 0f;
    }

    public void DisableAlertIcon() => alertIcon?.SetActive(false);

    /// <summary>Shown after 0.1 s for 1 s; a second call runs beside the first.</summary>
    public void EnableCombatIcon() => _disableCombatIconCoHandler = StartRoutine(DisableCombatIconCo());

    public void DisableCombatIcon() => combatIcon?.SetActive(false);

    private IEnumerator DisableCombatIconCo()
    {
        yield return Wait.Seconds(0.1f);
        combatIcon?.SetActive(true);
        FaceCamera(combatIcon);
        combatAnim?.Play();
        yield return Wait.Seconds(1f);
        combatIcon?.SetActive(false);
    }

    /// <summary>Turns a shown icon to the camera; a hidden one is turned as it shows, not every frame.</summary>
    public static void FaceCamera(GameObject? icon)
    {
        if (icon is null || !icon.ActiveInHierarchy || Camera.Main is not { } camera) return;
        icon.Transform.LookAt(camera.Transform.Position);
        icon.Transform.Rotate(new System.Numerics.Vector3(0f, 180f, 0f));
    }
}
