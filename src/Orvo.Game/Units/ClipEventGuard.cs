using Orvo.Engine.Animation;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Units;

/// <summary>
/// Settings that a clip's events switch on and a later event of the same clip switches off (the world time scale of
/// an attack, the block on hero switches). When the clip is cut short (another clip takes the main layer, it fades
/// out, stops or ends) the closing event never comes, so the guard undoes the setting itself.
/// </summary>
public sealed class ClipEventGuard : Component
{
    private readonly Dictionary<string, (AnimationState State, Action Undo)> _held = new(StringComparer.Ordinal);

    /// <summary>Ties a setting to the clip now playing on the unit's main layer; without one there is nothing to watch.</summary>
    public static void Hold(Component unit, string key, Action undo)
    {
        if (unit.GetComponent<Animator>()?.Playback.Layers is not { Count: > 0 } layers || layers[0].Current is not { } state) return;
        var guard = unit.GetComponent<ClipEventGuard>() ?? unit.AddComponent<ClipEventGuard>();
        guard._held[key] = (state, undo);
    }

    /// <summary>The closing event came: nothing left to undo.</summary>
    public static void Release(Component unit, string key) => unit.GetComponent<ClipEventGuard>()?._held.Remove(key);

    public bool IsHolding(string key) => _held.ContainsKey(key);

    protected override void LateUpdate()
    {
        if (_held.Count == 0) return;
        foreach (var (key, (state, undo)) in _held.ToList())
        {
            if (!Interrupted(state)) continue;
            _held.Remove(key);
            undo();
        }
    }

    private static bool Interrupted(AnimationState state) =>
        state.Layer.Current != state || !state.IsPlaying || state.IsFadingOut || (state.HasEnded && !state.Loop);

    protected override void OnDisable()
    {
        foreach (var (_, undo) in _held.Values.ToList()) undo();
        _held.Clear();
    }
}
