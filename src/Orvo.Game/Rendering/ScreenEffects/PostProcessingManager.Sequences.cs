/*
 * Plays, checks and previews timed sequences of effect switches. PlayPostProcessingSequence
 * validates the index, records the request and starts ExecuteSequenceAsync without waiting for it.
 * That method walks the steps in order and the conditions within each step one at a time, waiting
 * out each fade before the next begins. The current sequence name and step index are fields of the
 * manager, so they show whichever run wrote them last.
 */
using Orvo.Engine.Platform;
using Orvo.Engine.Timing;
using Orvo.Game.Rendering.ScreenEffects;

namespace Orvo.Game.Rendering;

// Timed sequences of switches. They wait in real time, so a fade runs its course while the game is paused or slowed.
public sealed partial class PostProcessingManager
{
    public void PlayPostProcessingSequence(int sequenceIndex)
    {
        if (sequenceIndex < 0 || sequenceIndex >= Sequences.Count)
        {
            Log.Error($"Invalid sequence index: {sequenceIndex}. Available sequences: 0-{Sequences.Count - 1}");
            return;
        }
        // Recorded before the run starts, so the list tells what was asked for, not what finished.
        PlayedSequences.Add(sequenceIndex);
        // An async method runs on the caller up to its first unfinished await, so the first
        // condition's switch happens inside this call.
        ExecuteSequenceAsync(sequenceIndex).Forget("playing a screen-effect sequence");
    }

    /// <summary>
    /// Does no range check of its own; a direct caller must pass a valid index, or the indexer's
    /// exception ends up in the returned task.
    /// </summary>
    public async Task ExecuteSequenceAsync(int sequenceIndex)
    {
        var sequence = Sequences[sequenceIndex];
        _selectedSequenceName = sequence.sequenceName;
        for (var i = 0; i < sequence.sequence.Count; i++)
        {
            _currentSequenceStep = i;
            var step = sequence.sequence[i];
            foreach (var condition in step.postProcessingConditions)
            {
                // A bad index skips only this condition, without any wait; the rest of the step
                // still runs.
                if (condition.effectIndex < 0 || condition.effectIndex >= postProcessingEffects.Count)
                {
                    Log.Error($"Invalid effect index {condition.effectIndex} in sequence step {i}!");
                    continue;
                }
                try
                {
                    var effect = postProcessingEffects[condition.effectIndex];
                    var duration = condition.useCustomTransitionDuration ? condition.customTransitionDuration : effect.transitionDuration;
                    switch (condition.actionType)
                    {
                        case ActionType.Activate: ActivateEffectByIndexWithDuration(condition.effectIndex, duration); break;
                        case ActionType.Deactivate: DeactivateEffectByIndexWithDuration(condition.effectIndex, duration); break;
                        // Any action other than Activate or Deactivate counts as a toggle.
                        default: ToggleEffectByIndexWithDuration(condition.effectIndex, duration); break;
                    }
                    // Waits per condition, so fades add up: two conditions of 0.25 s and a
                    // conditionDuration of 1 s make a step of 1.5 s. An action that throws skips
                    // its wait.
                    await GameTasks.DelayRealtime(duration);
                }
                catch (Exception e) when (e is not OperationCanceledException)
                {
                    // A failed action is logged and the sequence goes on, but a cancellation
                    // passes through and ends the run, leaving the sequence name set.
                    Log.Error($"Error executing action {condition.actionType} on effect {condition.effectIndex}: {e.Message}");
                }
            }
            if (step.conditionDuration > 0f) await GameTasks.DelayRealtime(step.conditionDuration);
        }
        _selectedSequenceName = "None";
    }

    /// <summary>Marks conditions of a step that switch the same effect twice; both still run.</summary>
    public void MarkDuplicateConditions()
    {
        foreach (var step in Sequences.SelectMany(s => s.sequence))
        {
            // Clears flags from an earlier call first, so conditions edited since then do not stay
            // marked.
            foreach (var c in step.postProcessingConditions) c.DuplicateFound = false;
            // Groups within one step only: effect indices 2, 5, 2 mark both conditions with 2,
            // while the same effect in another step is not a duplicate.
            foreach (var group in step.postProcessingConditions.GroupBy(c => c.effectIndex).Where(g => g.Count() > 1))
                foreach (var c in group) c.DuplicateFound = true;
        }
    }

    /// <summary>
    /// Only logs and changes nothing. Indices are checked against the effect list as it stands now,
    /// so fill that list first.
    /// </summary>
    public void ValidateSequences()
    {
        if (Sequences.Count == 0)
        {
            Log.Warning("No sequences to validate!");
            return;
        }
        for (var i = 0; i < Sequences.Count; i++)
        {
            Log.Info($"Validating Sequence {i}: {Sequences[i].sequenceName}");
            if (Sequences[i].sequence.Count == 0) Log.Warning($"Sequence {i} has no steps!");
            for (var j = 0; j < Sequences[i].sequence.Count; j++)
            {
                var conditions = Sequences[i].sequence[j].postProcessingConditions;
                if (conditions.Count == 0) Log.Warning($"Sequence {i}, Step {j} has no conditions!");
                foreach (var c in conditions)
                {
                    if (c.effectIndex < 0 || c.effectIndex >= postProcessingEffects.Count)
                        Log.Error($"Sequence {i}, Step {j}: Invalid effect index {c.effectIndex}!");
                    else Log.Info($"✓ Sequence {i}, Step {j}: Effect {c.effectIndex} ({postProcessingEffects[c.effectIndex].GetEffectName()}) - Valid");
                }
            }
        }
    }

    /// <summary>Each effect on for a second, then off, one after another, to look them over.</summary>
    public async Task TestAllEffectsAsync()
    {
        Log.Info("Starting Post-Processing Effect Test...");
        // The count is read again on each round, so effects added during the test are included.
        for (var i = 0; i < postProcessingEffects.Count; i++)
        {
            Log.Info($"Testing Effect {i}: {postProcessingEffects[i].GetEffectName()}");
            ActivateEffectByIndex(i);
            await GameTasks.Delay(1f);
            DeactivateEffectByIndex(i);
            await GameTasks.Delay(0.5f);
        }
        Log.Info("Post-Processing Effect Test Complete!");
    }

    public void TestAllEffects() => TestAllEffectsAsync().Forget("testing the screen effects");
}
