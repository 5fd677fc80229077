/*
 * Checks that the gacha result factory counts its results and marks an override only where one is
 * really given.
 */
using Orvo.Game.Shop;

namespace Orvo.Game.Tests.Quests;

public sealed class GachaResultRecordTests
{
    [Fact]
    public void The_factory_keeps_only_real_overrides_and_counts_its_results()
    {
        Assert.Equal(0, new GachaResultDataList().GachaCount);
        var list = GachaResultDataFactory.CreateDummyGachaResultList([("zari", 1, "zari_fragment", 0), ("zari", 1, "", 5), ("zari", 2, "zari_fragment", 10)]);
        Assert.Equal(3, list.GachaCount);
        // An override needs both an id and an amount above zero: the first row has amount 0, the
        // second an empty id.
        Assert.Equal([false, false, true], list.Result!.Select(r => r.IsOverrided));
        Assert.Equal((2, 10), (list.Result![2].Item.Amount, list.Result[2].OverriderItem!.Amount));
        Assert.Equal(("zari", 2), (list.Result[2].Item.ToItemAmount().ItemId, list.Result[2].Item.ToItemAmount().Amount));
    }
}
