using Orvo.Engine.Scenes;
using Orvo.Game.Progression;

namespace Orvo.Game.OpenWorld;

/// <summary>
/// The quest marker over a find a quest sends the player after (a crest in the grass): it stands while an ongoing
/// objective waits on <see cref="targetId"/>, in the world and on the map, and goes once the objective is met or the
/// find is taken away.
/// </summary>
public sealed class QuestTargetMarker : Component
{
    public string targetId = "";

    private readonly string _key = "find/" + Guid.NewGuid().ToString("N");

    protected override void OnEnable()
    {
        QuestManager.OnQuestTargetUpdate -= Check;
        QuestManager.OnQuestTargetUpdate += Check;
        Check();
    }

    protected override void OnDisable() => TakeDown();

    protected override void OnDestroy() => TakeDown();

    private void Check()
    {
        if (QuestManager.Instance is not { } quests) return;
        if (!quests.IsQuestObjective(targetId)) quests.RemoveQuestMarker(_key);
        else if (!quests.questMarkers.ContainsKey(_key)) quests.CreateQuestMarker(new CreateQuestMarkerRequest(_key, targetId, Transform));
    }

    private void TakeDown()
    {
        QuestManager.OnQuestTargetUpdate -= Check;
        QuestManager.Instance?.RemoveQuestMarker(_key);
    }
}
