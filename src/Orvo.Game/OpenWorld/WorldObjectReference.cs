using Orvo.Engine.Localisation;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Progression;

namespace Orvo.Game.OpenWorld;

/// <summary>
/// Names a world thing by its text key, so quest objectives and town characters share one id and one title for it.
/// </summary>
public sealed class WorldObjectReference : IQuestTarget
{
    public string objectId = "";

    public WorldObjectReference() { }

    public WorldObjectReference(string objectId) => this.objectId = objectId;

    public string QuestTargetId => objectId;

    public string Title => Translations.Get(objectId);

    public string Subtitle => Translations.Get(objectId + "/title");
}
