using Orvo.Engine.Scenes;

namespace Orvo.Engine.Tweening;

/// <summary>
/// A world's running tweens, stepped in creation order in the frame's animate pass. Tweens made during the pass
/// (in a completion callback, say) take their first step on the next pass. Finished tweens are simply dropped, so a
/// handle kept by game code never points at some other tween.
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    private readonly List<Tween> _tweens = [];
    private readonly List<TweenPlayer> _players = [];

    /// <summary>The ease of tweens made without one.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens owned by the system (not those inside sequences), killed ones included until the pass ends.</summary>
    public int Count => _tweens.Count;

    internal T Add<T>(T tween) where T : Tween
    {
        _tweens.Add(tween);
        return tween;
    }

    protected internal override void Animate()
    {
        var scaled = World.Clock.DeltaTime;
        var unscaled = World.Clock.UnscaledDeltaTime;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.IsActive && t.Parent is null) t.Step((t.Unscaled ? unscaled : scaled) * t.TimeScale);
        }
        var write = 0;
        for (var read = 0; read < _tweens.Count; read++)
        {
            var t = _tweens[read];
            if (t.IsActive && t.Parent is null) _tweens[write++] = t;
        }
        _tweens.RemoveRange(write, _tweens.Count - write);
    }

    /// <summary>
    /// Kills every tween whose target is <paramref name="target"/> (for an object, also the tweens of its components,
    /// such as its transform's moves); returns how many. Tweens inside sequences go with their sequence.
    /// </summary>
    public int Kill(object target, bool complete = false) => ForEach(t => Targets(t, target), t => t.Kill(complete));

    public int KillById(string id, bool complete = false) => ForEach(t => t.Id == id, t => t.Kill(complete));

    public int KillAll(bool complete = false) => ForEach(static _ => true, t => t.Kill(complete));

    public int Complete(object target) => ForEach(t => Targets(t, target), static t => t.Complete());

    public int Pause(object target) => ForEach(t => Targets(t, target), static t => t.Pause());

    public int Play(object target) => ForEach(t => Targets(t, target), static t => t.Play());

    public bool IsTweening(object target)
    {
        foreach (var t in _tweens)
            if (t.IsActive && t.Parent is null && Targets(t, target) && t.IsPlaying) return true;
        return false;
    }

    private static bool Targets(Tween t, object target) =>
        t.Target == target || (target is GameObject o && t.Target is Component c && c.GameObject == o);

    private int ForEach(Func<Tween, bool> match, Action<Tween> action)
    {
        var hits = 0;
        // Callbacks may make new tweens; they are not touched by this call.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.Parent is not null || !match(t)) continue;
            hits++;
            action(t);
        }
        return hits;
    }

    internal void Register(TweenPlayer player) => _players.Add(player);

    internal void Unregister(TweenPlayer player) => _players.Remove(player);

    /// <summary>Authored players with this id that have been activated at least once.</summary>
    public IEnumerable<TweenPlayer> Players(string id)
    {
        for (var i = 0; i < _players.Count; i++)
            if (_players[i].Id == id) yield return _players[i];
    }

    protected internal override void Shutdown() => _tweens.Clear();
}
