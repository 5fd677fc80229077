using Orvo.Game.Inventory;

namespace Orvo.Game.Events;

public enum RewardRule
{
    None = 0,
    CompleteStage = 1,
    FullStarClear = 2,
    RequireStar = 3,
    RequireWave = 4,
}

/// <summary>What a reward condition may read of the player: stage results, the inventory and the instant.</summary>
public readonly record struct PlayerCtxView(IStageProgressReader? Progress, IInventoryReader? Inventory, DateTime UtcNow);

/// <summary>What opens an event reward; conditions are chosen in the event's data.</summary>
public abstract class RewardConditionBase
{
    public abstract RewardRule Rule { get; }

    public abstract bool IsMet(in PlayerCtxView ctx);
}

/// <summary>A condition a stage clear can satisfy.</summary>
public interface ITriggeredByStageClear
{
    string StageId { get; }
}

public abstract class StageBasedConditionBase : RewardConditionBase, ITriggeredByStageClear
{
    public string stageId = "";

    public string StageId
    {
        get => stageId;
        set => stageId = value;
    }
}

public sealed class CompleteStageCondition : StageBasedConditionBase
{
    public override RewardRule Rule => RewardRule.CompleteStage;

    public override bool IsMet(in PlayerCtxView ctx) => !string.IsNullOrWhiteSpace(stageId) && ctx.Progress?.GetStageCompletionById(stageId) == true;
}

public sealed class FullStarClearCondition : StageBasedConditionBase
{
    public override RewardRule Rule => RewardRule.FullStarClear;

    public override bool IsMet(in PlayerCtxView ctx) => !string.IsNullOrEmpty(stageId) && ctx.Progress?.IsStageFullStarCompleted(stageId) == true;
}

public sealed class RequireStarCondition : StageBasedConditionBase
{
    public int requiredStars = 1;

    public override RewardRule Rule => RewardRule.RequireStar;

    public override bool IsMet(in PlayerCtxView ctx) =>
        !string.IsNullOrEmpty(stageId) && ctx.Progress is { } progress && progress.TryGetStageStars(stageId, out var stars) && stars >= requiredStars;
}

public sealed class RequireWaveCondition : StageBasedConditionBase
{
    public int requiredWave = 1;

    public override RewardRule Rule => RewardRule.RequireWave;

    public override bool IsMet(in PlayerCtxView ctx) =>
        !string.IsNullOrEmpty(stageId) && ctx.Progress is { } progress && progress.TryGetStageWaves(stageId, out var waves) && waves >= requiredWave;
}
