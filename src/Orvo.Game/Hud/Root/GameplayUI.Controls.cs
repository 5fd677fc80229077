/*
 * Routes the on-screen buttons to the player's input and shows, hides or fades them. WireButtons,
 * run from Start once a joystick is found, pairs seven buttons with press and release calls on
 * PlayerInputManager, while the setting button opens the settings panel. The Enable and Disable
 * methods switch a single object on or off; HideMobileControlUI and ShowMobileControlUI instead
 * change the canvas groups through SetControlsShown. The two ways are independent, so showing the
 * controls again does not bring back a button that was disabled.
 */
using Orvo.Engine.Particles;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Ui.Buttons;
using Orvo.Game.Hud.Controls;
using Orvo.Game.Stage;
using Orvo.Game.Stage.Input;

namespace Orvo.Game.Hud.Root;

// The eight buttons, their bus toggles and the fade that hides them during attack-camera moves.
public sealed partial class GameplayUI
{
    private void WireButtons()
    {
        AddQuenCustomButtonListener(attackButton, () => Input?.OnBasicAttack(true), () => Input?.OnBasicAttack(false));
        AddQuenCustomButtonListener(dashButton, () => Input?.OnDash(true), () => Input?.OnDash(false));
        AddQuenCustomButtonListener(jumpButton, () => Input?.OnJump(true), () => Input?.OnJump(false));
        AddQuenCustomButtonListener(ultimateButton, () => Input?.OnUltimate(true), () => Input?.OnUltimate(false));
        AddQuenCustomButtonListener(skillA, () => Input?.OnSkillA(true), () => Input?.OnSkillA(false));
        AddQuenCustomButtonListener(skillB, () => Input?.OnSkillB(true), () => Input?.OnSkillB(false));
        AddQuenCustomButtonListener(lockOn, () => Input?.OnLockTarget(true), () => Input?.OnLockTarget(false));
        // Acts on release only; the press listener is empty because the helper takes both.
        AddQuenCustomButtonListener(setting, () => { }, OnSettingButtonPointerUp);
    }

    /// <summary>
    /// Read afresh inside each listener, so a press reaches whichever manager is current at that
    /// moment and is dropped when there is none.
    /// </summary>
    private static PlayerInputManager? Input => PlayerInputManager.Instance;

    // Press and release pass straight through: holding a button holds its input, with no repeat or hold rule.
    public static void AddQuenCustomButtonListener(QuenCustomButton? button, Action down, Action up)
    {
        // WireButtons passes the properties as they are, so a button left unassigned just goes
        // unwired.
        if (button is null) return;
        button.onPointerDown.AddListener(down);
        button.onPointerUp.AddListener(up);
    }

    public void EnableAttackButton() => Toggle(attackButton, true);
    public void DisableAttackButton() => Toggle(attackButton, false);
    public void EnableDashButton() => Toggle(dashButton, true);
    public void DisableDashButton() => Toggle(dashButton, false);
    public void EnableJumpButton() => Toggle(jumpButton, true);
    public void DisableJumpButton() => Toggle(jumpButton, false);
    public void EnableUltimateButton() => Toggle(ultimateButton, true);
    public void DisableUltimateButton() => Toggle(ultimateButton, false);
    public void EnableSkillAButton() => Toggle(skillA, true);
    public void DisableSkillAButton() => Toggle(skillA, false);
    public void EnableSkillBButton() => Toggle(skillB, true);
    public void DisableSkillBButton() => Toggle(skillB, false);
    public void EnableStageInfo() => StageInfo?.SetActive(true);
    public void DisableStageInfo() => StageInfo?.SetActive(false);

    /// <summary>The designer hook's way in: the dash button must be assigned.</summary>
    public void ActivateDashButton() => dashButton!.GameObject.SetActive(true);

    private static void Toggle(QuenCustomButton? button, bool active) => button?.GameObject.SetActive(active);

    public void HideMobileControlUI() => SetControlsShown(false);

    public void ShowMobileControlUI() => SetControlsShown(true);

    /// <summary>False while an attack-camera move (an ultimate's cut-in) has the HUD put away.</summary>
    public bool ControlsShown { get; private set; } = true;

    // The controls stay in place, only unseen and untouchable; pointers still stop at them.
    private void SetControlsShown(bool shown)
    {
        ControlsShown = shown;
        foreach (var group in canvasGroups)
        {
            group.Alpha = shown ? 1f : 0f;
            // Follows Alpha, since a group faded to 0 would otherwise still react to input.
            group.Interactable = shown;
        }
        // The skill buttons' overlay particles are started and stopped by hand, besides the fade
        // of the groups.
        foreach (var button in new[] { skillA, skillB })
        {
            if (button?.GetComponent<HeroAttackUI>()?.currentIconOverlayObj is not { } overlay || !overlay.Exists) continue;
            // An emitter on the overlay itself wins; the children are searched only when it has
            // none.
            var particles = overlay.GetComponent<ParticleEmitter>() ?? overlay.GetComponentInChildren<ParticleEmitter>();
            if (particles is null) continue;
            // Hiding also clears the particles already emitted, so none linger over the hidden
            // controls.
            if (shown) particles.Play();
            else particles.Stop(clear: true);
        }
    }
}
