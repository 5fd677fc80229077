using System.Globalization;
using Orvo.Game.HeroScreens.Armory;
using Orvo.Game.HeroScreens.Profile;
using Orvo.Game.Inventory;
using Orvo.Playtest.Driver;
using Orvo.Playtest.Journey;
using Xunit.Abstractions;

namespace Orvo.Playtest.HeroScreens;

/// <summary>
/// A new guest plays the prologue and the first chapter, then grows Zari with only what they paid: drinks every
/// potion held, ascends her weapon, and is refused a limit break below the cap. The level the potions promise is the
/// level reached, each cost shown is the cost taken, the refusal takes nothing, and after a restart the backend holds
/// what the screens showed.
/// </summary>
public sealed class NewPlayerGrowthPlayTests(ITestOutputHelper output) : IDisposable
{
    private readonly PlayBackend _backend = new();
    private readonly Pictures _pictures = new("ORVO_HERO_SHOTS");

    public void Dispose() => _backend.Dispose();

    private static readonly string[] Watched = ["gold", "hero_exp_potion_s", "hero_exp_potion_m", "hero_exp_potion_l", "hero_exp_potion_xl", "ed_slime_gel", "hai_ember_crest"];

    private static InventoryManager Inventory => InventoryManager.Instance!;

    private static string Holdings()
    {
        var zari = Inventory.GetInstanceHero("zari")!;
        return string.Join(", ", Watched.Select(id => $"{id} {Inventory.GetItemCount(id)}"))
            + $"; zari exp {zari.exp}, limit break {zari.limitBreak}, weapon {zari.wpLimitBreak}";
    }

    private static int Number(string text) => int.Parse(text.TrimStart('x'), NumberStyles.AllowThousands, CultureInfo.InvariantCulture);

    [Fact]
    public async Task A_new_player_grows_a_hero_with_what_the_first_chapter_paid()
    {
        using var play = _pictures.Open(Desktop.GameStart.Boot, new PlayOptions { Width = 1280, Height = 720, FrameBudget = 6000, Server = _backend.Answers });
        var steps = new List<string>();
        var fighter = new FightDriver(play) { ReadsTheStory = true };
        try
        {
            await Arrival.SignUpAsGuest(play);
            await play.Click("Play");
            await play.WaitUntil(() => StoryRoad.StageUp(play), "the prologue's first stage");
            await new StoryRoad(play, fighter, steps).PlayOn();
            var chapter = new StoryRoad(play, fighter, steps);
            await chapter.Continue();
            await chapter.PlayOn();
        }
        finally
        {
            output.WriteLine(string.Join("\n", steps));
        }
        output.WriteLine("paid: " + Holdings());
        var zari = Inventory.GetInstanceHero("zari")!;

        // Every potion held, chosen with its plus: the screen promises a level, and the drink reaches it.
        await play.Click("Heroes");
        await play.WaitForText("Experience");
        await play.Click("Level up");
        var levelUp = play.Find<HeroLevelUpUI>();
        await play.WaitUntil(() => levelUp.GameObject.ActiveInHierarchy, "the level-up window");
        var held = levelUp.rows.ToDictionary(r => r.itemId, r => Inventory.GetItemCount(r.itemId));
        Assert.True(held.Values.Sum() > 0, "the first chapter paid no experience potion: " + Holdings());
        foreach (var row in levelUp.rows)
            while (row.plus!.Interactable) play.ClickOn(row.plus);
        var chosen = levelUp.rows.ToDictionary(r => r.itemId, r => r.chosen);
        var promised = levelUp.levelText!.Text;
        var before = zari.Level;
        _pictures.Take(play, "new-player-potions", 0.3f);
        await play.Click("Drink");
        await play.WaitForText("LEVEL UP!", 2000);
        Assert.Equal($"Lv. {before}  >  Lv. {zari.Level}", promised);
        Assert.All(levelUp.rows, r => Assert.Equal(held[r.itemId] - chosen[r.itemId], Inventory.GetItemCount(r.itemId)));
        play.Wait(1.2f);
        _pictures.Take(play, "new-player-levelled");
        await play.Click("OK");
        await play.Click("Close");
        await play.WaitForText($"/ 20");
        Assert.True(play.Shows(zari.Level.ToString(CultureInfo.InvariantCulture)), "the profile shows the level reached");

        // Below the cap the limit break is refused and takes nothing.
        var beforeRefusal = Holdings();
        await play.Click("Limit break");
        await play.WaitForText("Break the limit");
        await play.Click("Break the limit");
        await play.WaitForText("The limit cannot break yet");
        Assert.Equal(beforeRefusal, Holdings());
        await play.Click("Back");

        // The weapon's first ascension costs what its screen asks.
        await play.Click("Armory");
        await play.WaitForText("Recalibrate");
        await play.Click("Upgrade");
        await play.WaitForText("Weapon Ascension");
        var ascend = play.Find<ArmoryAscendUI>();
        var gold = Number(ascend.upgradeCurrency!.quantityTxt!.Text);
        var slot = ascend.neededItemUIs.First(s => s.GameObject.ActiveSelf);
        var gel = Number(slot.QtyText!.Text.Split('/')[1]);
        var (goldBefore, gelBefore) = (Inventory.GetItemCount("gold"), Inventory.GetItemCount("ed_slime_gel"));
        Assert.True(goldBefore >= gold && gelBefore >= gel, $"the first chapter does not pay the weapon's first ascension ({gold} gold, {gel} gel): " + Holdings());
        await play.Click("Ascend");
        await play.WaitForText("WEAPON ASCENDED!", 2000);
        Assert.Equal(1, zari.wpLimitBreak);
        Assert.Equal((goldBefore - gold, gelBefore - gel), (Inventory.GetItemCount("gold"), Inventory.GetItemCount("ed_slime_gel")));
        _pictures.Take(play, "new-player-weapon-ascended", 1.2f);
        await play.Click("OK");

        // The backend holds what the screens showed.
        var shown = Holdings();
        output.WriteLine("grown: " + shown);
        play.Restart();
        await Arrival.IntoLobbySignedIn(play);
        Assert.Equal(shown, Holdings());
    }
}
