using Orvo.Engine.Scenes;
using Orvo.Game.Inventory;
using Orvo.Game.Progress;
using Orvo.Game.Stage;

namespace Orvo.Playtest.Driver;

/// <summary>
/// Starts a stage with an offline player who owns and leads with the heroes named, in that order, as a player who
/// has drawn them and set them in the party would:
/// <code>using var play = Play.Headless(w => PartyBoot.Start(w, stage.StageAddress.Key, ["mt", "zari"]));</code>
/// </summary>
public sealed class PartyBoot : Component
{
    private string[] _party = [];

    public static void Start(World world, string stageKey, string[] party)
    {
        Content.Foundation.GameScenes.Register(world.Scenes);
        Content.Stages.StageScenes.Register(world.Scenes);
        // A new player's party of one, which this component then fills.
        Content.Stages.DevelopmentPlayer.Prepare(["zari"]);
        new GameObject("Party boot").AddComponent<PartyBoot>()._party = party;
        world.Scenes.Load(Game.Foundation.Scenes.SceneKeys.NameOf(stageKey));
    }

    protected override void OnCreate() => World.Scenes.KeepAcrossScenes(GameObject);

    protected override void Update()
    {
        // After the development player has set its party up, so the slots it fills are ours to overwrite.
        if (PlayerDataManager.Instance is not { IsLoaded: true } || PartyManager.Instance is not { IsLoaded: true } party
            || InventoryManager.Instance is not { } inventory || World.FindAll<Content.Stages.DevelopmentPlayer>().Any()) return;
        foreach (var id in _party.Where(id => inventory.GetInstanceHero(id) is null))
            inventory.AddItem(new AddItemRequest { itemId = id, amount = 1 }, invokeOnAdd: true, notify: false).GetAwaiter().GetResult();
        for (var slot = 0; slot < _party.Length; slot++) party.ActivePreset!.SetHeroToPreset(slot, _party[slot], serverSave: false);
        World.Destroy(this);
    }
}
