using Orvo.Content.Stages.Glade;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Inventory;
using Orvo.Game.OpenWorld;
using static Orvo.Content.Stages.Glade.GladeKit;

namespace Orvo.Playtest.Glade;

/// <summary>
/// What the glade hides, taken as a player takes it: a chest opened, an ore vein mined, the warden's key picked up,
/// each granted once, remembered after the game is left and started again, and not paid again there.
/// </summary>
public sealed class GladeFindsPlayTests : IDisposable
{
    private readonly Driver.PlayBackend _backend = new();
    private readonly string _firstScene = Content.Screens.Title.TitleScreen.FirstGameScene;

    // The play starts from the lobby, where the map leads to the glade.
    public GladeFindsPlayTests() => Content.Screens.Title.TitleScreen.FirstGameScene = Content.Foundation.GameScenes.Startup;

    public void Dispose()
    {
        Content.Screens.Title.TitleScreen.FirstGameScene = _firstScene;
        _backend.Dispose();
    }

    private static int Count(string item) => InventoryManager.Instance!.GetItemCount(item);

    [Fact]
    public async Task A_chest_a_vein_and_the_key_are_granted_once_and_stay_taken_after_coming_back()
    {
        using var play = Driver.Play.Headless(Desktop.GameStart.Boot, new Driver.PlayOptions { FrameBudget = 30000, Server = _backend.Answers });
        var glade = new GladePlay(play);
        await Driver.Arrival.IntoLobbyAsNewGuest(play);
        await GladePlay.Travel(play, glade);
        var (gold, keys) = (Count("gold"), Count(GladeFinds.KeyItemId));

        var chest = glade.Find<TreasureChest>(c => c.GameObject.Name == "Camp chest");
        await glade.Use(chest);
        await play.WaitUntil(() => !chest.Exists, "the camp chest to open and fade");
        Assert.Equal(gold + 300, Count("gold"));

        // The vein throws its ore out; what is not picked up is the player's all the same once the glade is left.
        var vein = glade.Find<OreDeposit>();
        await glade.Use(vein);
        await play.WaitUntil(() => vein.IsDepleted && vein.resourceAmount == 0, "the vein to be mined");
        var thrown = play.World.FindAll<DropItem>().Where(d => d.Owed).Sum(d => d.content!.item.itemId == "gold" ? d.content.data.Amount : 0);
        Assert.True(thrown > 0, "the vein threw out no gold");

        var key = glade.Find<KeyItemPickup>();
        await glade.Use(key, 0.8f);
        await play.WaitUntil(() => Count(GladeFinds.KeyItemId) == keys + 1, "the key to be taken");
        play.Wait(1f);
        var taken = Count("gold");

        // Out through the portal behind the camp, and back by the map.
        await glade.WalkTo(On(0f, -41.5f), 0.8f);
        await play.WaitUntil(() => Game.Foundation.Scenes.SceneKeys.NameOf(Content.Stages.StageAreas.MeadowKey) == play.World.Scenes.Active.Name
                                   && Game.Stage.GameplayDependencyManager.AllGameplayDependencyLoaded, "the meadow");
        await play.WaitUntil(() => Count("gold") == taken + thrown, "the ore left lying to be granted");
        await play.WaitUntil(() => !Game.Foundation.Scenes.GlobalSceneManager.Instance!.IsChanging, "the way to the meadow to end");
        Game.Foundation.Scenes.GlobalSceneManager.Instance!.ChangeScene(GladeStage.Key).Forget("back to the glade");
        await play.WaitUntil(() => GladeStage.Key.EndsWith(play.World.Scenes.Active.Name) && !Game.Foundation.Scenes.GlobalSceneManager.Instance!.IsChanging, "the glade again");
        await glade.Up();
        Assert.False(glade.Find<TreasureChest>(c => c.GameObject.Name == "Camp chest").GameObject.ActiveSelf);

        play.Restart();
        await Driver.Arrival.IntoLobbySignedIn(play);
        await GladePlay.Travel(play, glade);
        Assert.Equal(taken + thrown, Count("gold"));
        Assert.False(glade.Find<TreasureChest>(c => c.GameObject.Name == "Camp chest").GameObject.ActiveSelf);
        Assert.False(glade.Find<OreDeposit>().GameObject.ActiveSelf);
        // The key lies where it was found; taking it again adds nothing, as one is held.
        await glade.Use(glade.Find<KeyItemPickup>(), 0.8f);
        play.Wait(1f);
        Assert.Equal((keys + 1, taken + thrown), (Count(GladeFinds.KeyItemId), Count("gold")));
    }
}
