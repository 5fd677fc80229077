using Orvo.Content.Quests;
using Orvo.Engine.Localisation;
using Orvo.Engine.Scenes;
using Orvo.Game.Progression;
using Orvo.Game.Progression.Tracker;

namespace Orvo.Content.Tests.Quests;

public sealed class QuestTextTests : ContentWorld
{
    // The tracker heads each step of a chain with its quest's text: every authored quest has one in both languages.
    [Theory]
    [InlineData("en")]
    [InlineData("id")]
    public void Every_authored_quest_is_headed_in_the_players_language(string language)
    {
        var manager = new GameObject("Quests").AddComponent<QuestManager>();
        StoryQuests.Author(manager);
        Screens.LobbyTextTests.In(language, () =>
        {
            var untranslated = manager.database.questChainData.SelectMany(chain => chain.quests)
                .Where(quest => Translations.GetOrNull(quest.summary) is not { Length: > 0 })
                .Select(quest => quest.summary).ToList();
            Assert.Empty(untranslated);
            Assert.Equal(language == "id" ? "Bersihkan padang rumput" : "Clear the meadow", QuestTrackerUI.Heading(manager.database.initialQuest!.quests[0]));
        });
    }
}
