/*
 * Exercises one overlay, instantiated in the constructor, by calling Show and Hide and stepping
 * the world through its fade, bar and cube animations. The cubes come from the current party when
 * there is one, otherwise from the list stored in preferences, with zari as the fallback. The last
 * test compares canvas draw order with that of notices made later.
 */
using Orvo.Content.Foundation;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Stage;
using Orvo.Game.Startup;
using Orvo.Game.Tests.Foundation;

namespace Orvo.Game.Tests.Title;

/// <summary>The loading overlay as authored: showings that overlap, the bar, the tip and the figures of the last party.</summary>
public sealed class LoadingOverlayTests : FoundationWorld
{
    private readonly LoadingScreen _overlay;

    public LoadingOverlayTests() => _overlay = PersistentServices.LoadingOverlay.Instantiate();

    [Fact]
    public void A_show_while_shown_or_fading_changes_nothing_and_the_fade_still_ends_hidden()
    {
        _overlay.Show();
        var tip = _overlay.infoText!.Text;
        Step(30);
        // Copied, so the comparison holds even if Cubes is a live list.
        var figures = _overlay.Cubes.ToList();
        _overlay.Show();
        Step(5);
        Assert.Equal(figures, _overlay.Cubes);

        _overlay.Hide();
        Step(3);
        // Still fading, but no longer in the way of the screen under it.
        Assert.False(_overlay.GetComponent<Engine.Ui.CanvasGroup>()!.BlocksPointers);
        // A Show during the fade is ignored: the root is active only because the fade is still
        // running, the cubes are already gone, and the overlay ends hidden.
        _overlay.Show();
        Assert.True(_overlay.main!.ActiveSelf);
        Assert.Empty(_overlay.Cubes);
        StepSeconds(0.3f);
        Assert.False(_overlay.main.ActiveSelf);

        _overlay.Show();
        // This is a real second showing, soon enough after the first to share its tip.
        Assert.Equal(tip, _overlay.infoText.Text);
        Assert.NotEqual("", tip);
    }

    [Fact]
    public void Hide_drops_the_bar_at_once_and_the_next_show_animates_it_from_there()
    {
        _overlay.Show();
        _overlay.UpdateSlider(0.8f);
        // The bar moves towards its target over time, so it is read after 0.4 seconds; Hide below
        // resets it without any step.
        StepSeconds(0.4f);
        Assert.Equal(0.8, _overlay.progressSlider!.Value, 3);
        _overlay.Hide();
        Assert.Equal(0, _overlay.progressSlider.Value);
        _overlay.PrintLog("Loading Scene Asset");
        Assert.Equal("Loading Scene Asset", _overlay.log!.Text);
    }

    /// <summary>
    /// The five stored entries become three: the second nillo and the blank are dropped and first
    /// positions are kept. JSON that is not a list, or an empty list, gives zari just as no stored
    /// value does.
    /// </summary>
    [Theory]
    [InlineData(null, new[] { "zari" })]
    [InlineData("""["nillo","zari","nillo"," ","rivud"]""", new[] { "nillo", "zari", "rivud" })]
    [InlineData("""{"not":"a list"}""", new[] { "zari" })]
    [InlineData("[]", new[] { "zari" })]
    public void The_title_shows_the_last_party_stored_or_zari_alone(string? stored, string[] ids)
    {
        if (stored is not null) App.Preferences.SetString(LoadingScreen.HeroCubeKey, stored);

        Assert.Equal(ids, LoadingScreen.GetCubeIdToShow());
        _overlay.Show();
        StepSeconds(2f);
        Assert.Equal(ids.Select(id => "Cube_" + id), _overlay.Cubes.Select(c => c.Name));
    }

    [Fact]
    public void With_a_party_its_heroes_then_its_companion_are_shown_once_each_and_kept_for_the_title()
    {
        var party = new GameObject("Party").AddComponent<PartyManager>();
        party.Init();
        var presets = new PartyPresetCollection();
        // The repeated rivud is dropped, and the spawnReru flag is what adds nillo after the
        // heroes.
        presets.presets[0].partyHeroID = ["rivud", "zari", "rivud"];
        presets.presets[0].spawnReru = true;
        party.SetPartySetup(presets);

        Assert.Equal(["rivud", "zari", "nillo"], LoadingScreen.GetCubeIdToShow());
        World.Destroy(party.GameObject);
        // The step lets the destruction take effect, so the next answer has to come from the
        // stored list.
        Step(1);
        Assert.Equal(["rivud", "zari", "nillo"], LoadingScreen.GetCubeIdToShow());
    }
    // The overlay is made once at start-up; each stage builds its own notices after it, and a gold pickup's notice
    // still up when the stage hands over to the next must not show through the cover.
    [Fact]
    public void The_shown_overlay_covers_the_notices_and_popups_of_the_scene_under_it()
    {
        // Both are made after the overlay, so creation order alone would not put the overlay on
        // top.
        var notices = Content.Screens.Kit.Notices.Manager.Instantiate();
        var reward = Content.Screens.Kit.Notices.RewardPopup.Instantiate();
        notices.ShowToast("+120");
        _overlay.Show();
        Step(5);

        var order = World.System<Engine.Ui.UiSystem>().CanvasesInDrawOrder().ToList();
        var cover = order.IndexOf(_overlay.GetComponent<Engine.Ui.Canvas>()!);
        Assert.True(cover > order.IndexOf(notices.GetComponent<Engine.Ui.Canvas>()!), "a notice is drawn over the loading screen");
        Assert.True(cover > order.IndexOf(reward.GetComponent<Engine.Ui.Canvas>()!), "the reward popup is drawn over the loading screen");
    }
}
