using Orvo.Engine.Graphics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Scenes;
using Orvo.Game.Rendering.ScreenEffects;

namespace Orvo.Game.Rendering;

/// <summary>
/// Switches the game's screen effects on and off by index, each with a timed fade, and plays authored sequences of such
/// switches. Callers rely on sequences 0 and 1 being the scene change's fade out and in, 3 the perfect-dodge look,
/// effect 0 the ultimate's impact and effect 3 the title's transition.
/// </summary>
public sealed partial class PostProcessingManager : Component, ISceneFader
{
    public static PostProcessingManager? Instance { get => field.Exists ? field : null; private set; }

    public List<PostProSwitch> postProcessingEffects { get; } = [];

    public List<PostProcessingSequence> Sequences { get; } = [];

    public int SequenceCount => Sequences.Count;

    /// <summary>Every sequence started, newest last, for the debug overlay.</summary>
    public List<int> PlayedSequences { get; } = [];

    public string _selectedSequenceName { get; private set; } = "None";

    public int _currentSequenceStep { get; private set; }

    protected override void OnCreate()
    {
        if (Instance is { } other && other != this)
        {
            Log.Warning($"[PostProcessingManager] A duplicate was detected on '{GameObject.Name}' and is being destroyed.");
            World.Destroy(GameObject);
            return;
        }
        Instance = this;
        SceneFader.Current = this;
    }

    public float TransitionSeconds(int effectIndex) =>
        effectIndex >= 0 && effectIndex < postProcessingEffects.Count ? postProcessingEffects[effectIndex].transitionDuration : 0f;

    private bool _switchedOff;

    protected override void OnEnable()
    {
        // The list is authored after creation, so the first enable is where every effect starts off.
        if (!_switchedOff && postProcessingEffects.Count > 0)
        {
            _switchedOff = true;
            DeactivateEffect_All();
        }
        foreach (var effect in postProcessingEffects) effect.effect?.OnEnable();
    }

    /// <summary>A disabled manager's passes leave every camera and remember whether they were on.</summary>
    protected override void OnDisable()
    {
        foreach (var effect in postProcessingEffects) effect.effect?.OnDisable();
    }

    public void ActivateEffectByIndex(int index) => ActivateEffectByIndexWithDuration(index, null);

    public void DeactivateEffectByIndex(int index) => DeactivateEffectByIndexWithDuration(index, null);

    public void ToggleEffectByIndex(int index) => ToggleEffectByIndexWithDuration(index, null);

    public void ActivateEffectByIndexWithDuration(int index, float? duration)
    {
        if (At(index) is { } effect) effect.ActivateWithDuration(duration ?? effect.transitionDuration);
    }

    public void DeactivateEffectByIndexWithDuration(int index, float? duration)
    {
        if (At(index) is { } effect) effect.DeactivateWithDuration(duration ?? effect.transitionDuration);
    }

    public void ToggleEffectByIndexWithDuration(int index, float? duration)
    {
        if (At(index) is not { } effect) return;
        if (effect.isActive) effect.DeactivateWithDuration(duration ?? effect.transitionDuration);
        else effect.ActivateWithDuration(duration ?? effect.transitionDuration);
    }

    public void ActivateEffectWithCustomDuration(int index, float duration) => ActivateEffectByIndexWithDuration(index, duration);

    public void DeactivateEffectWithCustomDuration(int index, float duration) => DeactivateEffectByIndexWithDuration(index, duration);

    public void ToggleEffectWithCustomDuration(int index, float duration) => ToggleEffectByIndexWithDuration(index, duration);

    public void ToggleEffectByName(string effectName)
    {
        var index = postProcessingEffects.FindIndex(e => e.effect?.name == effectName);
        if (index >= 0) ToggleEffectByIndex(index);
    }

    public void DeactivateEffect_All()
    {
        foreach (var effect in postProcessingEffects) effect.DeactivateWithDuration(0f);
    }

    public void RemoveEffect(PostProSwitch effect)
    {
        if (effect.effect?.implementation is { } drawer)
        {
            if (drawer.passData is { } pass) pass.IsActive = false;
            drawer.OnDisable();
        }
        postProcessingEffects.Remove(effect);
    }

    private PostProSwitch? At(int index)
    {
        if (index >= 0 && index < postProcessingEffects.Count) return postProcessingEffects[index];
        Log.Warning($"Effect index {index} is out of range!");
        return null;
    }
}
