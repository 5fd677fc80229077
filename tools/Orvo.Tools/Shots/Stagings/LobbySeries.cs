using Orvo.Content.Foundation;
using Orvo.Content.Stages;
using Orvo.Content.Stages.Chapters;
using Orvo.Engine.Scenes;
using Orvo.Game.DevTools;
using Orvo.Game.Lobby;
using Orvo.Game.Lobby.Journey;
using Orvo.Game.Lobby.Menus;
using Orvo.Game.Lobby.StageSelect;
using Orvo.Game.Shop.Challenge;
using Orvo.Tools.Discovery;

namespace Orvo.Tools.Shots.Stagings;

/// <summary>
/// The lobby as an offline player past the prologue reaches it from the start-up scene, walked through the journey's
/// pages one by one: the places to go, the story chapters and stages with a stage's details, the resource trail,
/// the proving grounds and the world map with a place chosen.
/// </summary>
internal static class LobbySeries
{
    public static Series Journey(ContentIndex index) => new("Journey", world => EnterLobby(world, index), InLobby,
    [
        new("main", _ => Open("Journey_Main"), Opened("Journey_Main"), 90),
        new("chapters", _ => Open("Story_Chapter"), Opened("Story_Chapter"), 90),
        new("stages", _ => Open(StoryMenu_Chapter.StageMenuId, 1), Opened(StoryMenu_Chapter.StageMenuId), 60),
        new("stage-detail", _ => Menu<StoryMenu_Stages>(StoryMenu_Chapter.StageMenuId).OpenStageDetail(), DetailOpen, 45),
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
    ], "Journey");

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

    public static void Open(string id, params object?[] args) => LobbyMenuManager.Instance!.OpenMenu_ById(id, args.Length == 0 ? null : args);

    public static Func<World, bool> Opened(string id) => _ =>
        LobbyMenuManager.Instance is { } lobby && lobby.MenuDict.TryGetValue(id, out var menu) && menu.Exists && menu.IsOpened;

    private static bool DetailOpen(World _) => GlobalStageInfoUI.Instance is { IsOpened: true };

    private static T Menu<T>(string id) where T : Component =>
        LobbyMenuManager.Instance!.MenuDict[id].GetComponent<T>() ?? throw new InvalidOperationException($"menu '{id}' has no {typeof(T).Name}");
}
