using System.Collections;
using Orvo.Engine.Timing;

namespace Orvo.Engine.Scenes;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The world calls, in this order: <see cref="OnCreate"/> once when the
/// object is first active (inside instantiate, add-component or activation), <see cref="OnEnable"/> on every activation,
/// <see cref="Start"/> once before the first update, then the per-frame callbacks, <see cref="OnDisable"/> (also through
/// a parent and before destruction) and <see cref="OnDestroy"/> at the end of the frame in which it was destroyed.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    private CancellationTokenSource? _destroyTokenSource;

    internal int UpdateSlot = -1;
    internal int LateUpdateSlot = -1;
    internal int FixedUpdateSlot = -1;
    internal bool Created;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool StartQueued;
    internal ComponentTypeInfo TypeInfo = null!;

    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    public string Tag => GameObject.Tag;

    public World World => GameObject.World;

    /// <summary>Turning a component off calls <see cref="OnDisable"/> and stops its per-frame callbacks.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (GameObject is { ActiveInHierarchy: true, IsDestroyed: false } && Created) World.RefreshEnabled(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && Created && GameObject.ActiveInHierarchy && !IsDestroyed;

    /// <summary>Cancelled when this component is destroyed; hand it to tasks that must not outlive their owner.</summary>
    public CancellationToken DestroyToken => (_destroyTokenSource ??= IsDestroyed ? CancelledSource() : new()).Token;

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    internal void CancelDestroyToken()
    {
        if (_destroyTokenSource is { IsCancellationRequested: false } source) source.Cancel();
    }

    private static CancellationTokenSource CancelledSource()
    {
        var source = new CancellationTokenSource();
        source.Cancel();
        return source;
    }

    // Routines bound to this component's object: they end when the object is deactivated or destroyed.
    public RoutineHandle StartRoutine(IEnumerator routine, string? tag = null) => World.Routines.Start(routine, GameObject, tag);

    public void StopAllRoutines() => World.Routines.KillBound(GameObject);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component) where T : class =>
        GameObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    /// <summary>The object's path from its root, for log lines.</summary>
    public string Path => $"{GameObject.Path} ({GetType().Name})";
}
