using Orvo.Content.Quests;
using Orvo.Content.Screens.Kit;
using Orvo.Content.Screens.Lobby;
using Orvo.Content.Theme;
using Orvo.Engine.Assets;
using Orvo.Engine.Scenes;
using Orvo.Game.Lobby;
using Orvo.Game.Lobby.Events;

namespace Orvo.Content.Screens.Live;

using Kit = Orvo.Content.Theme.Kit;

/// <summary>The quest, pass and event screens, loaded on their first opening, and the lobby's buttons that open them.</summary>
public static class LiveMenus
{
    private static readonly (string Key, string Id, Func<Template> Screen)[] Screens =
    [
        (QuestsScreen.TemplateKey, QuestsScreen.MenuId, () => QuestsScreen.Template),
        (PassScreen.TemplateKey, PassScreen.MenuId, () => PassScreen.Template),
        ("Menus/" + EventScreens.GiftsId, EventScreens.GiftsId, () => EventScreens.Gifts),
        ("Menus/" + EventScreens.LadderId, EventScreens.LadderId, () => EventScreens.Ladder),
        ("Menus/" + EventScreens.GateId, EventScreens.GateId, () => EventScreens.Gate),
        ("Menus/" + EventScreens.FestivalId, EventScreens.FestivalId, () => EventScreens.Festival),
    ];

    public static void Register(LobbyMenuManager lobby, ContentCatalog catalog)
    {
        foreach (var (key, id, screen) in Screens)
        {
            if (!catalog.Exists<Template>(key)) catalog.Register<Template>(key, screen);
            lobby.MenuRefs.Add(new MenuAddressable { menuIds = [id], MenuRef = new ContentKey(key) });
        }
    }

    /// <summary>
    /// At the top of the lobby, between its corner buttons and the currencies: the quests, the pass while its season runs, then one button per live event,
    /// each shown only around its event's window; and the account widget at the top.
    /// </summary>
    public static GameObject Buttons()
    {
        // A red dot on the way in while a milestone, a finished quest or a pass tier waits to be claimed.
        var quests = LobbyControls.ChangeMenu("lobby/quests", QuestsScreen.MenuId, ButtonKind.Secondary).Badge(Game.Progression.TimeBasedQuestManager.TimeBasedQuestRedDotNode);
        quests.Name = "Quests";
        var pass = LobbyControls.ChangeMenu("lobby/pass", PassScreen.MenuId, ButtonKind.Secondary).Badge(Game.Lobby.Pass.BattlePassUI.RedDotNode);
        pass.Name = "Pass";
        // The pass's way in is there only while a season runs.
        pass.AddComponent<Game.Lobby.BpAvailableChecker>();
        var grid = Kit.Node("Live").Anchor(new(0, 1), new(760, -150), new(484, 190)).Grid(new(234, 56), 2,
            quests, pass,
            Event("lobby/event/gifts", EventScreens.GiftsId, EventSourceType.NonGameplay, LiveEvents.DailyGiftsKey),
            Event("lobby/event/ladder", EventScreens.LadderId, EventSourceType.NonGameplay, LiveEvents.LadderKey),
            Event("lobby/event/welcome", EventScreens.GateId, EventSourceType.NonGameplay, LiveEvents.WelcomeGateKey),
            Event("lobby/event/festival", EventScreens.FestivalId, EventSourceType.Gameplay, LiveEvents.FestivalKey));
        grid.AddComponent<EventMenuVisibilityManager>();
        var (profile, card) = ProfileCard.Build();
        var live = Kit.Node("Live screens").Stretch().Add(grid, profile, card);
        card.SetActive(false);
        return live;
    }

    private static GameObject Event(string key, string menuId, EventSourceType source, string saveKey)
    {
        var button = LobbyControls.ChangeMenu(key, menuId, ButtonKind.Secondary);
        if (source == EventSourceType.NonGameplay) button.Badge(EventMenuButtonBinding.BadgeId(saveKey));
        button.Name = key;
        var binding = button.AddComponent<EventMenuButtonBinding>();
        (binding.source, binding.saveKey) = (source, saveKey);
        // A gameplay event's button carries a red dot while a reward its stages opened waits to be claimed.
        if (source == EventSourceType.Gameplay) button.Badge(EventRewardBadge.NodeOf(saveKey)).AddComponent<EventRewardBadge>().saveKey = saveKey;
        return button;
    }
}
