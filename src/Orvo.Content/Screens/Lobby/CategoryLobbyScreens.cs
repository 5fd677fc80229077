using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Events;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Lobby.Category;
using Orvo.Game.Lobby.Menus;

namespace Orvo.Content.Screens.Lobby;

using Kit = Orvo.Content.Theme.Kit;

/// <summary>The category lobby's screens: the main lobby, the journey and the party, each a plain object the lobby switches.</summary>
public static class CategoryLobbyScreens
{
    /// <summary>The main lobby; a click on its heading turns it over to the list of every hero the game knows.</summary>
    public static GameObject Main(LobbyBackgroundChanger backdrop, out Label heroList)
    {
        var o = Kit.Node(nameof(LobbyCategory.MainLobby)).Stretch();
        var heading = Kit.Node("Heading").Stretch().Column(Space.XS,
            Kit.Translated("lobby/title", TypeScale.Display, TextAlign.Right).Size(0, 72),
            // Full-strength text: the muted grey all but vanished against the lobby's sky and trees.
            Kit.Translated("lobby/subtitle", TypeScale.Muted with { Color = Palette.Text }, TextAlign.Right).Size(0, 32));
        var heroes = Kit.Label(out heroList, TypeScale.Label, "", TextAlign.TopRight).Stretch();
        var title = Kit.Node("Title").Anchor(new(1, 1), new(-420, -170), new(720, 120)).Add(heading, heroes);
        heroes.SetActive(false);
        title.AddComponent<Engine.Ui.Drawing.Image>().Color = Engine.Maths.Color.Clear;
        var flip = title.AddComponent<LobbyCF>();
        flip.objectA = heading;
        flip.objectB = heroes;
        title.AddComponent<Button>().Clicked.AddListener(flip.SwitchObjects);
        var journey = Category("lobby/journey", LobbyCategory.Journey, ButtonKind.Secondary);
        var party = Category("lobby/party", LobbyCategory.Party, ButtonKind.Secondary);
        var story = LobbyControls.Button(out _, "lobby/continue", () => LobbyManager.Instance?.ContinueStage());
        var actions = Kit.Node("Actions").Anchor(new(1, 0), new(-300, 250), new(480, 300)).Column(Space.M,
            journey.Size(0, 80), party.Size(0, 80), story.Size(0, 96));
        var settings = LobbyControls.Button(out _, "settings/open", () => Game.Lobby.Settings.SettingLogic.Open(), ButtonKind.Secondary);
        var wash = LobbyControls.Button(out _, "lobby/backdrop", backdrop.NextBackground, ButtonKind.Quiet);
        var corner = Kit.Node("Corner").Anchor(new(0, 1), new(260, -60), new(440, 64)).Row(Space.M, settings.Size(210, 64), wash.Size(210, 64));
        o.Add(title, actions, corner, LobbyPortraits.Build());
        return o;
    }

    public static GameObject Journey()
    {
        var o = Kit.Node(nameof(LobbyCategory.Journey)).Stretch();
        var header = Header("menu/journey/title");
        var story = LobbyControls.Button(out _, "lobby/continue", () => LobbyManager.Instance?.ContinueStage());
        var party = Category("lobby/party", LobbyCategory.Party, ButtonKind.Secondary);
        var actions = LobbyControls.Panel("Journey Actions", new(1, 0.5f), new(-320, 0), new(520, 260)).Column(Space.M, story.Size(0, 96), party.Size(0, 80))
            .Padding(Space.XL);
        o.Add(header, actions);
        return o;
    }

    /// <summary>The party screen in its editing form; opened and closed by the category lobby instead of a menu manager.</summary>
    public static GameObject Party()
    {
        var o = Kit.Node(nameof(LobbyCategory.Party)).Stretch();
        var party = PartyScreen.Template.Instantiate(o.Transform);
        party.GameObject.Rect().Stretch();
        if (party.Transform.FindDeep("Back") is { } back) ToCategoryBack(back.GameObject);
        o.AddComponent<LobbyPartyUI>().party = party;
        return o;
    }

    private static GameObject Category(string key, LobbyCategory category, ButtonKind kind)
    {
        var o = LobbyControls.Button(out var button, key, null, kind);
        var logic = o.AddComponent<MainLobbyButtonLogic>();
        logic.category = category;
        logic.button = button;
        return o;
    }

    private static GameObject Header(string titleKey)
    {
        var header = LobbyControls.Header(titleKey, out _);
        ToCategoryBack(header.Transform.FindDeep("Back")!.GameObject);
        return header;
    }

    /// <summary>The menu framework's back button knows no menu manager here; the category one takes its click.</summary>
    private static void ToCategoryBack(GameObject back)
    {
        if (back.GetComponent<BackButton>() is { } menuBack) Component.Destroy(menuBack);
        var categoryBack = back.AddComponent<LobbyBackButtonUI>();
        back.GetComponent<Button>()!.Clicked.AddListener(categoryBack.Back);
    }
}
