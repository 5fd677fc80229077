using Orvo.Content.Items;
using Orvo.Content.Screens.Lobby;
using Orvo.Game.Backend;

namespace Orvo.Content.Tests.Lobby;

public sealed class ItemIconTests
{
    private static HashSet<Art.Icons.IconId> CatalogueIcons(Func<CatalogueItem, bool> which) =>
        [.. StartingItems.Catalogue().Where(which).Select(i => ItemIconRegistry.IconOf(i.ItemID ?? "", i.Type ?? ""))];

    // A stage's hero experience is shown among its drops with an amount; drawn as an item's picture (a tonic, say),
    // "x 120" would read as 120 of that item.
    [Fact]
    public void Hero_experience_looks_like_no_item_in_the_catalogue() =>
        Assert.DoesNotContain(LobbyMenus.ExperienceIcon, CatalogueIcons(_ => true));

    // The shop sells each currency for another (flares for prismel): each must be told from the others at a glance.
    [Theory]
    [InlineData("gold")]
    [InlineData("prismel")]
    [InlineData("sosflare")]
    public void A_currency_looks_like_no_other_item(string currency)
    {
        var own = ItemIconRegistry.IconOf(currency, "currency");
        Assert.DoesNotContain(own, CatalogueIcons(i => i.ItemID != currency));
    }

    // A limit break lists its materials side by side and the backpack shows the four experience tonics together: each
    // material has a picture of its own.
    [Fact]
    public void Every_material_has_a_picture_of_its_own()
    {
        var materials = StartingItems.Catalogue().Where(i => i.Type == "material").ToList();
        var icons = materials.Select(i => ItemIconRegistry.IconOf(i.ItemID ?? "", i.Type ?? "")).ToList();
        Assert.True(icons.Distinct().Count() == icons.Count, string.Join(", ", materials.Select((m, i) => $"{m.ItemID}={icons[i]}")));
    }

    // What a quest sends the player to find reads in the backpack as it looked in the world, not as the fallback rock.
    [Theory]
    [InlineData("hai_ember_crest", Art.Icons.IconId.Crest)]
    [InlineData("moonleaf", Art.Icons.IconId.Leaf)]
    [InlineData("old_map", Art.Icons.IconId.Map)]
    [InlineData("glade_key", Art.Icons.IconId.Key)]
    public void A_quest_find_wears_the_icon_of_what_lies_in_the_world(string itemId, Art.Icons.IconId icon)
    {
        var item = StartingItems.Catalogue().Single(i => i.ItemID == itemId);
        Assert.Equal(icon, ItemIconRegistry.IconOf(itemId, item.Type ?? ""));
        Assert.DoesNotContain(icon, CatalogueIcons(i => i.ItemID != itemId));
    }
}
