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

    /// <summary>What the player reads of the condition; empty where it has nothing to say.</summary>
    public virtual string GetLabel(GameplayEventDefinitionSO? def) => "";

    /// <summary>A translated format filled with its arguments; empty when the translation is missing.</summary>
    protected static string Labelled(string key, params object?[] args) =>
        Orvo.Engine.Localisation.Translations.GetOrNull(key) is { } format && !string.IsNullOrWhiteSpace(format)
            ? Orvo.Game.Foundation.Helpers.GameExtensions.SafeFormat(format, args) : "";
}

/// <summary>A condition a stage clear can satisfy.</summary>
public interface ITriggeredByStageClear
{
    string StageId { get; }
}

/// <summary>A condition that names a stage, for the editor's stage picker.</summary>
public interface IHasStageId
{
    string StageId { get; set; }
}

public abstract class StageBasedConditionBase : RewardConditionBase, ITriggeredByStageClear, IHasStageId
{
    public string stageId = "";

    public string StageId
    {
        get => stageId;
        set => stageId = value;
    }

    /// <summary>The stage's display name, or empty when the chapter, the stage or its name is missing.</summary>
    public override string GetLabel(GameplayEventDefinitionSO? def) => StageName(def);

    protected string StageName(GameplayEventDefinitionSO? def) =>
        def?.chapterData?.GetStageDataSO(stageId) is { } stage && !string.IsNullOrEmpty(stage.StageName) ? stage.StageName : "";
}

public sealed class CompleteStageCondition : StageBasedConditionBase
{
    public override RewardRule Rule => RewardRule.CompleteStage;

    public override bool IsMet(in PlayerCtxView ctx) => !string.IsNullOrWhiteSpace(stageId) && ctx.Progress?.GetStageCompletionById(stageId) == true;

    public override string GetLabel(GameplayEventDefinitionSO? def) => Labelled("menu/rewardrule/completestage", StageName(def));
}

public sealed class FullStarClearCondition : StageBasedConditionBase
{
    public override RewardRule Rule => RewardRule.FullStarClear;

    public override bool IsMet(in PlayerCtxView ctx) => !string.IsNullOrEmpty(stageId) && ctx.Progress?.IsStageFullStarCompleted(stageId) == true;

    public override string GetLabel(GameplayEventDefinitionSO? def) => Labelled("menu/rewardrule/fullstar", StageName(def));
}

public sealed class RequireStarCondition : StageBasedConditionBase
{
    public int requiredStars = 1;

    public override RewardRule Rule => RewardRule.RequireStar;

    public override bool IsMet(in PlayerCtxView ctx) =>
        !string.IsNullOrEmpty(stageId) && ctx.Progress is { } progress && progress.TryGetStageStars(stageId, out var stars) && stars >= requiredStars;

    public override string GetLabel(GameplayEventDefinitionSO? def) => Labelled("menu/rewardrule/requirestar", StageName(def), requiredStars);
}

public sealed class RequireWaveCondition : StageBasedConditionBase
{
    public int requiredWave = 1;

    public override RewardRule Rule => RewardRule.RequireWave;

    public override bool IsMet(in PlayerCtxView ctx) =>
        !string.IsNullOrEmpty(stageId) && ctx.Progress is { } progress && progress.TryGetStageWaves(stageId, out var waves) && waves >= requiredWave;

    public override string GetLabel(GameplayEventDefinitionSO? def) => Labelled("menu/rewardrule/requirewave", StageName(def), requiredWave);
}
