using Orvo.Content.Foundation;
using Orvo.Content.Screens.ItemDetail;
using Orvo.Content.Screens.Lobby;
using Orvo.Content.Stages;
using Orvo.Content.Stages.Chapters;
using Orvo.Engine.Scenes;
using Orvo.Game.DevTools;
using Orvo.Engine.Timing;
using Orvo.Game.Lobby;
using Orvo.Game.Lobby.Backpack;
using Orvo.Game.Lobby.Category;
using Orvo.Game.Lobby.Party;
using Orvo.Game.Lobby.Journey;
using Orvo.Game.Lobby.Menus;
using Orvo.Game.Lobby.StageSelect;
using Orvo.Game.Shop.Challenge;
using Orvo.Tools.Discovery;

namespace Orvo.Tools.Shots.Stagings;

/// <summary>
/// The lobby as an offline player past the prologue reaches it from the start-up scene, walked through as a player
/// would: the main lobby, the items screen and its data cores, the journey's pages one by one (the places to go, the story chapters and
/// stages with a stage's details and the party that sets out for it, the resource trail, the proving grounds and the
/// world map with a place chosen), the way out into the chosen place, and the category lobby the scene change leads to.
/// </summary>
internal static class LobbySeries
{
    public static Series Journey(ContentIndex index) => new("Journey", world => EnterLobby(world, index), InLobby,
    [
        // The day's login gift greets the player on arrival; its popup is closed as a player closes it.
        new("lobby-gift", null, _ => Game.Inventory.Rewards.RewardGetNotification.Instance is { IsOpen: true }, 60),
        new("lobby", _ => Game.Inventory.Rewards.RewardGetNotification.Instance!.Close(), null, 60),
        new("items", _ => Open(ItemsScreen.MenuId), Opened(ItemsScreen.MenuId), 60),
        new("items-datacore", _ => Menu<InventoryUI>(ItemsScreen.MenuId).SelectCatalog(Game.Inventory.BackpackCatalog.DataCore), null, 30),
        new("main", _ => Open("Journey_Main"), Opened("Journey_Main"), 90),
        new("chapters", _ => Open("Story_Chapter"), Opened("Story_Chapter"), 90),
        new("stages", _ => Open(StoryMenu_Chapter.StageMenuId, 1), Opened(StoryMenu_Chapter.StageMenuId), 60),
        // Ember Gorge has more drops than its row shows: a chevron points at the one beyond, and the row taken to its
        // end (as the wheel takes it) shows it whole with a chevron back.
        new("stage-detail-drops", _ =>
        {
            var stages = Menu<StoryMenu_Stages>(StoryMenu_Chapter.StageMenuId);
            stages.SelectStage(ChapterOne.Chapter.StoryStages.IndexOf(ChapterOne.EmberGorge));
            stages.OpenStageDetail();
        }, DetailOn(ChapterOne.EmberGorge), 45),
        new("stage-detail-drops-end", _ => GlobalStageInfoUI.Instance!.possibleRewardScroll!.HorizontalNormalizedPosition = 1f, null, 10),
        new("stage-detail", _ => Menu<StoryMenu_Stages>(StoryMenu_Chapter.StageMenuId).SelectStage(0), DetailOn(ChapterOne.MeadowCrossing), 45),
        // The detail window's start: the party screen with the stage's entry cost.
        new("party", _ => GlobalStageInfoUI.Instance!.OpenPartyByStageData(), Opened(PartyScreen.MenuId), 60),
        new("party-choose", _ => Menu<PartySetupUI>(PartyScreen.MenuId).OnHeroButtonClicked(2), _ => PartySetupUI.Instance is { IsSelectionPanelOpen: true }, 45),
        new("party-closed", _ => Menu<PartySetupUI>(PartyScreen.MenuId).CloseSelectionPanel(2), null, 10),
        new("resource", _ =>
        {
            Menu<ResourceMenu_Stage>("Resource_Stage").Context!.SelectedChapterId = GoldTrail.Id;
            Open("Resource_Stage");
        }, Opened("Resource_Stage"), 90),
        new("resource-detail", _ => Menu<ResourceMenu_Stage>("Resource_Stage").SelectStage(GoldTrail.Trail1), DetailOpen, 45),
        new("challenge", _ => Open("Challenge"), Opened("Challenge"), 90),
        new("trials", _ => Open("Challenge_Chapter"), Opened("Challenge_Chapter"), 45),
        new("trial-detail", _ => Menu<DPR_UI>("Challenge_Chapter").SelectStage(ProvingGrounds.Trial1), DetailOpen, 45),
        new("map", _ => Open("Journey_Map"), Opened("Journey_Map"), 90),
        new("map-chosen", _ => Menu<JourneyUIManager>("Journey_Map").allLocation[0]!.ActivateLocationButton(), null, 30),
        // The travel window's button: the party sets out into the chosen place.
        new("travelled", _ => Menu<JourneyUIManager>("Journey_Map").LoadScene(),
            world => world.Scenes.Active.Name == Game.Foundation.Scenes.SceneKeys.NameOf(StageAreas.MeadowKey) && Game.Stage.GameplayDependencyManager.AllGameplayDependencyLoaded, 60),
        // The older category lobby is reached by a scene change only; it stands once its set-up has finished.
        new("category-lobby", _ => Game.Foundation.Scenes.GlobalSceneManager.Instance!.ChangeScene(new Engine.Assets.ContentKey(GameScenes.CategoryLobbyKey)).Forget("opening the category lobby"),
            world => world.Scenes.Active.Name == CategoryLobby.SceneName && LobbyManager.Instance?.SetupTask is { IsCompleted: true }, 60),
    ], "Journey", "Lobby Screens", ItemsScreen.MenuId, PartyScreen.MenuId, "Category Lobby");

