using Orvo.Engine.Animation;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Rendering.ScreenEffects;

/// <summary>Timeline signals and designer hooks reach the screen effects through here; a given duration is the fade's.</summary>
public sealed class PostProcessingSignalBridge : Component
{
    public void ActivateEffect(int index) => With(m => m.ActivateEffectByIndex(index));

    public void ActivateEffectWithCustomDuration(int index, float duration) => With(m => m.ActivateEffectWithCustomDuration(index, duration));

    public void ToggleEffect(int index) => With(m => m.ToggleEffectByIndex(index));

    public void ToggleEffectWithCustomDuration(int index, float duration) => With(m => m.ToggleEffectWithCustomDuration(index, duration));

    public void DeactivateEffect(int index) => DeactivateEffectWithCustomDuration(index, 0.25f);

    public void DeactivateEffectWithCustomDuration(int index, float duration) => With(m => m.DeactivateEffectWithCustomDuration(index, duration));

    /// <summary>A timeline's screen-effect cue; a duration above zero is the fade's own.</summary>
    public void PostProcessingSignal(AnimationEvent signal)
    {
        if (PostProcessingSignalAsset.Of(signal) is not { } cue) return;
        _fired.Add(signal);
        Apply(cue);
    }

    private void Apply(PostProcessingSignalAsset cue)
    {
        var custom = cue.Duration > 0f;
        switch (cue.Operation)
        {
            case PostProcessingSignalOperation.Activate when custom:
                ActivateEffectWithCustomDuration(cue.Index, cue.Duration);
                break;
            case PostProcessingSignalOperation.Activate:
                ActivateEffect(cue.Index);
                break;
            case PostProcessingSignalOperation.Toggle when custom:
                ToggleEffectWithCustomDuration(cue.Index, cue.Duration);
                break;
            case PostProcessingSignalOperation.Toggle:
                ToggleEffect(cue.Index);
                break;
            case PostProcessingSignalOperation.Deactivate when custom:
                DeactivateEffectWithCustomDuration(cue.Index, cue.Duration);
                break;
            default:
                DeactivateEffect(cue.Index);
                break;
        }
        if (OnAfter(cue, _cuedOn.Contains(cue.Index))) _cuedOn.Add(cue.Index);
        else _cuedOn.Remove(cue.Index);
    }

    private static bool OnAfter(PostProcessingSignalAsset cue, bool on) => cue.Operation switch
    {
        PostProcessingSignalOperation.Activate => true,
        PostProcessingSignalOperation.Toggle => !on,
        _ => false,
    };

    // The cues heard, and the effects that cues left on.
    private readonly HashSet<AnimationEvent> _fired = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<int> _cuedOn = [];

    /// <summary>
    /// Points the signal tracks of a spawned timeline that carry screen-effect cues at this bridge, so its cues reach the
    /// scene's effects; its other signals keep their receivers. A timeline stopped or gone before some of its cues were
    /// heard (a skip to its end) leaves each effect as its cues would have left it at the end.
    /// </summary>
    public void BindToSpawnedTimeline(GameObject timelineInstance)
    {
        if (timelineInstance.GetComponent<TimelinePlayer>() is not { } player)
        {
            Log.Warning($"Timeline instance '{timelineInstance.Name}' has no timeline player.");
            return;
        }
        var cues = new List<AnimationEvent>();
        foreach (var track in player.Asset?.Tracks.OfType<SignalTrack>() ?? [])
        {
            var own = track.Signals.Where(e => PostProcessingSignalAsset.Of(e) is not null).ToList();
            if (own.Count == 0) continue;
            track.Receiver = GameObject;
            cues.AddRange(own);
        }
        if (cues.Count == 0) return;
        var catchUp = timelineInstance.GetComponent<CueCatchUp>() ?? timelineInstance.AddComponent<CueCatchUp>();
        catchUp.Watch(this, player, [.. cues.OrderBy(e => e.Time)]);
    }

    // The net change of the cues not heard, one switch an effect.
    private void CatchUp(IReadOnlyList<AnimationEvent> cues)
    {
        var last = new Dictionary<int, (PostProcessingSignalAsset Cue, bool On)>();
        foreach (var signal in cues)
        {
            if (_fired.Remove(signal) || PostProcessingSignalAsset.Of(signal) is not { } cue) continue;
            var on = last.TryGetValue(cue.Index, out var before) ? before.On : _cuedOn.Contains(cue.Index);
            last[cue.Index] = (cue, OnAfter(cue, on));
        }
        foreach (var (index, (cue, on)) in last)
            if (on != _cuedOn.Contains(index))
                Apply(new PostProcessingSignalAsset(on ? PostProcessingSignalOperation.Activate : PostProcessingSignalOperation.Deactivate, index, cue.Duration));
    }

    /// <summary>Sits on a bound timeline and catches its cues up once it stops or goes.</summary>
    private sealed class CueCatchUp : Component
    {
        private PostProcessingSignalBridge? _bridge;
        private TimelinePlayer? _player;
        private AnimationEvent[] _cues = [];

        public void Watch(PostProcessingSignalBridge bridge, TimelinePlayer player, AnimationEvent[] cues)
        {
            if (_player is not null) _player.Stopped -= Stopped;
            (_bridge, _player, _cues) = (bridge, player, cues);
            player.Stopped += Stopped;
        }

        private void Stopped(TimelinePlayer _) => CatchUp();

        protected override void OnDisable() => CatchUp();

        // Once: a timeline that has stopped and then goes has nothing more to catch up.
        private void CatchUp()
        {
            if (_player is not null) _player.Stopped -= Stopped;
            _player = null;
            if (_bridge.Exists) _bridge.CatchUp(_cues);
            _bridge = null;
        }
    }

    private static void With(Action<PostProcessingManager> call)
    {
        if (PostProcessingManager.Instance is { } manager) call(manager);
        else Log.Warning("PostProcessingManager.Instance is not available yet!");
    }
}
