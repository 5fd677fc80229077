using System.Numerics;
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Events;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Lobby;
using Orvo.Game.Lobby.Currency;
using Orvo.Game.Lobby.Menus;

namespace Orvo.Content.Screens.Lobby;

using Kit = Orvo.Content.Theme.Kit;

/// <summary>
/// The lobby's screens over its 3D set: the currency bar across the top and the main lobby menu, whose story button
/// goes on to the first stage not yet cleared.
/// </summary>
public static class MainLobbyScreen
{
    public static readonly CurrencyType[] MainCurrencies = [CurrencyType.Gold, CurrencyType.Prismel];

    /// <summary>
    /// The bar's entries: the main lobby's two, the stamina that resource stages cost (shown by its item id) and the
    /// flares the gacha spends. Only the entries whose item is named here carry a definition.
    /// </summary>
    private static readonly (CurrencyType Type, Game.Inventory.ItemSO? Item)[] Entries =
    [
        (CurrencyType.Gold, null), (CurrencyType.Prismel, null),
        (CurrencyType.Ethergy, new Game.Inventory.CurrencySO { itemId = Game.Foundation.Helpers.OrvoConstants.STAMINAID }),
        (CurrencyType.SignalFlare, null),
    ];

    public static Template<LobbyMenuManager> Template { get; } = Kit.Screen<LobbyMenuManager>("Lobby Screens", (o, lobby) =>
    {
        o.AddComponent<Canvas>().Fitted().SortOrder = 20;
        o.AddComponent<UiRaycaster>();
        o.Rect().Stretch();
        lobby.initialMenuId = LobbyMenuManager.mainLobbyKey;
        LobbyMenus.Register(lobby, Engine.Assets.ContentCatalog.Shared);
        lobby.finalPrologueStageDataSO = Stages.Chapters.Prologue.Final;
        o.Add(CurrencyBar(), MainLobby());
    });

    private static GameObject CurrencyBar()
    {
        var bar = Kit.Node("Currency Bar").Anchor(new(1, 1), new(-340, -52), new(640, 64));
        var row = bar.AddComponent<RowLayout>();
        row.Spacing = Space.M;
        row.ChildAlignment = TextAlign.Right;
        row.ControlWidth = false;
        var ui = bar.AddComponent<GlobalCurrencyDataUI>();
        ui._layoutGroup = row;
        // The stage detail window hangs below the bar, so the bar steps aside only off the window's column: a full
        // window's width ran it into a long screen title ("Proving Grounds").
        ui.globalStageInfoPaddingLength = 250;
        ui.anim = ShowAnimation(bar);
        foreach (var (type, item) in Entries)
        {
            var label = Kit.Label(out var amount, TypeScale.Label, "0", TextAlign.Right).Size(100, 40);
            var name = Kit.Translated("lobby/currency/" + type.ToString().ToLowerInvariant(), TypeScale.Caption).Fill();
            var entry = Kit.Node(type.ToString()).Surface(Palette.Surface.WithAlpha(0.85f), ThemeSprites.PanelSmall).Size(250, 56)
                .Row(Space.S, name, label).Padding(new Padding(Space.L, Space.S));
            bar.Add(entry);
            ui.currencyEntries.Add(new CurrencyEntryUI { type = type, uiElement = entry.Rect(), currencyAmount = amount, itemSO = item });
            entry.SetActive(false);
        }
        return bar;
    }

    /// <summary>
    /// The bar fades in from nothing on every show and a rewind puts it back to nothing, so the bar is seen only on
    /// the screens that ask for it. Hidden, it lets clicks through to what lies beneath.
    /// </summary>
    private static TweenPlayer ShowAnimation(GameObject bar)
    {
        var group = bar.AddComponent<CanvasGroup>();
        void Set(float alpha)
        {
            group.Alpha = alpha;
            group.BlocksPointers = group.Interactable = alpha > 0.01f;
        }
        Set(0f);
        var player = bar.AddComponent<TweenPlayer>();
        player.AutoPlay = false;
        player.Unscaled = true;
        player.Duration = 0.2f;
        player.Motion = p => Tween.To(() => 0f, Set, 1f, p.Duration);
        return player;
    }

    private static GameObject MainLobby()
    {
        var menu = Kit.Node(LobbyMenuManager.mainLobbyKey).Stretch();
        var ui = menu.AddComponent<MainLobbyUI>();
        ui.usedCurrencies = MainCurrencies;

        // Full-strength text: the muted grey all but vanished against the lobby's sky and trees.
        var subtitle = Kit.Translated("lobby/subtitle", TypeScale.Muted with { Color = Palette.Text }, TextAlign.Right).Size(0, 32);
        ui.subtitle = subtitle.GetComponent<Label>();
        var title = Kit.Node("Heading").Anchor(new(1, 1), new(-420, -170), new(720, 120)).Column(Space.XS,
            Kit.Translated("lobby/title", TypeScale.Display, TextAlign.Right).Size(0, 72), subtitle);

        var story = Kit.Button(out var storyButton, "", () => MainLobbyUI.ContinueStage());
        story.Name = "Continue";
        storyButton.GetComponentInChildren<Label>(includeInactive: true)!.Key = "lobby/continue";
        var journey = LobbyControls.ChangeMenu("lobby/journey", JourneyScreen.MainId, ButtonKind.Secondary);
        journey.Name = "Journey";
        var party = LobbyControls.ChangeMenu("lobby/party", PartyScreen.MenuId, ButtonKind.Secondary);
        party.Name = "Party";
        var heroes = LobbyControls.ChangeMenu("lobby/heroes", Heroes.HeroInfoScreen.ProfileId, ButtonKind.Secondary);
        heroes.Name = "Heroes";
        var actions = Kit.Node("Actions").Anchor(new(1, 0), new(-300, 300), new(480, 400)).Column(Space.M,
            journey.Size(0, 80), heroes.Size(0, 80), party.Size(0, 80), story.Size(0, 96));
        var settings = Kit.Button(out var settingsButton, "", () => Game.Lobby.Settings.SettingLogic.Open(), ButtonKind.Secondary);
        settings.Name = "Settings";
        settingsButton.GetComponentInChildren<Label>(includeInactive: true)!.Key = "settings/open";
        // Top left, clear of the party portraits in the bottom corner.
        var corner = Kit.Node("Corner").Anchor(new(0, 1), new(150, -60), new(220, 64)).Add(settings.Stretch());
        var items = LobbyControls.ChangeMenu("lobby/items", ItemDetail.ItemsScreen.MenuId, ButtonKind.Secondary);
        items.Name = "Items";
        var itemsCorner = Kit.Node("Items corner").Anchor(new(0, 1), new(390, -60), new(220, 64)).Add(items.Stretch());
        menu.Add(title, actions, corner, itemsCorner, Live.LiveMenus.Buttons(), LobbyPortraits.Build(), Shop.LobbyShopButtons.Build());
        return menu;
    }
}
