using Orvo.Engine.Assets;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;

namespace Orvo.Game.Story.Cutscenes;

public enum CutsceneEditorTab { Sequence = 0, Actor = 1 }

/// <summary>
/// An authored cutscene: the actor ids it uses and its sequences in play order. Each sequence plays its timeline or its
/// action lists; when it is done the next one plays, and past the last the end event is raised once.
/// </summary>
public sealed class Cutscene
{
    public string cutsceneId = "";
    public CutsceneEditorTab Tab;
    public List<string> actors = [];
    public List<CutsceneSequence> sequences = [];
    public CutscenePlayer? cutscenePlayer;
    public ContentKey CutsceneBGMData;
    public int currentSequence;
    public bool cutsceneEnded;

    public event Action? OnCutsceneEnd;
    public event Action<int, CutsceneSequence>? OnSequenceStart;

    public CutsceneSequence? CurrentSequence => currentSequence >= 0 && currentSequence < sequences.Count ? sequences[currentSequence] : null;

    public List<string> ActorList => ["None", .. actors];

    public void PlayCutscene(CutscenePlayer player)
    {
        foreach (var sequence in sequences)
        {
            sequence.cutsceneData = this;
            sequence.RefreshAllActionReferences(this);
        }
        cutscenePlayer = player;
        cutsceneEnded = false;
        currentSequence = 0;
        // A cutscene with nothing in it is over as soon as it starts.
        if (sequences.Count == 0)
        {
            End();
            return;
        }
        PlaySequence(0);
    }

    public void PlaySequence(int sequenceIndex) => World.Current.Routines.Start(PlaySequenceCo(sequenceIndex));

    private System.Collections.IEnumerator PlaySequenceCo(int index)
    {
        KillRunningActions();
        currentSequence = index;
        if (CurrentSequence is { } sequence) OnSequenceStart?.Invoke(index, sequence);
        yield return Wait.Frame;
        if (!cutsceneEnded) CurrentSequence?.PlaySequence();
    }

    public void NextSequence()
    {
        if (cutsceneEnded) return;
        currentSequence++;
        if (currentSequence < sequences.Count) PlaySequence(currentSequence);
        else End();
    }

    private void End()
    {
        currentSequence = Math.Max(0, sequences.Count - 1);
        cutsceneEnded = true;
        OnCutsceneEnd?.Invoke();
    }

    /// <summary>
    /// Kills what runs and plays the last sequence. A skip while the last sequence already plays ends the cutscene, since
    /// that sequence's actions have let their lists go on once and would not again.
    /// </summary>
    public void SkipCutscene()
    {
        if (cutsceneEnded || sequences.Count == 0) return;
        var last = sequences.Count - 1;
        KillRunningActions();
        var leaving = CurrentSequence;
        if (currentSequence == last && leaving is { started: true })
        {
            leaving.KillActions();
            leaving.StopTimeline();
            End();
            return;
        }
        if (leaving is { started: true, ContinueDialogue: false })
        {
            leaving.KillActions();
            leaving.StopTimeline();
        }
        currentSequence = last;
        sequences[last].PlaySequence();
    }

    /// <summary>Stops what the action sequence before the current one left running, unless the current one is a conversation.</summary>
    public void KillRunningActions()
    {
        if (currentSequence < 1 || currentSequence >= sequences.Count || sequences[currentSequence].ContinueDialogue) return;
        for (var i = currentSequence - 1; i >= 0; i--)
        {
            if (sequences[i].ContinueDialogue) continue;
            sequences[i].KillActions();
            return;
        }
    }

    public void RefreshAllActionReferences()
    {
        sequences.RemoveAll(s => s.IsGenerated);
        foreach (var sequence in sequences) sequence.RefreshAllActionReferences(this);
    }
}
