/*
 * Drives the party setting scene through one continuous session, so each step relies on the screen
 * the previous one left open. Waits on managers and on visible text separate the clicks, and the
 * results are read from PartyManager's active preset rather than from the screen. The preset
 * switch comes last because the hero check needs the first preset still active.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Stage;
using Orvo.Game.Stage.PartySetting;
using Orvo.Playtest.Driver;

namespace Orvo.Playtest.Stage;

/// <summary>The party setting screen by the mouse: pick a slot, pick a hero, select, switch presets.</summary>
public sealed class PartySettingPlayTests
{
    private readonly string? _shots = Environment.GetEnvironmentVariable("ORVO_STAGE_SHOTS");

    [Fact]
    public async Task A_hero_picked_for_a_slot_takes_it_and_the_preset_buttons_switch()
    {
        var options = new PlayOptions { FrameBudget = 1200 };
        // Clicks land by the screen's layout, which headless play lays out too; the window is opened only for pictures.
        using var play = _shots is not null ? Play.InWindow(Orvo.Content.Stages.StageBoot.StartPartySetting, options) : Play.Headless(Orvo.Content.Stages.StageBoot.StartPartySetting, options);
        await play.WaitUntil(() => PartySettingManager.Instance is not null && PartyManager.Instance is { IsLoaded: true }, "the screen and the party");
        await play.WaitForText("Party 1");
        if (_shots is not null) play.Screenshot(Path.Combine(_shots, "party-main.png"));
        var manager = PartySettingManager.Instance!;
        var preset = PartyManager.Instance!.ActivePreset!;
        // Takes the last slot holding a hero id, so the pick replaces that hero: ids "a", "b", ""
        // give 1. With every slot empty, FindLastIndex returns -1 and Max turns it into slot 0.
        var free = Math.Max(0, Array.FindLastIndex(preset.partyHeroID, id => !string.IsNullOrEmpty(id)));
        play.ClickAt(Center(play.ScreenBox(manager.partySlotBtns[free])));
        await play.WaitForText("Choose a hero");
        if (_shots is not null) play.Screenshot(Path.Combine(_shots, "party-select.png"));
        // Only a hero outside the preset can prove the slot changed; First throws if there is
        // none.
        var candidate = play.World.FindAll<HeroSelectButtonUI>().First(b => !preset.IsHeroContained(b.HeroSO!.BasicInfo.heroID));
        play.ClickAt(Center(play.ScreenBox(candidate)));
        await play.Click("Select");
        await play.WaitForText("Party 1");
        Assert.Equal(candidate.HeroSO!.BasicInfo.heroID, PartyManager.Instance.ActivePreset!.partyHeroID[free]);

        await play.Click("2");
        await play.WaitForText("Party 2");
        // The index counts from zero, so button "2" gives 1.
        Assert.Equal(1, PartyManager.Instance.presetCollection!.activePresetIndex);
    }

    private static System.Numerics.Vector2 Center(Orvo.Engine.Maths.Rect r) => new(r.X + r.Width / 2f, r.Y + r.Height / 2f);
}
