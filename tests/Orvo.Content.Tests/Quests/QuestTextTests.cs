using Orvo.Content.Quests;
using Orvo.Engine.Localisation;
using Orvo.Engine.Scenes;
using Orvo.Game.Progression;
using Orvo.Game.Progression.Tracker;
using Orvo.Game.Progression.TimeBased;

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
            // A chain offered in a talk is marked as a quest in the same language as its title.
            Assert.Equal(language == "id" ? "[Misi] Permintaan Sang Penjaga" : "[Quest] The Warden's Request", Game.Story.Dialogue.DialogueTrigger.QuestOfferText(GladeQuests.WardensRequest));
        });
    }

    // The repeatable quests' heading names the group shown, in the player's language.
    [Theory]
    [InlineData("en", TimeBasedQuestGroupType.Daily, "Daily Quests")]
    [InlineData("en", TimeBasedQuestGroupType.Weekly, "Weekly Quests")]
    [InlineData("en", TimeBasedQuestGroupType.Permanent, "Permanent Quests")]
    [InlineData("en", (TimeBasedQuestGroupType)99, "Quests")]
    [InlineData("id", TimeBasedQuestGroupType.Daily, "Misi Harian")]
    [InlineData("id", TimeBasedQuestGroupType.Permanent, "Misi Permanen")]
    public void The_repeatable_quests_heading_names_its_group_in_the_players_language(string language, TimeBasedQuestGroupType type, string heading)
    {
        Screens.LobbyTextTests.In(language, () =>
        {
            var list = new GameObject("Repeatable quests").AddComponent<Game.Lobby.Quests.RepeatableQuestListUI>();
            list.headerText = new GameObject("Heading").AddComponent<Engine.Ui.Text.Label>();
            list.groupType = type == TimeBasedQuestGroupType.Daily ? TimeBasedQuestGroupType.Weekly : TimeBasedQuestGroupType.Daily;
            list.SetCategory(type);
            Assert.Equal(heading, list.headerText.Text);
        });
    }

    // The pause's settings change the language in the middle of a stage: the tracker's heading and rows follow at once.
    [Fact]
    public void The_tracked_quest_reads_in_a_language_chosen_mid_stage()
    {
        var manager = new GameObject("Quests").AddComponent<QuestManager>();
        manager.SaveAll = () => Task.CompletedTask;
        StoryQuests.Author(manager);
        manager.Init();
        Screens.LobbyTextTests.In("en", () =>
        {
            manager.Settle().Wait();
            var tracker = Stages.QuestTracker.Template.Instantiate();
            Step(2);
            Assert.Equal("Clear the meadow", tracker.questTitle!.Text);
            Translations.Language = "id";
            Step(1);
            Assert.Equal("Bersihkan padang rumput", tracker.questTitle.Text);
            Assert.Equal("Kalahkan Anak Duri (0/3)", tracker.questObjectives.Single().objectiveText!.Text);
        });
    }
}
