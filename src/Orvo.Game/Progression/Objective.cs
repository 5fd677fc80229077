using Orvo.Engine.Localisation;
using Orvo.Game.Enemies;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Inventory;
using Orvo.Game.OpenWorld;

namespace Orvo.Game.Progression;

/// <summary>One step of a story quest: a task and the thing it names.</summary>
public sealed class Objective
{
    public const string Placeholder = "[ ]";

    public ObjectiveTask task;

    /// <summary>The world thing the author picked; only <see cref="UpdateTarget"/> reads it.</summary>
    public WorldObjectReference? target;

    public ObjectiveTargetInfo? targetInfo;
    public EnemyDataSO? enemy;
    public ItemSO? item;
    public int requiredAmount = 1;
    public string? locationId;
    public string? customDescriptionId;

    /// <summary>For a talk: what the character says for this objective; its first line is the player's choice.</summary>
    public Story.Dialogue.Conversation? conversation;

    /// <summary>What reports must name to advance this objective; none for tasks that nothing can report.</summary>
    public IQuestTarget? QuestTarget => task switch
    {
        ObjectiveTask.TalkToNPC or ObjectiveTask.QuestTrigger => targetInfo,
        ObjectiveTask.DefeatEnemySpecific => enemy,
        ObjectiveTask.ObtainItem => item,
        _ => null,
    };

    /// <summary>Copies the picked world thing's id into the target reports are matched against.</summary>
    public void UpdateTarget()
    {
        if (target is null) return;
        targetInfo = new ObjectiveTargetInfo(target.objectId);
    }

    public bool ShowObjectiveCounter => task is ObjectiveTask.DefeatEnemySpecific or ObjectiveTask.ObtainItem;

    public int RequiredAmount => ShowObjectiveCounter ? requiredAmount : 1;

    public bool RequireWorldObjectReference => task is ObjectiveTask.TalkToNPC or ObjectiveTask.QuestTrigger;
    public bool RequireItem => task == ObjectiveTask.ObtainItem;
    public bool RequireEnemy => task == ObjectiveTask.DefeatEnemySpecific;
    public bool TargetInfoEmpty => string.IsNullOrEmpty(targetInfo?.targetId);

    public string Description => !string.IsNullOrEmpty(customDescriptionId)
        ? Translations.Get("quest/objective/" + customDescriptionId)
        : TaskDescription(task);

    public string TaskDescription(ObjectiveTask kind)
    {
        IQuestTarget? target = QuestTarget;
        var name = target is null ? Placeholder : target.Title;
        if (string.IsNullOrEmpty(name)) name = target?.QuestTargetId ?? "";
        var format = Translations.Get("quest/objective/generic/task/" + kind.ToString().ToLowerInvariant());
        return string.IsNullOrEmpty(format) ? "" : string.Format(System.Globalization.CultureInfo.InvariantCulture, format, name);
    }
}
