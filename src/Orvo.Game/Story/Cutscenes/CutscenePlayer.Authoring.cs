using Orvo.Engine.Platform;
using Orvo.Game.Story.Dialogue;

namespace Orvo.Game.Story.Cutscenes;

/// <summary>What the authors of a cutscene use: the actor list kept in step with the asset, and checks of the flow.</summary>
public sealed partial class CutscenePlayer
{
    /// <summary>One assigner for every actor id of the asset, in the asset's order; assigners of ids it no longer lists go.</summary>
    public void BuildActorList()
    {
        if (m_cutscene is not { } cutscene) return;
        foreach (var id in cutscene.actors)
            if (m_actorAssigners.All(a => a.actorId != id)) m_actorAssigners.Add(new ActorAssigner(id));
        for (var i = m_actorAssigners.Count - 1; i >= 0; i--)
            if (!cutscene.actors.Contains(m_actorAssigners[i].actorId)) m_actorAssigners.RemoveAt(i);
        m_actorAssigners.Sort((a, b) => cutscene.actors.IndexOf(a.actorId).CompareTo(cutscene.actors.IndexOf(b.actorId)));
    }

    /// <summary>The flow's conversation entries and sequences each stand in rising order; the first that does not is logged.</summary>
    public bool ValidateCutsceneFlow()
    {
        var last = new Dictionary<EntryType, int> { [EntryType.Dialogue] = -1, [EntryType.Sequence] = -1 };
        for (var i = 0; i < CutsceneFlow.Count; i++)
        {
            var entry = CutsceneFlow[i];
            if (entry.index > last[entry.type])
            {
                last[entry.type] = entry.index;
                continue;
            }
            var kind = entry.type == EntryType.Dialogue ? "dialogue" : "sequence";
            Log.Error($"Invalid {kind} order at position {i}: index {entry.index} is not greater than {last[entry.type]}.");
            return false;
        }
        return true;
    }

    /// <summary>Keeps the flow in step with the asset and the conversation: one titled entry for each sequence and line.</summary>
    public void RefreshFlowViewer()
    {
        var keys = new HashSet<string>();
        void Keep(EntryType type, int index, string title)
        {
            keys.Add($"{type}-{index}");
            var at = CutsceneFlow.FindIndex(f => f.type == type && f.index == index);
            if (at >= 0) CutsceneFlow[at] = CutsceneFlow[at] with { title = title };
            else CutsceneFlow.Add(new CutsceneFlowEntry(type, index, title));
        }
        if (m_cutscene is { } cutscene)
            for (var i = 0; i < cutscene.sequences.Count; i++) Keep(EntryType.Sequence, i, "<" + cutscene.sequences[i].Title + ">");
        if (CutsceneDialogue is { } talk)
            for (var i = 0; i < talk.entries.Count; i++) Keep(EntryType.Dialogue, i, talk.entries[i].Editor_Item_Name);
        CutsceneFlow.RemoveAll(f => !keys.Contains($"{f.type}-{f.index}"));
    }
}
