using System.Numerics;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Animation;

/// <summary>
/// The playback engine shared by the animator, the clip player and the state animator: layers of states, fades,
/// time with events, root motion and the sampled pose written to the bones and properties under one object.
/// </summary>
public sealed partial class ClipPlayback(GameObject owner)
{
    private readonly List<AnimationLayer> _layers = [];
    private readonly List<AnimationState> _scratch = [];
    private readonly List<PendingCall> _pending = [];
    private bool _dispatching;

    private readonly record struct PendingCall(AnimationState State, AnimationEvent? Event, int Generation);

    public GameObject Owner { get; } = owner;

    public IReadOnlyList<AnimationLayer> Layers => _layers;

    /// <summary>Travel and turn of the root gathered by the last <see cref="Advance"/>, in the owner's own space.</summary>
    public Vector3 RootDelta { get; private set; }

    public Quaternion RootTurn { get; private set; } = Quaternion.Identity;

    /// <summary>The layer, created on first use with weight 1, speed 1 and no mask.</summary>
    public AnimationLayer Layer(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        while (_layers.Count <= index) _layers.Add(new AnimationLayer(_layers.Count));
        return _layers[index];
    }

    public AnimationState State(AnimationClip clip, int layer = 0) => Layer(layer).State(clip, null);

    public AnimationState? FindState(AnimationClip clip)
    {
        foreach (var l in _layers)
            if (l.Find(clip) is { } s) return s;
        return null;
    }

    /// <summary>
    /// Fades <paramref name="clip"/> in over <paramref name="fade"/> and every other state of the layer out. A clip
    /// still running keeps its time unless <paramref name="fromStart"/>; a clip that was stopped or has reached its end
    /// starts at its beginning (its end when its speed is negative).
    /// </summary>
    public AnimationState Play(AnimationClip clip, int layer = 0, float fade = 0f, FadeMode mode = FadeMode.FixedDuration,
        bool fromStart = false, DirectionalBlend? blend = null)
    {
        var l = Layer(layer);
        l.RestoreWeight();
        var state = l.State(clip, blend);
        // Asking again for what is already coming in changes nothing: controllers repeat their request every frame.
        // A clip that has run to its end is no longer running, so asking again plays it afresh.
        var running = state.IsPlaying && !state.HasEnded;
        if (running && l.Current == state && !fromStart && state.TargetWeight == 1f) return state;
        if (!running || fromStart) state.NormalizedTime = state.Speed * l.Speed < 0f ? 1f : 0f;
        if (!state.IsPlaying)
        {
            state.IsPlaying = true;
            state.Weight = 0f;
            l.Playing.Add(state);
        }
        l.Current = state;
        var seconds = mode == FadeMode.Normalized ? fade * state.Length : fade;
        if (seconds <= 0f)
        {
            state.Weight = state.TargetWeight = 1f;
            state.FadeRate = 0f;
            for (var i = l.Playing.Count - 1; i >= 0; i--)
                if (l.Playing[i] != state) Stop(l.Playing[i]);
            return state;
        }
        foreach (var other in l.Playing)
        {
            var target = other == state ? 1f : 0f;
            other.TargetWeight = target;
            other.FadeRate = mode == FadeMode.FixedSpeed ? 1f / seconds : MathF.Max(MathF.Abs(target - other.Weight), 1e-4f) / seconds;
        }
        return state;
    }

    public void Stop(AnimationState state)
    {
        if (!state.IsPlaying) return;
        state.IsPlaying = false;
        state.Weight = state.TargetWeight = 0f;
        state.Generation++;
        state.Layer.Playing.Remove(state);
        if (state.Layer.Current == state) state.Layer.Current = null;
    }

    public void Stop(AnimationClip clip)
    {
        foreach (var l in _layers)
            if (l.Find(clip) is { } s) Stop(s);
    }

    public void StopLayer(int layer)
    {
        if (layer >= _layers.Count) return;
        var l = _layers[layer];
        for (var i = l.Playing.Count - 1; i >= 0; i--) Stop(l.Playing[i]);
    }

    public void StopAll()
    {
        for (var i = 0; i < _layers.Count; i++) StopLayer(i);
    }

    /// <summary>Playing and not yet at its end (a finished clip holds its last pose but is no longer playing).</summary>
    public bool IsPlaying(AnimationClip clip) => FindState(clip) is { IsPlaying: true, HasEnded: false };

    public bool IsAnythingPlaying => _layers.Any(l => l.Playing.Any(s => !s.HasEnded));

    /// <summary>Moves every playing state by <paramref name="dt"/> seconds (times state and layer speeds), writes the pose and fires the events passed.</summary>
    public void Advance(float dt)
    {
        RootDelta = Vector3.Zero;
        RootTurn = Quaternion.Identity;
        foreach (var l in _layers)
        {
            l.StepWeight(dt);
            _scratch.Clear();
            _scratch.AddRange(l.Playing);
            foreach (var s in _scratch)
            {
                if (!s.IsPlaying) continue;
                AdvanceState(s, dt * s.Speed * l.Speed, l.Index == 0);
                if (s.FadeRate > 0f)
                {
                    s.Weight = Maths.MathX.MoveTowards(s.Weight, s.TargetWeight, s.FadeRate * MathF.Abs(dt));
                    if (s.Weight == s.TargetWeight) s.FadeRate = 0f;
                }
            }
            // A state faded out has fired its last events above; it leaves now, keeping those calls.
            for (var i = l.Playing.Count - 1; i >= 0; i--)
            {
                var s = l.Playing[i];
                if (s.TargetWeight == 0f && s.Weight <= 0f)
                {
                    s.IsPlaying = false;
                    l.Playing.RemoveAt(i);
                }
            }
        }
        WritePose();
        Dispatch();
    }

    /// <summary>Writes the pose at the current times without moving them or firing events.</summary>
    public void Sample() => WritePose();

    private void Dispatch()
    {
        if (_dispatching) return;
        _dispatching = true;
        try
        {
            // Handlers may play, stop or rewind clips; calls of a state they cut off are dropped by its generation.
            for (var i = 0; i < _pending.Count; i++)
            {
                var call = _pending[i];
                if (call.State.Generation != call.Generation) continue;
                if (call.Event is { } e) AnimationEvents.Dispatch(Owner, e);
                else
                {
                    try { call.State.Ended?.Invoke(call.State); }
                    catch (Exception ex) { Platform.Log.Exception(ex, $"{Owner.Path}: end of {call.State.Name} failed"); }
                }
            }
        }
        finally
        {
            _pending.Clear();
            _dispatching = false;
        }
    }
}
