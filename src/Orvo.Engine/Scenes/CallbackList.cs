namespace Orvo.Engine.Scenes;

/// <summary>
/// Components that receive one per-frame callback, in a stable order. Removal leaves a hole that is
/// compacted after the pass, so a pass never allocates and tolerates changes while it runs.
/// </summary>
internal sealed class CallbackList(Func<Component, int> getSlot, Action<Component, int> setSlot)
{
    private Component?[] _items = new Component?[64];
    private int _count;
    private int _holes;

    public int Count => _count - _holes;

    public void Add(Component c)
    {
        if (getSlot(c) >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        setSlot(c, _count);
        _items[_count++] = c;
    }

    public void Remove(Component c)
    {
        var slot = getSlot(c);
        if (slot < 0) return;
        _items[slot] = null;
        setSlot(c, -1);
        _holes++;
    }

    public void Run(Action<Component> call)
    {
        for (var i = 0; i < _count; i++)
        {
            var c = _items[i];
            if (c is not null) call(c);
        }
        Compact();
    }

    private void Compact()
    {
        if (_holes == 0) return;
        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            var c = _items[read];
            if (c is null) continue;
            setSlot(c, write);
            _items[write++] = c;
        }
        Array.Clear(_items, write, _count - write);
        _count = write;
        _holes = 0;
    }

    public void Clear()
    {
        for (var i = 0; i < _count; i++)
            if (_items[i] is { } c) setSlot(c, -1);
        Array.Clear(_items, 0, _count);
        _count = 0;
        _holes = 0;
    }
}
