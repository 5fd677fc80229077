/*
 * Walks one play session from the lobby through Zari's hero screens, saving a picture at each stop
 * with the window width in its name. Most stops click a tab or button, wait for a text of the
 * screen it opens, let a short time pass and then take the picture. The steps form a single route,
 * each click relying on the screen the one before it left open, so a stop added or moved must
 * return to where the next begins. Windows that would spend something are opened and left without
 * confirming, so later pictures still show the stocked holdings.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.HeroScreens.DataCores;
using Orvo.Game.HeroScreens.Mastery;
using Orvo.Playtest.Driver;

namespace Orvo.Playtest.HeroScreens;

/// <summary>Pictures of every hero screen as a player meets them from the lobby, when ORVO_HERO_SHOTS names a folder.</summary>
public sealed class HeroScreensLookTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each size, so each run signs up its guest
    /// against its own backend and inherits nothing from the other.
    /// </summary>
    private readonly PlayBackend _backend = new();
    private readonly Pictures _pictures = new("ORVO_HERO_SHOTS");

    public void Dispose() => _backend.Dispose();

    /// <summary>
    /// Both sizes are 16:9, so the two sets differ in scale and not in shape. Width alone tells
    /// their names apart; a further size needs a width of its own.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public async Task Every_hero_screen_is_pictured(int width, int height)
    {
        var options = new PlayOptions { Width = width, Height = height, FrameBudget = 4000, Server = _backend.Answers };
        using var play = _pictures.Open(Desktop.GameStart.Boot, options);
        await Arrival.IntoLobbyAsNewGuest(play);
        // Comes after the arrival because it uses the live InventoryManager, and before any hero
        // screen so that they open on the granted haul. A refused grant fails the test here.
        await HeroPlay.Stock(play);
        play.Wait(0.5f);
        _pictures.Take(play, $"heroes-lobby-{width}");
        await play.Click("Heroes");
        await play.WaitForText("Experience");
        play.Wait(1.5f);
        _pictures.Take(play, $"heroes-profile-{width}");
        // A drag across the stage turns the hero round.
        var stage = play.Find<Game.HeroScreens.Preview.HeroPreviewStage>().previewParent!;
        var across = play.ScreenBox(play.Find<Game.HeroScreens.Preview.PreviewTurntable>());
        // The drag starts at the turntable's centre and grows with the window: 192 pixels at 1280
        // wide, 288 at 1920.
        play.Drag(across.Center, across.Center + new System.Numerics.Vector2(width * 0.15f, 0));
        // Angles near 0 and near 360 both mean hardly turned: 3 fails the first check and 358 the
        // second, while 40 passes both.
        Assert.True(Math.Abs(stage.LocalEulerAngles.Y) > 5f && Math.Abs(stage.LocalEulerAngles.Y - 360f) > 5f, $"the hero turned: {stage.LocalEulerAngles.Y}");
        play.Wait(0.3f);
        _pictures.Take(play, $"heroes-profile-turned-{width}");
        await play.Click("Level up");
        await play.WaitForText("Level up with potions");
        play.Wait(0.5f);
        _pictures.Take(play, $"heroes-levelup-{width}");
        await play.Click("Close");
        await play.Click("All stats");
        await play.WaitForText("Move Speed");
        play.Wait(0.4f);
        _pictures.Take(play, $"heroes-allstats-{width}");
        await play.Click("Close");
        await play.Click("Limit break");
        await play.WaitForText("Break the limit");
        play.Wait(0.8f);
        _pictures.Take(play, $"heroes-limitbreak-{width}");
        await play.Click("Back");

        await play.Click("Armory");
        await play.WaitForText("Recalibrate");
        play.Wait(1f);
        _pictures.Take(play, $"heroes-armory-{width}");
        await play.Click("Levelling");
        await play.WaitForText("Weapon Levelling");
        play.Wait(0.5f);
        _pictures.Take(play, $"heroes-armory-levelling-{width}");
        // A weapon stands at its top level: its line says so and offers no level after it.
        var levelling = play.Find<Game.HeroScreens.Armory.WeaponLevelingUI>();
        Assert.True(play.Shows("Top level"), "the top level is not told");
        Assert.False(levelling.outputLevelText!.GameObject.ActiveInHierarchy || levelling.levelArrow!.ActiveInHierarchy, "a next level is offered at the top");
        await play.Click("Close");
        await play.WaitForText("Recalibrate");
        await play.Click("Upgrade");
        await play.WaitForText("Weapon Ascension");
        play.Wait(0.8f);
        _pictures.Take(play, $"heroes-armory-ascend-{width}");
        await play.Click("Back");

        await play.Click("Data Cores");
        await play.WaitForText("Set bonuses");
        play.Wait(1f);
        _pictures.Take(play, $"heroes-datacores-{width}");
        play.ClickOn(play.Find<HeroEquipmentUI>().EquipmentUIs[0]);
        var selector = play.Find<EquipmentSelectorUI>();
        // The list must hold a button before the next line takes its first.
        await play.WaitUntil(() => selector.SpawnedDataCoreButtons.Count > 0, "the cores of slot A");
        play.ClickOn(selector.SpawnedDataCoreButtons[0]);
        await play.WaitForText("Equip");
        play.Wait(0.8f);
        _pictures.Take(play, $"heroes-selector-{width}");
        await play.Click("Level up");
        await play.WaitForText("Experience cards");
        play.Wait(0.5f);
        _pictures.Take(play, $"heroes-datacore-levelling-{width}");
        // Detail goes from levelling back to the core selector, and Back from there to the tabs,
        // where Mastery can be clicked.
        await play.Click("Detail");
        await play.Click("Back");

        await play.Click("Mastery");
        await play.WaitForText("Mastery points spent");
        play.Wait(1f);
        _pictures.Take(play, $"heroes-mastery-{width}");
        play.ClickOn(play.Find<HeroMasteryUI>().nodeSkill!);
        await play.WaitForText("Level Up");
        play.Wait(0.5f);
        _pictures.Take(play, $"heroes-talent-{width}");
        await play.Click("Close");

        await play.Click("Wardrobe");
        await play.WaitForText("Travelling clothes");
        play.Wait(1f);
        _pictures.Take(play, $"heroes-wardrobe-{width}");
    }
}
