using Orvo.Content.Stages;
using Orvo.Engine.Scenes;
using Orvo.Game.OpenWorld;
using Orvo.Game.Stage;
using Orvo.Tools.Discovery;

namespace Orvo.Tools.Shots.Stagings;

/// <summary>
/// The stage's passing prompts, pictured in Meadow Crossing: the interaction prompts by the old chest, and the warning
/// of a party about to leave its fight, its countdown half run.
/// </summary>
internal static class StageSeries
{
    /// <summary>
    /// Whether a loaded scene is as a player first sees it: a stage only once its bootstrap has brought the party,
    /// the camera and the HUD up (the loading screen hides it until then); any other scene at once.
    /// </summary>
    public static bool IsUp(World world) => GameplayDependencyManager.Instance is null || GameplayDependencyManager.AllGameplayDependencyLoaded;

    /// <summary>The scenes that are stages: the chapters' stages and the two areas of the free-roam pair.</summary>
    public static bool IsStage(string scene) =>
        scene == Game.Foundation.Scenes.SceneKeys.NameOf(StageAreas.MeadowKey) || scene == Game.Foundation.Scenes.SceneKeys.NameOf(StageAreas.HollowKey)
        || scene == Game.Foundation.Scenes.SceneKeys.NameOf(Content.Stages.Glade.GladeStage.Key)
        || Content.Stages.Chapters.ChapterBook.Plans.Any(p => Game.Foundation.Scenes.SceneKeys.NameOf(p.Stage.StageAddress.Key) == scene);

    /// <summary>
    /// Loads a scene as the pictures show it: a stage with the starting party of three, walking in behind the
    /// leader as in play, rather than the lone hero of a new player.
    /// </summary>
    public static SceneLoad Load(ContentIndex index, World world, string scene)
    {
        foreach (var (_, register) in index.SceneRegistrars) register(world.Scenes);
        if (IsStage(scene)) DevelopmentPlayer.Prepare();
        return world.Scenes.Load(scene);
    }

    public static Series Meadow(ContentIndex index) => new("In the meadow", world =>
    {
        foreach (var (_, register) in index.SceneRegistrars) register(world.Scenes);
        world.Scenes.Load(Game.Foundation.Scenes.SceneKeys.NameOf(StageAreas.MeadowKey));
    }, _ => GameplayDependencyManager.AllGameplayDependencyLoaded,
    [
        new("interaction-prompts", world =>
        {
            var near = world.FindAll<Component>().First(c => c is IInteractable && c.GameObject.ActiveInHierarchy);
            InteractionManager.Instance!.CenterPoint = near.Transform;
        }, _ => InteractableView.Instance is { observerList.Count: > 0 }, 30),
        // A drop lands beside the chest: two prompts side by side, the key's cap only on the one it takes.
        new("interaction-prompts-two", _ =>
        {
            var gel = Game.Inventory.ItemDatabase.Instance!.GetItem("ed_slime_gel")!;
            var at = InteractionManager.Instance!.CenterPoint!.Position + new System.Numerics.Vector3(1.5f, 0f, -1.5f);
            WorldRewards.Drop(gel, new Game.Backend.ItemInstance { ItemID = gel.itemId, Amount = 2 }, at, owed: false);
        }, _ => InteractableView.Instance is { observerList.Count: > 1 }, 40),
        new("disengage-warning", world =>
        {
            var warning = world.FindFirst<DisengageConfirmUI>(includeInactive: true)!;
            warning.GameObject.SetActive(true);
            warning.ExitingChangeHandler(true);
            warning.DisengageConfirmTimerChangeHandler(1.1f, 2f);
        }, null, 30),
    ], "Interaction prompts", "Disengage warning");
}
