/*
 * Presses the developer cheat keys in a staged fight and checks what they change in hero stats,
 * gameplay state and saved preferences. The constructor points the static DeveloperMode.IsOn at
 * _developerRun, so a test can switch from a player's run to a developer's by setting that field.
 * Switches binds keys to cheats for Press to trigger, while the fallen-hero test calls
 * ExecuteCheat directly. The delegate and the god mode flag are static and outlive a test, so
 * Dispose resets both.
 */
using System.Numerics;
using Orvo.Engine.Input;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.DevTools;
using Orvo.Game.DevTools.Cheats;
using Orvo.Game.Tests.Stage.Fights;
using Orvo.Game.Units;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Tests.DevTools;

public sealed class CheatTests : FightRig
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the delegate from before
    /// it is replaced.
    /// </summary>
    private readonly Func<bool> _developer = DeveloperMode.IsOn;
    private bool _developerRun;

    public CheatTests()
    {
        DeveloperMode.IsOn = () => _developerRun;
        ToggleGodMode.GodModeIsActive = false;
    }

    public override void Dispose()
    {
        DeveloperMode.IsOn = _developer;
        ToggleGodMode.GodModeIsActive = false;
        base.Dispose();
    }

    private static DevTool_General Switches(params (Key Key, string Id, CheatCodeLogicBase Logic)[] codes)
    {
        // The object stays inactive until CheatCodes is filled, because activation is when the
        // component checks the ids and builds CheatCodeDict.
        var o = new GameObject("Developer tools", active: false);
        var switches = o.AddComponent<DevTool_General>();
        switches.CheatCodes = [.. codes.Select(c => new CheatCode { KeyCode = c.Key, cheatID = c.Id, Logic = c.Logic })];
        o.SetActive(true);
        return switches;
    }

    [Fact]
    public void Cheat_keys_answer_only_in_a_developer_s_run_and_every_cheat_on_a_pressed_key_runs_in_order()
    {
        FightStage(Vector3.Zero);
        ReadyToFight();
        Switches((Key.F1, "god_mode", new ToggleGodMode()), (Key.F1, "max_ulti", new MaxUltiPoint()), (Key.F2, "combat", new ToggleCombatMode()));
        var status = HeroStatusOf(Party[0]);
        var hp = status.MaxHP;

        // The bindings exist but _developerRun is still false, so neither key may change anything.
        Press(Key.F1);
        Press(Key.F2);
        Assert.Equal(hp, status.MaxHP);
        Assert.False(ToggleGodMode.GodModeIsActive);
        Assert.Equal(GameplayState.FreeRoam, State);

        _developerRun = true;
        Press(Key.F1);
        Assert.True(ToggleGodMode.GodModeIsActive);
        Assert.Equal(hp + ToggleGodMode.GOD_MODE_STAT_BONUS, status.MaxHP);
        Assert.Equal(status.MaxHP, status.CurrentHP);
        var combat = PartyInPlay.ActiveHeroCombatCont!;
        Assert.Equal(combat.MaxUltimatePoin, combat.CurrentUltimatePoin);
        Press(Key.F2);
        Assert.Equal(GameplayState.Combat, State);

        // The second press must give back exactly the starting MaxHP, so the bonus is taken off
        // and not added twice.
        Press(Key.F1);
        Assert.False(ToggleGodMode.GodModeIsActive);
        Assert.Equal(hp, status.MaxHP);
    }

    [Fact]
    public void God_mode_passes_a_fallen_hero_by_and_still_flips()
    {
        FightStage(Vector3.Zero);
        ReadyToFight();
        var fallen = HeroStatusOf(Party[1]);
        fallen.IsAlive = false;
        var before = fallen.MaxHP;
        var living = HeroStatusOf(Party[0]);
        var livingBefore = living.MaxHP;
        new ToggleGodMode().ExecuteCheat();
        Assert.True(ToggleGodMode.GodModeIsActive);
        Assert.Equal(before, fallen.MaxHP);
        Assert.Equal(livingBefore + ToggleGodMode.GOD_MODE_STAT_BONUS, living.MaxHP);
    }

    [Fact]
    public void A_duplicate_cheat_id_is_reported_and_both_bindings_still_run()
    {
        ExpectErrors = true;
        _developerRun = true;
        var switches = Switches((Key.F3, "clear", new ClearPreferences()), (Key.F4, "clear", new ClearPreferences()));
        Assert.Contains(Errors, e => e.Contains("'clear'", StringComparison.Ordinal));
        // The dictionary keeps one entry per id, yet F3 and F4 both work below, so a key press
        // cannot depend on that entry alone.
        Assert.Single(switches.CheatCodeDict);

        App.Preferences.SetString(ClearPreferences.AccountKey, "signed-in");
        App.Preferences.SetInt("music", 3);
        Press(Key.F4);
        Assert.Equal("signed-in", App.Preferences.GetString(ClearPreferences.AccountKey));
        Assert.False(App.Preferences.HasKey("music"));
        // With the account key gone, the second clear must not write it back as an empty entry.
        App.Preferences.DeleteKey(ClearPreferences.AccountKey);
        App.Preferences.SetInt("music", 3);
        Press(Key.F3);
        Assert.False(App.Preferences.HasKey("music"));
        Assert.False(App.Preferences.HasKey(ClearPreferences.AccountKey));
    }
}
