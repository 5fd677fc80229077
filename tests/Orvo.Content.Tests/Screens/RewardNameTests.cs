using System.Numerics;
using Orvo.Content.Items;
using Orvo.Content.Screens.Kit;
using Orvo.Engine.Ui;
using Orvo.Game.Backend;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Rewards;
using static Orvo.Content.Tests.Screens.ScreenBoxes;

namespace Orvo.Content.Tests.Screens;

/// <summary>The reward popup names each item as the gacha's pods do, every name in either language on its card.</summary>
public sealed class RewardNameTests : ContentWorld
{
    [Theory]
    [InlineData("en")]
    [InlineData("id")]
    public void Each_reward_is_named_on_its_card(string language)
    {
        LobbyTextTests.In(language, () =>
        {
            // Plain definitions of the same ids: the same names, with no icons to load in a world without the art.
            var items = StartingItemDatabase.Create().Items.Values.Select(i => new ItemSO { itemId = i.itemId }).ToList();
            var popup = Notices.RewardPopup.Instantiate();
            // The longest names in their language, a few at a time as the popup shows them.
            foreach (var batch in items.OrderByDescending(i => i.Title.Length).Take(12).Chunk(4))
            {
                popup.Notify([.. batch.Select(i => new InventoryContent(i, new ItemInstance { ItemID = i.itemId, Amount = 2 }))]);
                Step(2);
                var rows = popup.rewardContainer!.Children.Select(c => c.GameObject.GetComponent<RewardItem>()!).ToList();
                Assert.Equal(batch.Select(i => i.Title), rows.Select(r => r.itemName!.Text));
                foreach (var row in rows)
                {
                    var name = row.itemName!;
                    var card = Box((RectTransform)row.Transform);
                    var left = name.Transform.TransformPoint(new Vector3(name.TextBounds.X, 0, 0)).X;
                    var right = name.Transform.TransformPoint(new Vector3(name.TextBounds.X + name.TextBounds.Width, 0, 0)).X;
                    Assert.True(left >= card.Min.X - 0.5f && right <= card.Max.X + 0.5f, $"\"{name.Text}\" runs off its card");
                }
                popup.Close();
                Step(30);
            }
        });
    }
}
