/*
 * Binds a reward row to a made-up reward and checks the text it shows in two languages. Item ids
 * are looked up in a translation table that the test installs for itself, and amounts are grouped
 * as the language writes them.
 */
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Events.Gameplay;
using Orvo.Game.Inventory;
using Orvo.Game.Lobby.Events;
using Orvo.Game.Tests.Foundation;

namespace Orvo.Game.Tests.Events;

/// <summary>An event's reward row names what it pays before the player claims it, in the player's words and digits.</summary>
public sealed class EventRewardRowTests : FoundationWorld
{
    /// <summary>
    /// Only Items varies; the rest describes a reward that is ready to claim and not busy.
    /// </summary>
    private sealed class Reward(params ItemAmount[] items) : IRewardVM
    {
        public string RewardId => "r1";
        public string Label => "Clear Lantern Meadow";
        public IReadOnlyList<ItemAmount> Items => items;
        public bool Claimed => false;
        public bool Claimable => true;
        public bool Busy => false;
        public Task<bool> TryClaimAsync() => Task.FromResult(true);
    }

    /// <summary>
    /// The thousands mark follows the language, 2,000 against 2.000, while 20 needs none.
    /// </summary>
    [Theory]
    [InlineData("en", "Gold x2,000  ·  Prismel x20")]
    [InlineData("id", "Emas x2.000  ·  Prismel x20")]
    public void The_row_names_every_item_it_pays_and_how_many(string language, string shown)
    {
        // The table and language are static and shared with other tests, so they are kept here and
        // put back in the finally block.
        var (table, previous) = (Engine.Localisation.Translations.Table, Engine.Localisation.Translations.Language);
        try
        {
            var texts = new Engine.Localisation.TranslationTable();
            texts.AddCsv("Key,en,id\nitem/gold/title,Gold,Emas\nitem/prismel/title,Prismel,Prismel\n", "test");
            Engine.Localisation.Translations.Use(texts, language);
            var row = new GameObject("Reward").AddComponent<RewardItemUI>();
            // The label has to be set before Bind, which writes the text into it.
            row.itemsText = new GameObject("Pays", row.Transform).AddComponent<Label>();
            row.Bind(new Reward(new ItemAmount("gold", 2000), new ItemAmount("prismel", 20)));
            Assert.Equal(shown, row.itemsText.Text);
        }
        finally
        {
            Engine.Localisation.Translations.Use(table, previous);
        }
    }
}
