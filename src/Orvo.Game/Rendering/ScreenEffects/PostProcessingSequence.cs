namespace Orvo.Game.Rendering.ScreenEffects;

public enum ActionType { Activate = 0, Deactivate = 1, Toggle = 2 }

/// <summary>One switch of one effect inside a sequence step.</summary>
public sealed class PostProcessingSequenceCondition
{
    public const string DUPLICATE_MESSAGE = " -> Duplicate Found !!!";

    public int effectIndex { get; set; }
    public ActionType actionType { get; set; }
    public bool useCustomTransitionDuration { get; set; }
    public float customTransitionDuration { get; set; } = 0.25f;

    /// <summary>Set by validation when another condition of the step switches the same effect.</summary>
    public bool DuplicateFound { get; set; }

    public string Label => $"Effect: {effectIndex}, Action: {actionType}" + (DuplicateFound ? DUPLICATE_MESSAGE : "");
}

/// <summary>One step: its switches in order, then an extra wait.</summary>
public sealed class PostProcessingSequenceConditionPack
{
    public float conditionDuration { get; set; }
    public List<PostProcessingSequenceCondition> postProcessingConditions { get; set; } = [];
}

public sealed class PostProcessingSequence
{
    public string sequenceName { get; set; } = "";
    public List<PostProcessingSequenceConditionPack> sequence { get; set; } = [];
}
