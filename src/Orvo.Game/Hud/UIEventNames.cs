/*
 * Names the ids that switch a single HUD control on or off, plus one pair for the whole HUD, and
 * lists them as a sequence for code that offers a choice. The strings are constants, so they can
 * also be used in attributes and switch cases. The sequence is written by hand, so a new id has to
 * be added both as a constant and to the enumeration.
 */
namespace Orvo.Game.Hud;

/// <summary>The HUD's toggle ids, offered to stage points and scene events.</summary>
public static class UIEventNames
{
    public const string EnableAttack = "UI.Enable.Attack";
    public const string DisableAttack = "UI.Disable.Attack";
    public const string EnableDash = "UI.Enable.Dash";
    public const string DisableDash = "UI.Disable.Dash";
    public const string EnableJump = "UI.Enable.Jump";
    public const string DisableJump = "UI.Disable.Jump";
    public const string EnableUltimate = "UI.Enable.Ultimate";
    public const string DisableUltimate = "UI.Disable.Ultimate";
    public const string EnableSkillA = "UI.Enable.SkillA";
    public const string DisableSkillA = "UI.Disable.SkillA";
    public const string EnableSkillB = "UI.Enable.SkillB";
    public const string DisableSkillB = "UI.Disable.SkillB";
    public const string EnableStageInfo = "UI.Enable.StageInfo";
    public const string DisableStageInfo = "UI.Disable.StageInfo";
    /// <summary>
    /// An id of its own, not a pattern: nothing in this class expands it into the ids of the single
    /// controls.
    /// </summary>
    public const string EnableAll = "UI.Enable.All";
    public const string DisableAll = "UI.Disable.All";

    /// <summary>Enable before disable, control by control; every enumeration starts over.</summary>
    public static IEnumerable<string> All
    {
        get
        {
            // An id without a line here still works as a constant but is missing from every list
            // built on this sequence.
            yield return EnableAttack;
            yield return DisableAttack;
            yield return EnableDash;
            yield return DisableDash;
            yield return EnableJump;
            yield return DisableJump;
            yield return EnableUltimate;
            yield return DisableUltimate;
            yield return EnableSkillA;
            yield return DisableSkillA;
            yield return EnableSkillB;
            yield return DisableSkillB;
            yield return EnableStageInfo;
            yield return DisableStageInfo;
            yield return EnableAll;
            yield return DisableAll;
        }
    }
}
