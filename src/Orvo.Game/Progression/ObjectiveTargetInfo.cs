using Orvo.Engine.Localisation;
using Orvo.Game.Foundation.Data;

namespace Orvo.Game.Progression;

/// <summary>A named world thing (an NPC, a trigger spot) that talk and trigger objectives point at.</summary>
public sealed class ObjectiveTargetInfo : IQuestTarget
{
    public string? targetId;

    public ObjectiveTargetInfo() { }

    public ObjectiveTargetInfo(string? targetId) => this.targetId = targetId;

    public string QuestTargetId => targetId ?? "";

    public string Title => Translations.Get(targetId ?? "");
}
