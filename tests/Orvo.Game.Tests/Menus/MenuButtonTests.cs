/*
 * Checks the components around the menu manager: buttons that open menus or go back, the sound
 * table that gives them audio ids, and the injector that hands a shared context to menus and
 * buttons. Objects are mostly built inactive, configured and then activated or registered, so the
 * components see their settings when they start. Clicks go through the real Button, and the
 * results are read from the manager's stack, the recorded changes and the log.
 */
using Orvo.Engine.Audio;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Lobby.Menus;

namespace Orvo.Game.Tests.Menus;

public sealed class MenuButtonTests : MenuWorld
{
    /// <summary>
    /// Returns the component on an inactive object that already has its Button, so the caller can
    /// set the fields first. The caller has to activate the object itself, or the click is never
    /// wired up.
    /// </summary>
    private static T ButtonOn<T>(string name) where T : Component, new()
    {
        var o = new GameObject(name, active: false);
        o.AddComponent<Button>();
        var button = o.AddComponent<T>();
        return button;
    }

    /// <summary>
    /// Builds the sound table from pairs of an audio id and the request ids it serves, and
    /// activates the manager only once the table is in place.
    /// </summary>
    private MenuAudioCallbackManager Sounds(params (string Audio, string[] Requests)[] rows)
    {
        var o = new GameObject("Menu sounds", active: false);
        o.AddComponent<AudioSource>();
        var manager = o.AddComponent<MenuAudioCallbackManager>();
        manager.audioCallbackSettings = [.. rows.Select(r => new MenuAudioCallbackSetting
        {
            audioId = r.Audio,
            clip = new AudioClip(r.Audio, new float[64], 1, 48000),
            targetRequestIds = [.. r.Requests],
        })];
        o.SetActive(true);
        return manager;
    }

    [Fact]
    public void A_button_that_observes_its_target_turns_selected_a_frame_after_it_opens_and_cannot_be_clicked_then()
    {
        Menu("Home", active: true);
        var shop = Menu("Shop");
        var go = ButtonOn<ChangeMenuButton>("To shop");
        go.targetMenuId = go.menuIdToObserve = "Shop";
        go.addCallbackOnMenuOpen = true;
        var selections = 0;
        go.OnSelected.AddListener(() => selections++);
        go.GameObject.SetActive(true);
        var back = ButtonOn<BackButton>("Back");
        back.GameObject.SetActive(true);
        Start("Home");

        go.Button!.Click();
        Assert.True(shop.IsOpened);
        // The menu is open at once, but the button learns of it through the change announcement,
        // which comes a frame later.
        Assert.False(go.IsSelected);
        Step();
        Assert.True(go.IsSelected);
        Assert.False(go.Button.Interactable);
        // Selecting a button that is already selected must not raise OnSelected again, so the
        // count stays at 1.
        go.SetSelected();
        Assert.Equal(1, selections);

        back.Button!.Click();
        Assert.False(shop.IsOpened);
        Step();
        Assert.False(go.IsSelected);
        Assert.True(go.Button.Interactable);
        Assert.Equal(["Home"], Stack);
    }

