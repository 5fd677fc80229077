using System.Collections;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;

namespace Orvo.Game.Units.Presentation;

/// <summary>
/// Switches authored looks of a character or prop: per pack an active flag, a scale, a blend shape, material values, a
/// tween to play or pause and post-effect values, each reached after the state's delay over its in-duration. Changes
/// run to their end on their own; later changes do not stop earlier ones.
/// </summary>
public sealed partial class VisualStateController : Component
{
    public const string NoSequence = "None";

    /// <summary>A change without its in-duration still runs its routines, over this short time.</summary>
    public const float SnapDuration = 0.0125f;

    public List<VisualStatePack> Visuals { get; set; } = [];

    public List<VisualStateSequence> Sequences { get; set; } = [];

    public bool isPlayingSequence { get; set; }

    public string SelectedSequenceName { get; private set; } = NoSequence;

    public int CurrentSequenceStep { get; private set; }

    protected override void Start() => ChangeVisualState_All(0);

    public void ChangeVisualState_All(int stateIndex)
    {
        for (var i = 0; i < Visuals.Count; i++) ChangeVisualState(i, stateIndex, true);
    }

    public void ChangeVisualState_All_IgnoreInDuration(int stateIndex)
    {
        for (var i = 0; i < Visuals.Count; i++) ChangeVisualState(i, stateIndex, false);
    }

    public void ChangeVisualState(int visualIndex, int stateIndex, bool useInDuration)
    {
        if (visualIndex < 0 || visualIndex >= Visuals.Count)
        {
            Log.Warning($"Invalid visualIndex: {visualIndex}");
            return;
        }
        var pack = Visuals[visualIndex];
        if (pack is null || stateIndex < 0 || stateIndex >= pack.States.Count)
        {
            Log.Warning($"Invalid stateIndex: {stateIndex} for visualIndex: {visualIndex}");
            return;
        }
        if (pack.States[stateIndex] is not { } state)
        {
            Log.Warning($"Target state is null at index {stateIndex}");
            return;
        }
        Run(Process_ToggleActivate(pack, state, useInDuration));
        if (state.UseScale) Run(Process_Scale(pack, state, useInDuration));
        if (state.UseBlendShape) Run(Process_BlendShape(pack, state, useInDuration));
        if (state.UseMaterial) Run(Process_Material(pack, state, useInDuration));
        if (state.UseTween) Run(Process_Tween(pack, state, useInDuration));
        if (state.UseRenderVolume) Run(Process_RenderVolume(pack, state, useInDuration));
    }

    public void PlayVisualSequence(int sequenceIndex) => Run(PlayVisualSequenceCo(sequenceIndex));

    private IEnumerator PlayVisualSequenceCo(int sequenceIndex)
    {
        if (sequenceIndex < 0 || sequenceIndex >= Sequences.Count) yield break;
        var sequence = Sequences[sequenceIndex];
        SelectedSequenceName = sequence.sequenceName;
        yield return Wait.Frame;
        for (var i = 0; i < sequence.sequence.Count; i++)
        {
            CurrentSequenceStep = i;
            var step = sequence.sequence[i];
            // The first step snaps; later ones blend.
            foreach (var condition in step.visualStateConditions) ChangeVisualState(condition.visualIndex, condition.stateIndex, i > 0);
            yield return Wait.Seconds(step.conditionDuration);
        }
        SelectedSequenceName = NoSequence;
    }

    /// <summary>Changes are not tied to this object: a change under way finishes even when its controller goes.</summary>
    private void Run(IEnumerator routine) => World.Routines.Start(routine);

    private static float DurationOf(VisualState state, bool useInDuration) => useInDuration ? state.inDuration : SnapDuration;
}
