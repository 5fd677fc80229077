using Orvo.Game.Backend;
using Orvo.Game.Inventory;
using Orvo.Playtest.Driver;

namespace Orvo.Playtest.HeroScreens;

/// <summary>What a player who has fought for a while holds, granted through the backend as stage rewards are.</summary>
public static class HeroPlay
{
    public static readonly (string Id, int Amount)[] Haul =
    [
        ("gold", 60000), ("hero_exp_potion_l", 24), ("hero_exp_potion_m", 10), ("ed_slime_gel", 80), ("hai_ember_crest", 20),
        ("wrench", 3), ("zari_fragment", 10), ("core_exp_card", 30), ("core_ember_b3", 1), ("core_ember_b5", 1), ("zari_nightfall", 1),
    ];

    public static async Task Stock(Play play)
    {
        var inventory = InventoryManager.Instance!;
        var granted = await play.WaitFor(inventory.AddItem([.. Haul.Select(h => new ItemExchangeReadable { ItemID = h.Id, Amount = h.Amount })], false), 2000);
        Assert.True(granted, "the haul was granted");
        inventory.Init_AllInstanceHero();
    }
}
