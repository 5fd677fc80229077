using Orvo.Engine.Scenes;

namespace Orvo.Game.Lobby.Quests;

/// <summary>
/// Rows by slot over a container: a slot takes a row from the idle stack or makes one from its template, a released
/// row waits inactive under the list's own object. Rows are never destroyed by the pool.
/// </summary>
public sealed class RowPool<T>(Func<Template<T>?> template, Func<Transform?> container, Transform home) where T : Component, new()
{
    private readonly List<T?> _slots = [];
    private readonly Stack<T> _idle = new();

    public IReadOnlyList<T?> Slots => _slots;

    public void Keep(T row)
    {
        row.GameObject.SetActive(false);
        row.Transform.SetParent(home, false);
        _idle.Push(row);
    }

    public T? Take(int index)
    {
        while (_slots.Count <= index) _slots.Add(null);
        if (_slots[index] is { } held && held.Exists) return held;
        T? row = null;
        while (_idle.Count > 0 && !(row = _idle.Pop()).Exists) row = null;
        if (row is not null) row.Transform.SetParent(container(), false);
        else if (template() is { } t && container() is { } parent) row = t.Instantiate(parent);
        return _slots[index] = row;
    }

    public void ReleaseFrom(int index)
    {
        for (var i = index; i < _slots.Count; i++)
        {
            if (_slots[i] is { } row && row.Exists) Keep(row);
            _slots[i] = null;
        }
    }
}
