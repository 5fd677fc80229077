using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Text;

namespace Orvo.Game.Startup.Title;

// The new password's panel says the rule while nothing is typed, then what is wrong as the player types, and lets
// the player go on only once both fields hold the same password the backend takes.
public sealed partial class TitleScreenManager
{
    /// <summary>The line under the two password fields.</summary>
    public Label? passwordRuleText;

    protected override void Update()
    {
        if (panelRegisterEmail is not { ActiveInHierarchy: true }) return;
        var password = inputRegisterPassword?.Text ?? "";
        var again = inputRegisterConfirmPassword?.Text ?? "";
        var problem = PasswordRule.Problem(password, again);
        // An empty second field is not yet "different": the player has not typed it.
        if (problem == PasswordRule.Different && again.Length == 0) problem = PasswordRule.StatedText;
        var text = password.Length == 0 && again.Length == 0 ? PasswordRule.Stated
            : problem == PasswordRule.StatedText ? PasswordRule.Stated : PasswordRule.Say(problem);
        if (passwordRuleText.Exists && passwordRuleText.Text != text) passwordRuleText.Text = text;
        if (btnRegister.Exists) btnRegister.Interactable = PasswordRule.Problem(password, again) is null;
    }
}
