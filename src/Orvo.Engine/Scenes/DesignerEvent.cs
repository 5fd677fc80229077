using System.Buffers;
using Orvo.Engine.Platform;

namespace Orvo.Engine.Scenes;

/// <summary>
/// An event a designer wires in a template (authored listeners), to which code adds and removes run-time listeners.
/// Authored listeners run first. <see cref="RemoveAllListeners"/> drops only the run-time ones; <see cref="Clear"/> drops both.
/// Listeners may be added or removed while the event is being raised; the raise uses the list as it was.
/// </summary>
public sealed class DesignerEvent
{
    private readonly List<Action> _authored = [];
    private readonly List<Action> _runtime = [];

    /// <summary>Wires an authored listener; templates call this.</summary>
    public void Bind(Action listener) => _authored.Add(listener);

    public void AddListener(Action listener) => _runtime.Add(listener);

    public void RemoveListener(Action listener) => _runtime.Remove(listener);

    public void RemoveAllListeners() => _runtime.Clear();

    public void Clear()
    {
        _authored.Clear();
        _runtime.Clear();
    }

    public int AuthoredCount => _authored.Count;

    public int RuntimeCount => _runtime.Count;

    public void Invoke()
    {
        var count = _authored.Count + _runtime.Count;
        if (count == 0) return;
        var snapshot = ArrayPool<Action>.Shared.Rent(count);
        _authored.CopyTo(snapshot, 0);
        _runtime.CopyTo(snapshot, _authored.Count);
        try
        {
            for (var i = 0; i < count; i++)
            {
                try { snapshot[i](); }
                catch (Exception e) { Log.Exception(e, "event listener threw"); }
            }
        }
        finally { ArrayPool<Action>.Shared.Return(snapshot, clearArray: true); }
    }
}

/// <summary>A designer event that passes one value to its listeners.</summary>
public sealed class DesignerEvent<T>
{
    private readonly List<Action<T>> _authored = [];
    private readonly List<Action<T>> _runtime = [];

    public void Bind(Action<T> listener) => _authored.Add(listener);

    /// <summary>An authored listener that ignores the raised value (a fixed argument bound in the template).</summary>
    public void Bind(Action listener) => _authored.Add(_ => listener());

    public void AddListener(Action<T> listener) => _runtime.Add(listener);

    public void RemoveListener(Action<T> listener) => _runtime.Remove(listener);

    public void RemoveAllListeners() => _runtime.Clear();

    public void Clear()
    {
        _authored.Clear();
        _runtime.Clear();
    }

    public int AuthoredCount => _authored.Count;

    public int RuntimeCount => _runtime.Count;

    public void Invoke(T value)
    {
        var count = _authored.Count + _runtime.Count;
        if (count == 0) return;
        var snapshot = ArrayPool<Action<T>>.Shared.Rent(count);
        _authored.CopyTo(snapshot, 0);
        _runtime.CopyTo(snapshot, _authored.Count);
        try
        {
            for (var i = 0; i < count; i++)
            {
                try { snapshot[i](value); }
                catch (Exception e) { Log.Exception(e, "event listener threw"); }
            }
        }
        finally { ArrayPool<Action<T>>.Shared.Return(snapshot, clearArray: true); }
    }
}
