/*
 * Keeps at most one spawned marker per key, and lets a developer push the chain or ids set in the
 * fields through the normal receive and report paths.
 */
using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;

namespace Orvo.Game.Progression;

// The markers over quest NPCs, kept by the NPC's own key so that asking twice leaves one marker.
public sealed partial class QuestManager
{
    public Template? questMarkerPrefab;
    public Dictionary<string, GameObject> questMarkers = [];

    public QuestChain? questToReceive;
    public string doObjective = "";
    public string doQuest = "";
    public string doObjectId = "";

    public void CreateQuestMarker(CreateQuestMarkerRequest request)
    {
        // Runs before the template check, so a request without a template still clears the old
        // marker; otherwise the assignment below would orphan it in the world.
        RemoveQuestMarker(request.guid);
        if (questMarkerPrefab is null) return;
        var marker = questMarkerPrefab.Instantiate(request.holder);
        marker.Transform.LocalPosition = Vector3.Zero;
        marker.Transform.LocalRotation = Quaternion.Identity;
        questMarkers[request.guid] = marker;
    }

    public void RemoveQuestMarker(string guid)
    {
        if (!questMarkers.Remove(guid, out var marker)) return;
        World.Destroy(marker);
    }

    public void ReceiveQuest()
    {
        if (questToReceive is not null) ReceiveNewQuest(questToReceive).Forget("a developer quest receive");
    }

    public void DoObjectiveTest() => DoObjective(doObjective);

    /// <summary>
    /// Advances only the doQuest chain, whereas DoObjectiveTest reports to every chain waiting on
    /// its id.
    /// </summary>
    public void DoObjectiveTest2() => DoObjective(doQuest, doObjectId).Forget("a developer quest report");
}