    /// <summary>What an offline developer does to skip the title and the prologue.</summary>
    public static void EnterLobby(World world, ContentIndex index)
    {
        foreach (var (_, register) in index.SceneRegistrars) register(world.Scenes);
        DevelopmentPlayer.Prepare();
        if (DevTool_General.Instance is { } switches) switches.BypassPrologue = true;
        world.Scenes.Load(GameScenes.Startup);
    }

    public static bool InLobby(World world) =>
        world.Scenes.Active.Name == GameScenes.Lobby && LobbyMenuManager.Instance is { isLobbyReady: true } &&
        Game.Startup.LoadingScreen.Instance is not { IsShown: true };

    /// <summary>
    /// A lobby scene stands once its entry has run: a lobby opened on its own first brings the registry and the
    /// player's data up, which takes a few seconds. Any other scene stands as soon as it is loaded.
    /// </summary>
    public static bool Stands(World _) =>
        LobbyManager.Instance?.SetupTask is not { IsCompleted: false } && LobbyMenuManager.Instance is not { isLobbyReady: false };

    public static void Open(string id, params object?[] args) => LobbyMenuManager.Instance!.OpenMenu_ById(id, args.Length == 0 ? null : args);

    public static Func<World, bool> Opened(string id) => _ =>
        LobbyMenuManager.Instance is { } lobby && lobby.MenuDict.TryGetValue(id, out var menu) && menu.Exists && menu.IsOpened;

    private static bool DetailOpen(World _) => GlobalStageInfoUI.Instance is { IsOpened: true };

    // The detail window open on the stage, reopened for it when another was shown.
    private static Func<World, bool> DetailOn(Game.Progression.Chapters.StageDataSO stage) => _ =>
        GlobalStageInfoUI.Instance is { IsOpened: true } ui && ui.currentStageDataSO == stage && ui.windowUI is { ActiveInHierarchy: true };

    private static T Menu<T>(string id) where T : Component =>
        LobbyMenuManager.Instance!.MenuDict[id].GetComponent<T>() ?? throw new InvalidOperationException($"menu '{id}' has no {typeof(T).Name}");
}
