using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Tweening;

/// <summary>
/// A tween authored on an object. The template gives the motion (<see cref="Motion"/>, built from <see cref="Duration"/>)
/// and the player sets its delay, ease, loops and clock. It plays when its object is first activated unless
/// <see cref="AutoPlay"/> is off, keeps its tween after completion so it can be restarted or played backwards,
/// and kills it when destroyed. Players with an <see cref="Id"/> can be driven together through <see cref="RestartById"/>.
/// </summary>
public sealed class TweenPlayer : Component
{
    private Tween? _tween;
    private bool _registered;
    private bool _playOnStart;

    public string? Id { get; set; }

    /// <summary>Makes the tween; it receives this player, whose <see cref="Duration"/> it should use.</summary>
    public Func<TweenPlayer, Tween>? Motion { get; set; }

    public float Duration { get; set; } = 1f;
    public float Delay { get; set; }
    public Ease Ease { get; set; } = Ease.OutQuad;
    public AnimationCurve? Curve { get; set; }
    public int Loops { get; set; } = 1;
    public LoopType LoopType { get; set; }
    public bool Unscaled { get; set; }
    public bool AutoPlay { get; set; } = true;

    /// <summary>Raised each time the tween completes; authored and run-time listeners are kept apart.</summary>
    public DesignerEvent Completed { get; } = new();

    public DesignerEvent Rewound { get; } = new();

    /// <summary>The current tween, made on first play; a new one is made if it was killed.</summary>
    public Tween? Tween => _tween;

    public bool IsPlaying => _tween is { IsPlaying: true };

    public bool IsComplete => _tween is { IsComplete: true };

    protected internal override void OnCreate()
    {
        if (!_registered)
        {
            World.System<TweenSystem>().Register(this);
            _registered = true;
        }
        // Added by code to an active object, the player is created before its motion is given; it plays at start then.
        if (AutoPlay && Motion is null) _playOnStart = true;
        else if (AutoPlay) Play();
    }

    protected internal override void Start()
    {
        if (_playOnStart && _tween is null) Play();
        _playOnStart = false;
    }

    protected internal override void OnDestroy()
    {
        _tween?.Kill();
        if (_registered) World.System<TweenSystem>().Unregister(this);
        _registered = false;
    }

    public void Play() => Ensure()?.Play();

    public void PlayForward() => Ensure()?.PlayForward();

    public void PlayBackwards() => Ensure()?.PlayBackwards();

    public void Pause() => _tween?.Pause();

    public void TogglePause() => Ensure()?.TogglePause();

    public void Rewind(bool includeDelay = true) => _tween?.Rewind(includeDelay);

    public void Complete() => Ensure()?.Complete();

    public void Kill() => _tween?.Kill();

    /// <summary>Back to the start and playing again, after the authored delay or <paramref name="delay"/> when given.</summary>
    public void Restart(bool includeDelay = true, float? delay = null)
    {
        if (delay is { } d) Delay = MathF.Max(0f, d);
        var existed = _tween is { IsActive: true };
        var tween = Ensure();
        if (tween is null) return;
        if (existed) tween.Restart(includeDelay, Delay);
        else if (!includeDelay) tween.Delay = 0f;
        tween.Play();
    }

    /// <summary>Restarts every activated player with this id; returns how many.</summary>
    public static int RestartById(string id, bool includeDelay = true, float? delay = null) =>
        ForId(id, p => p.Restart(includeDelay, delay));

    public static int PlayById(string id) => ForId(id, static p => p.Play());

    public static int PauseById(string id) => ForId(id, static p => p.Pause());

    private static int ForId(string id, Action<TweenPlayer> action)
    {
        var players = World.Current.System<TweenSystem>().Players(id).ToArray();
        foreach (var p in players) action(p);
        return players.Length;
    }

    private Tween? Ensure()
    {
        if (_tween is { IsActive: true }) return _tween;
        if (Motion is null || IsDestroyed) return null;
        var tween = Motion(this);
        tween.Delay = Delay;
        tween.Ease = Ease;
        tween.Curve = Curve;
        tween.Loops = Loops < 0 ? -1 : Math.Max(1, Loops);
        tween.LoopType = LoopType;
        tween.Unscaled = Unscaled;
        tween.AutoKill = false;
        tween.Link(this, LinkBehaviour.KillOnDestroy);
        tween.Id ??= Id;
        tween.Completed += Completed.Invoke;
        tween.Rewound += Rewound.Invoke;
        _tween = tween;
        return tween;
    }
}
