using Orvo.Engine.Platform;

namespace Orvo.Engine.Scenes;

// Creation, activation, start and destruction of objects and components.
public sealed partial class World
{
    private readonly CallbackList _updates;
    private readonly CallbackList _lateUpdates;
    private readonly CallbackList _fixedUpdates;
    private readonly List<Component> _pendingStarts = [];
    private readonly List<Component> _startBuffer = [];
    private readonly List<EngineObject> _doomed = [];
    private readonly List<(EngineObject Target, float Remaining)> _delayedDestroys = [];

    internal void ComponentAdded(Component component)
    {
        if (component.GameObject.ActiveInHierarchy) Awaken(component);
    }

    /// <summary>Called when an object's active-in-hierarchy state flipped (activation, reparenting).</summary>
    internal void ActiveChanged(GameObject root)
    {
        if (root.ActiveInHierarchy) Activate(root);
        else Deactivate(root);
    }

    private void Activate(GameObject o)
    {
        if (o.IsDestroyed || !o.ActiveInHierarchy) return;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (!o.ActiveInHierarchy) return;
            Awaken(components[i]);
        }
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!o.ActiveInHierarchy) return;
            var child = children[i].GameObject;
            if (child.ActiveSelf) Activate(child);
        }
    }

    private void Awaken(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.Created)
        {
            c.Created = true;
            Call(c, static c => c.OnCreate());
        }
        if (c.Enabled && !c.EnabledCalled && c.GameObject.ActiveInHierarchy && !c.IsDestroyed) Enable(c);
    }

    private void Enable(Component c)
    {
        c.EnabledCalled = true;
        Call(c, static c => c.OnEnable());
        if (!c.EnabledCalled || c.IsDestroyed) return;
        if (!c.Started)
        {
            if (!c.StartQueued)
            {
                c.StartQueued = true;
                _pendingStarts.Add(c);
            }
        }
        else Register(c);
    }

    private void Disable(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        Unregister(c);
        Call(c, static c => c.OnDisable());
    }

    private void Register(Component c)
    {
        if (c.TypeInfo.HasUpdate) _updates.Add(c);
        if (c.TypeInfo.HasLateUpdate) _lateUpdates.Add(c);
        if (c.TypeInfo.HasFixedUpdate) _fixedUpdates.Add(c);
    }

    private void Unregister(Component c)
    {
        _updates.Remove(c);
        _lateUpdates.Remove(c);
        _fixedUpdates.Remove(c);
    }

    private void Deactivate(GameObject o)
    {
        // Disable callbacks may destroy or move siblings and children, so walk copies.
        foreach (var c in o.Components.ToArray()) Disable(c);
        Routines.KillBound(o);
        foreach (var child in o.Transform.Children.ToArray())
        {
            var go = child.GameObject;
            if (go.ActiveSelf && !go.IsDestroyed && child.Parent == o.Transform) Deactivate(go);
        }
    }

    internal void RefreshEnabled(Component c)
    {
        if (c.Enabled) Awaken(c);
        else Disable(c);
    }

    /// <summary>Starts run for every enabled component before its first update; a start waits while its object is inactive.</summary>
    private void RunPendingStarts()
    {
        // Starts may create objects whose own starts then run in this same pass.
        for (var guard = 0; guard < 16 && _pendingStarts.Count > 0; guard++)
        {
            _startBuffer.Clear();
            _startBuffer.AddRange(_pendingStarts);
            _pendingStarts.Clear();
            foreach (var c in _startBuffer)
            {
                if (c.IsDestroyed) continue;
                if (!c.EnabledCalled) { c.StartQueued = false; continue; }
                c.StartQueued = false;
                c.Started = true;
                if (c.TypeInfo.HasStart) Call(c, static c => c.Start());
                if (c.EnabledCalled && !c.IsDestroyed) Register(c);
            }
        }
        _startBuffer.Clear();
    }

    /// <summary>
    /// Destroys an object or a single component. Idempotent. It tests as gone at once, is taken out of its parent's
    /// children at once and disabled; its destroy callbacks run at the end of the frame.
    /// </summary>
    public void Destroy(EngineObject? target)
    {
        switch (target)
        {
            case null or { IsDestroyed: true }:
                return;
            case Transform t:
                Destroy(t.GameObject);
                return;
            case GameObject o:
                o.Transform.DetachFromParent();
                Doom(o);
                return;
            case Component c:
                c.IsDestroyed = true;
                Disable(c);
                _doomed.Add(c);
                return;
        }
    }

    public void Destroy(EngineObject? target, float delaySeconds)
    {
        if (delaySeconds <= 0f) Destroy(target);
        else if (target.Exists) _delayedDestroys.Add((target, delaySeconds));
    }

    /// <summary>Destroys now, destroy callbacks included.</summary>
    public void DestroyNow(EngineObject? target)
    {
        Destroy(target);
        FinishDestruction();
    }

    private void Doom(GameObject o)
    {
        o.IsDestroyed = true;
        // Disable callbacks may add components or destroy children, so walk copies.
        foreach (var c in o.Components.ToArray())
        {
            c.IsDestroyed = true;
            Disable(c);
        }
        Routines.KillBound(o);
        _doomed.Add(o);
        foreach (var child in o.Transform.Children.ToArray())
            if (!child.GameObject.IsDestroyed) Doom(child.GameObject);
    }

    private void FinishDestruction()
    {
        TickDelayedDestroys();
        for (var i = 0; i < _doomed.Count; i++)
        {
            switch (_doomed[i])
            {
                case GameObject o:
                    foreach (var c in o.Components) Bury(c);
                    break;
                case Component c:
                    Bury(c);
                    c.GameObject.RemoveComponent(c);
                    break;
            }
        }
        _doomed.Clear();
    }

    private void Bury(Component c)
    {
        Disable(c);
        Unregister(c);
        if (c.Created)
        {
            c.Created = false;
            Call(c, static c => c.OnDestroy());
        }
        c.CancelDestroyToken();
    }

    private void TickDelayedDestroys()
    {
        if (_delayedDestroys.Count == 0) return;
        var dt = Clock.DeltaTime;
        for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, remaining) = _delayedDestroys[i];
            remaining -= dt;
            if (remaining > 0f && !target.IsDestroyed) { _delayedDestroys[i] = (target, remaining); continue; }
            _delayedDestroys.RemoveAt(i);
            Destroy(target);
        }
    }

    internal static void LogFailure(Component c, Exception e) => Log.Exception(e, $"{c.Path} threw");

    // A closed world keeps no list of its objects: assets outlive worlds, and one of them still pointing at an object
    // of this world would otherwise keep every object, prototype and system of it alive through the world.
    private void LetGoOfObjects()
    {
        _pendingStarts.Clear();
        _startBuffer.Clear();
        _doomed.Clear();
        _delayedDestroys.Clear();
        _prototypes.Clear();
    }
}
