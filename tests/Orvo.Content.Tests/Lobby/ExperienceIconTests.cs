using Orvo.Content.Items;
using Orvo.Content.Screens.Lobby;

namespace Orvo.Content.Tests.Lobby;

public sealed class ExperienceIconTests
{
    // A stage's hero experience is shown among its drops with an amount; drawn as an item's picture (a tonic, say),
    // "x 120" would read as 120 of that item.
    [Fact]
    public void Hero_experience_looks_like_no_item_in_the_catalogue()
    {
        var itemIcons = StartingItems.Catalogue().Select(i => ItemIconRegistry.IconOf(i.ItemID ?? "", i.Type ?? "")).ToHashSet();
        Assert.DoesNotContain(LobbyMenus.ExperienceIcon, itemIcons);
    }
}
