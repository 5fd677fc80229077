namespace Orvo.Engine.Animation;

/// <summary>
/// A layer of an animator: its states, a bone mask (null animates every bone), a speed and a weight that can fade.
/// Higher layers override lower ones on the bones they mask, by their weight.
/// </summary>
public sealed class AnimationLayer
{
    private readonly Dictionary<object, AnimationState> _states = [];
    private float _weightTarget = 1f;
    private float _weightRate;

    internal AnimationLayer(int index) => Index = index;

    public int Index { get; }

    public float Weight { get; set; } = 1f;

    public float Speed { get; set; } = 1f;

    /// <summary>Bone names this layer animates; null for all.</summary>
    public HashSet<string>? Mask { get; set; }

    internal List<AnimationState> Playing { get; } = [];

    public IEnumerable<AnimationState> States => _states.Values;

    /// <summary>True while a cross-fade on this layer is under way.</summary>
    public bool IsFading
    {
        get
        {
            foreach (var s in Playing)
                if (s.FadeRate > 0f) return true;
            return false;
        }
    }

    /// <summary>The newest state being faded in (or played), if any.</summary>
    public AnimationState? Current { get; internal set; }

    public void FadeWeight(float target, float seconds)
    {
        _weightTarget = Math.Clamp(target, 0f, 1f);
        if (seconds <= 0f) { Weight = _weightTarget; _weightRate = 0f; }
        else _weightRate = MathF.Abs(_weightTarget - Weight) / seconds;
    }

    internal void StepWeight(float dt)
    {
        if (_weightRate <= 0f) return;
        Weight = Maths.MathX.MoveTowards(Weight, _weightTarget, _weightRate * MathF.Abs(dt));
        if (Weight == _weightTarget) _weightRate = 0f;
    }

    /// <summary>Playing on a layer faded to nothing brings it back.</summary>
    internal void RestoreWeight()
    {
        if (Weight > 0f && !(_weightRate > 0f && _weightTarget == 0f)) return;
        Weight = 1f;
        _weightTarget = 1f;
        _weightRate = 0f;
    }

    internal AnimationState State(AnimationClip clip, DirectionalBlend? blend)
    {
        object key = (object?)blend ?? clip;
        if (!_states.TryGetValue(key, out var state)) _states[key] = state = new AnimationState(this, clip, blend);
        return state;
    }

    internal AnimationState? Find(object key) => _states.GetValueOrDefault(key);
}
