using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Heroes;
using Orvo.Game.Progression;
using Orvo.Game.Stage;
using Orvo.Game.Units;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.DevTools.Cheats;

public sealed class ForceClearStage : CheatCodeLogicBase
{
    public override void ExecuteCheat() => StageManager.Instance?.ForceClearStage();
}

public sealed class ToggleCombatMode : CheatCodeLogicBase
{
    public override void ExecuteCheat()
    {
        if (GameplayManager.Instance is { } stage)
            stage.ChangeState(stage.currentState == GameplayState.Combat ? GameplayState.FreeRoam : GameplayState.Combat);
    }
}

/// <summary>Empties the device's preferences but for the stored sign-in.</summary>
public sealed class ClearPreferences : CheatCodeLogicBase
{
    public const string AccountKey = "Account";

    public override void ExecuteCheat() => ClearExceptAccount();

    public static void ClearExceptAccount()
    {
        var preferences = App.Preferences;
        if (preferences.HasKey(AccountKey))
        {
            var account = preferences.GetString(AccountKey);
            preferences.DeleteAll();
            preferences.SetString(AccountKey, account);
        }
        else preferences.DeleteAll();
        preferences.Save();
    }
}

/// <summary>
/// The living heroes in play take (or give back) a huge bonus to health and attack and are healed to full. The flag
/// flips once a press for the whole run; a hero's status clears the bonus when it initialises, the flag stays.
/// </summary>
public sealed class ToggleGodMode : CheatCodeLogicBase
{
    public const string GOD_MODE_ID = "god_mode";
    public const float GOD_MODE_STAT_BONUS = 99999f;

    public static bool GodModeIsActive { get; set; }

    public override void ExecuteCheat()
    {
        foreach (var hero in GameplayPartyManager.Instance?.SpawnedHeroObjDict.Values ?? Enumerable.Empty<GameObject>())
        {
            if (!hero.Exists || hero.GetComponent<HeroStatus>() is not { IsAlive: true, AttributeData: { } stats } status) continue;
            if (!GodModeIsActive)
            {
                var bonus = new StatModifier(StatValueType.Flat, GOD_MODE_ID, GOD_MODE_STAT_BONUS, clearOnUnitStatusInit: true);
                stats.AddStatModifier(StatAttribute.MaxHP, bonus);
                stats.AddStatModifier(StatAttribute.Attack, bonus);
            }
            else
            {
                stats.RemoveStatModifier(StatAttribute.MaxHP, GOD_MODE_ID);
                stats.RemoveStatModifier(StatAttribute.Attack, GOD_MODE_ID);
            }
            status.CurrentHP = status.MaxHP;
        }
        GodModeIsActive = !GodModeIsActive;
    }
}