    [Fact]
    public void Menu_and_click_sounds_follow_the_table_once_however_often_they_are_processed()
    {
        var home = Menu("Home", active: true);
        var shop = Menu("Shop");
        var go = ButtonOn<ChangeMenuButton>("To shop");
        go.targetMenuId = "Shop";
        go.GameObject.SetActive(true);
        var quiet = ButtonOn<BackButton>("Quiet back");
        // Opting out leaves this button with an empty audio id even after the scans.
        quiet._audioCallbackSetting.useAudioCallback = false;
        quiet.GameObject.SetActive(true);
        Start("Home");
        var holder = new GameObject("Late", active: false);
        var late = Menu("Late", holder.Transform);
        // Late sits under an inactive holder and is registered by hand. Registration initialises
        // it and gives it the default request id that the table can match.
        Manager.RegisterMenuObj(holder);

        var sounds = Sounds(("open", ["Late", "Shop"]), ("click", ["changeMenuButton"]));
        // The scans and the registration overlap on purpose: the same objects are processed more
        // than once and must still trigger only once per action.
        sounds.ScanMenuAudioCallbackers();
        sounds.RegisterCallbackerObj(holder);
        sounds.ScanMenuAudioCallbackers();

        Assert.Equal("click", ((IMenuAudioCallbacker)go).TargetAudioId);
        Assert.Equal("open", ((IMenuAudioCallbacker)late).TargetAudioId);
        // Present at start-up and never initialised, the shop has no owner and so no default request id.
        Assert.Equal("", ((IMenuAudioCallbacker)shop).TargetAudioId);
        Assert.Equal("", ((IMenuAudioCallbacker)quiet).TargetAudioId);

        var played = new List<string>();
        // The handlers are attached after the scans, so the list holds only what the two actions
        // below set off: the click of the button, then the opening of Late.
        foreach (var c in new IMenuAudioCallbacker[] { go, late, home, quiet }) c.OnCallbackTriggered += x => played.Add(x.TargetAudioId);
        go.Button!.Click();
        Manager.OpenMenu_ById("Late");
        Assert.Equal(["click", "open"], played);
        Assert.True(sounds.GetComponent<AudioSource>()!.IsPlaying);
    }

    private interface IShelf : IMenuContext { List<string> Items { get; } }

    private class Shelf(string first) : IShelf
    {
        public MenuManagerBase? MenuManager { get; set; }
        public List<string> Items { get; } = [first];
    }

    /// <summary>
    /// The two contexts differ only in their first item, which lets the test tell from Items[0]
    /// which one was handed out.
    /// </summary>
    private sealed class ShelfMock() : Shelf("sample");
    private sealed class ShelfReal() : Shelf("live");
    private sealed class ShelfInjector : MockupInjectorBase<IShelf, ShelfMock, ShelfReal>;
    private sealed class ShelfMenu : MenuBase<IShelf>;
    private sealed class ShelfButton : ChangeMenuButton<IShelf>;

    [Fact]
    public void Injection_hands_every_owner_one_shared_context_and_a_context_button_opens_twice()
    {
        Menu("Home", active: true);
        Start("Home");
        var holder = new GameObject("Shelf", active: false);
        var menu = new GameObject("Shelf menu", holder.Transform).AddComponent<ShelfMenu>();
        var buttonObject = new GameObject("Shelf button", holder.Transform);
        buttonObject.AddComponent<Button>();
        var button = buttonObject.AddComponent<ShelfButton>();
        button.targetMenuId = "Shelf menu";
        var injector = holder.AddComponent<ShelfInjector>();
        // The holder is listed as an owner too, although it carries only the injector, so
        // injection has to cope with an object that takes no context.
        injector._contextOwners = [menu.GameObject, buttonObject, holder];
        injector._mockContext = new ShelfMock();
        injector._realContext = new ShelfReal();
        injector._useMockup = true;

        // Registering the holder also runs the injection: the contexts are read right after it,
        // with no call to Inject in between.
        Manager.RegisterMenuObj(holder);
        Assert.Equal("sample", menu.Context!.Items[0]);
        Assert.Same(menu.Context, button.Context);
        Assert.Contains("[MenuBase] <color=yellow>Shelf menu</color> received context: ShelfMock", Infos);
        Assert.Contains("[MenuInjector] Injection complete. Using context: Mock", Infos);

        injector._useMockup = false;
        // Changing the flag alone has no effect on contexts already handed out; Inject has to run
        // again.
        injector.Inject();
        Assert.Equal("live", button.Context!.Items[0]);

        holder.SetActive(true);
        // Drops the announcement of Home so that only the click's own changes are compared.
        Changes.Clear();
        button.Button!.Click();
        Step();
        Assert.Equal(["Home", "Shelf menu"], Stack);
        // The click opens the menu twice. The second opening finds the id already on top and
        // pushes nothing, so the stack has one entry, yet both openings are announced.
        Assert.Equal(["Shelf menu", "Shelf menu"], Changes);
    }
}
