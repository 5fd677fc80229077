using Orvo.Content.Screens.Title;
using Orvo.Engine.Localisation;
using Orvo.Engine.Scenes;
using Orvo.Game.Startup.Title;
using Orvo.Tools.Discovery;

namespace Orvo.Tools.Shots.Stagings;

/// <summary>
/// The title scene as players meet it. The pictures run with no backend, so the start-up road stops at the connection
/// check; that message is pictured on its own, and the title is then shown as the road leaves it for a new player (the
/// sign-in choice) and for a returning one (signed in, the play button ready).
/// </summary>
internal static class TitleSeries
{
    public static Series Title(ContentIndex index) => new("Title", world =>
    {
        foreach (var (_, register) in index.SceneRegistrars) register(world.Scenes);
        world.Scenes.Load(TitleScene.Name);
    }, world => Manager(world) is { Step: TitleRoadStep.Stopped },
    [
        new("connection-failed", null, null, 20),
        new("screen", world => Show(world, m => m.panelSelection), null, 30),
        new("signed-in", world =>
        {
            var manager = Show(world, m => m.panelLoggedIn);
            if (manager.welcomeText.Exists)
                manager.welcomeText.Text = Translations.GetOr("title/signedin/welcome", "Welcome, {0}", "Mira");
        }, null, 30),
        // A new e-mail account's password step, a too-short password typed: the rule's line says what is missing.
        new("new-password", world =>
        {
            var manager = Show(world, m => m.panelRegisterEmail);
            manager.panelLoggedIn?.SetActive(false);
            manager.inputRegisterPassword!.Text = "hollow";
            manager.inputRegisterConfirmPassword!.Text = "hollo";
        }, null, 20),
        // A new account's agreement, then the terms opened from it to be read before they are accepted.
        new("agreement", world =>
        {
            var manager = Show(world, m => m.panelUserAgreement);
            manager.panelRegisterEmail?.SetActive(false);
            manager.SetupAgreementToggles();
        }, null, 20),
        new("agreement-terms", world => Manager(world)!.btnReadTnC!.Click(), null, 20),
    ], "Title Screen", TitleScene.Name);

    private static TitleScreenManager? Manager(World world) => world.FindFirst<TitleScreenManager>();

    // What the road does once the server answers: the message goes and the one card for the player's state shows.
    private static TitleScreenManager Show(World world, Func<TitleScreenManager, GameObject?> card)
    {
        var manager = Manager(world)!;
        manager.panel_ServerMessage?.SetActive(false);
        manager.panelSelection?.SetActive(false);
        manager.panelLoggedIn?.SetActive(false);
        card(manager)?.SetActive(true);
        return manager;
    }
}
