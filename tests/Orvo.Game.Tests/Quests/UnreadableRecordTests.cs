/*
 * Drives three progress managers through the two ways a stored record can be absent. Applying null
 * counts as no record and builds a new save, while marking the record unreadable leaves the data
 * null and raises a flag that a later good record lowers.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Events;
using Orvo.Game.Progression;
using Orvo.Game.Tests.Foundation;

namespace Orvo.Game.Tests.Quests;

/// <summary>A record that is stored but does not parse is held as none, so no save can write a fresh one over it.</summary>
public sealed class UnreadableRecordTests : FoundationWorld
{
    [Fact]
    public void A_missing_record_starts_fresh_and_an_unreadable_one_is_held_as_none()
    {
        var pass = new GameObject("Pass").AddComponent<BattlePassManager>();
        var repeatable = new GameObject("Repeatable").AddComponent<RepeatableQuestManager>();
        var timed = new GameObject("Timed").AddComponent<TimeBasedQuestManager>();

        pass.ApplyBattlePassSaveData(null);
        repeatable.ApplyRepeatableQuestSaveData(null);
        Assert.NotNull(pass.save);
        Assert.NotNull(repeatable.save);

        // Both saves asserted above are non-null here, so the nulls below show that marking
        // discards data already held.
        pass.MarkRecordUnreadable();
        repeatable.MarkRecordUnreadable();
        timed.MarkRecordUnreadable();
        Assert.Null(pass.save);
        Assert.Null(repeatable.save);
        Assert.Null(timed.dailyData);
        Assert.True(pass.IsRecordUnreadable && repeatable.IsRecordUnreadable && timed.IsRecordUnreadable);

        // The unreadable state is not final: applying a record that did parse clears it.
        pass.ApplyBattlePassSaveData(new BattlePassSaveData());
        Assert.False(pass.IsRecordUnreadable);
    }
}
