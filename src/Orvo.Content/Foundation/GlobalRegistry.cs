using Orvo.Content.Hud;
using Orvo.Game.Hud;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Foundation.Scenes;
using Orvo.Game.Foundation.Timing;
using Orvo.Game.Stage;
using Orvo.Game.Stage.Input;
using Orvo.Game.Events;
using Orvo.Game.Events.NonGameplay;
using Orvo.Game.Inventory;
using Orvo.Game.Progress;
using Orvo.Game.Progression;

namespace Orvo.Content.Foundation;

/// <summary>
/// The registry template: the persistent object with the global managers as children, brought up in this order,
/// the database first since the others read it.
/// </summary>
public static class GlobalRegistry
{
    public static Template<GlobalGameManager> Template { get; } = new("Global Game Manager", (o, registry) =>
    {
        o.AddComponent<PersistAcrossScenes>();
        registry.FpsTarget = 60;
        Manager<GameDatabase>(o, registry, "Game Database", GameDatabaseData.Author);
        Manager<GlobalSceneManager>(o, registry, "Global Scene Manager", scenes =>
        {
            scenes.NonGameplaySceneAssets.AddRange([GameScenes.StartupKey, GameScenes.LobbyKey, GameScenes.CategoryLobbyKey]);
            scenes.GetSceneNames();
        });
        Manager<GlobalTimeScaleManager>(o, registry, "Global Time Scale Manager", null);
        Manager<PartyManager>(o, registry, "Party Manager", null);
        Manager<PlayerInputManager>(o, registry, "Player Input Manager", null);
        Manager<HpBarManager>(o, registry, "Hp Bar Manager", bars =>
        {
            bars.HpBarPresets = HudPresets.HpBars();
            bars.StatusIconPrefab = HpBarTemplates.StatusIcon;
            bars.defenseTypeIcon = HudPresets.DefenseIcons();
        });
        // The built-in definitions until the backend's catalogue replaces them; the offline mode plays on these.
        Manager<InventoryManager>(o, registry, "Inventory Manager", inventory =>
        {
            inventory.database = Items.StartingItemDatabase.Create();
            Items.ItemIconRegistry.AddFrames(Engine.Assets.ContentCatalog.Shared, inventory.rarityFrameDictionary);
            inventory.GameObject.AddComponent<InventoryNotification>();
        });
        Manager<QuestManager>(o, registry, "Quest Manager", Quests.StoryQuests.Author);
        Manager<TimeBasedQuestManager>(o, registry, "Time Based Quest Manager", Quests.TimedQuests.Author);
        Manager<RepeatableQuestManager>(o, registry, "Repeatable Quest Manager", Quests.RepeatableQuests.Author);
        Manager<BattlePassManager>(o, registry, "Battle Pass Manager", Quests.PassSeason.Author);
        Manager<PlayerDataManager>(o, registry, "Player Data Manager", PlayerDataSettings.Author);
        Story.TutorialContent.AddTo(o);
        // The event managers read their records once the player's data has loaded, and that load asks the quest and
        // pass managers above for theirs: they come last, so the registry waits on them only after the others are up.
        Manager<NonGameplayEventDataManager>(o, registry, "Non Gameplay Event Data Manager", Quests.LiveEvents.AuthorNonGameplay);
        Manager<GameplayEventDataManager>(o, registry, "Gameplay Event Data Manager", Quests.LiveEvents.AuthorGameplay);
        // The cutscene manager needs nothing of the others and no stage waits for it: it comes up with the registry's
        // end, so its bring-up holds no start a frame.
        var cutscenes = new GameObject("Cutscene Manager", o.Transform).AddComponent<Game.Story.Cutscenes.CutsceneManager>();
        registry.OnInitDone += () => cutscenes.Init();
    });

    private static void Manager<T>(GameObject registryObject, GlobalGameManager registry, string name, Action<T>? author)
        where T : Component, IGlobalManager, new()
    {
        var child = new GameObject(name, registryObject.Transform);
        var manager = child.AddComponent<T>();
        author?.Invoke(manager);
        registry.GlobalManagers.Add(child);
    }
}
