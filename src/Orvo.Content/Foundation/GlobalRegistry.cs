using Orvo.Content.Hud;
using Orvo.Game.Hud;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Foundation.Scenes;
using Orvo.Game.Foundation.Timing;
using Orvo.Game.Stage;
using Orvo.Game.Stage.Input;

namespace Orvo.Content.Foundation;

/// <summary>
/// The registry template: the persistent object with the global managers as children, brought up in this order,
/// the database first since the others read it.
/// </summary>
// TODO: the player data, event, quest, seasonal-pass, inventory and cutscene managers join the list once the
// start-up load that signs the player in exists; the inventory's catalogue refresh needs a signed-in player.
public static class GlobalRegistry
{
    public static Template<GlobalGameManager> Template { get; } = new("Global Game Manager", (o, registry) =>
    {
        o.AddComponent<PersistAcrossScenes>();
        registry.FpsTarget = 60;
        Manager<GameDatabase>(o, registry, "Game Database", GameDatabaseData.Author);
        Manager<GlobalSceneManager>(o, registry, "Global Scene Manager", scenes =>
        {
            scenes.NonGameplaySceneAssets.AddRange([GameScenes.StartupKey, GameScenes.LobbyKey]);
            scenes.GetSceneNames();
        });
        Manager<GlobalTimeScaleManager>(o, registry, "Global Time Scale Manager", null);
        Manager<PartyManager>(o, registry, "Party Manager", null);
        Manager<PlayerInputManager>(o, registry, "Player Input Manager", null);
        Manager<HpBarManager>(o, registry, "Hp Bar Manager", bars =>
        {
            bars.HpBarPresets = HudPresets.HpBars();
            bars.StatusIconPrefab = HpBarTemplates.StatusIcon;
        });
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
