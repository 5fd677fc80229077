/*
 * Checks that repeatable quests renew by date and start over after a paid claim. The constructor
 * gives the manager a fixed clock and a daily group, and applying a save record then either keeps
 * the recorded quests or generates new ones. The grant is a static delegate on
 * ActiveRepeatableQuest that answers with _grantSucceeds, so Dispose has to put a working one
 * back.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Inventory;
using Orvo.Game.Progression;
using Orvo.Game.Progression.Repeatable;
using Orvo.Game.Tests.Foundation;

namespace Orvo.Game.Tests.Quests;

public sealed class RepeatableQuestTests : FoundationWorld
{
    private readonly RepeatableQuestManager _manager;
    private readonly DateTime _now = new(2026, 12, 28, 9, 0, 0, DateTimeKind.Utc);
    private bool _grantSucceeds = true;

    public RepeatableQuestTests()
    {
        _manager = new GameObject("Repeatable").AddComponent<RepeatableQuestManager>();
        _manager.ServerNow = () => _now;
        _manager.Init();
        // The group mixes a plain preset with a rewardable one; the tests expect one active quest
        // from it, the one called "spend".
        _manager.dailyQuestGroup = new SimpleQuestPresetGroupSO
        {
            presets =
            [
                new SimpleQuestPreset { questId = "plain" },
                new RewardableQuestPreset { questId = "spend", rewards = [new ItemAmount("gold", 10)], objectives = [new TimeBasedObjective { category = TimeBasedObjectiveCategory.SpendEnergy, requiredAmount = 5 }] },
            ],
        };
        ActiveRepeatableQuest.GrantItems = _ => Task.FromResult(_grantSucceeds);
    }

    public override void Dispose()
    {
        ObjectiveTrackerSystem.Destruct();
        // The delegate is static and would otherwise keep this test's answer for later tests.
        // Without an inventory manager the restored one answers false.
        ActiveRepeatableQuest.GrantItems = items => InventoryManager.Instance?.AddItem(items, false).Made() ?? Task.FromResult(false);
        base.Dispose();
    }

    [Theory]
    [InlineData(-1, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_daily_group_renews_on_any_other_date(int dayOffset, bool renewed)
    {
        // The record holds an empty daily list, so a count of 0 shows that it was kept and 1 that
        // it was generated anew. A date in the future renews too.
        var read = new RepeatableQuestSaveData { dailyGeneratedTime = _now.AddDays(dayOffset), weeklyGeneratedTime = _now, dailyQuests = [] };
        _manager.ApplyRepeatableQuestSaveData(read);
        Assert.Equal(renewed ? 1 : 0, _manager.GetDailyQuests().Count);
    }

    [Fact]
    public async Task A_claim_pays_and_starts_over_and_a_failed_grant_keeps_the_count()
    {
        _manager.ApplyRepeatableQuestSaveData(null);
        var quest = Assert.Single(_manager.GetAllActiveQuests());
        // 7 energy against a requirement of 5 completes the quest, with the surplus cut off.
        TimeBasedQuestManager.DoObjective(TimeBasedObjectiveCategory.SpendEnergy, "", 7);
        Assert.True(quest.IsCompleted);
        _grantSucceeds = false;
        await quest.ClaimAsync();
        // The count is cleared only after a successful grant, so the player can claim again
        // without repeating the work.
        Assert.True(quest.IsCompleted);
        _grantSucceeds = true;
        await quest.ClaimAsync();
        Assert.Equal(0, quest.OverallProgress);
        // The claiming flag must be down again after the claim, or the next round could not be
        // claimed.
        Assert.False(quest._isClaiming);
    }
}
