/*
 * Covers reuse, the size cap, the hooks and the counters of ObjectPool, and the clearing of lists
 * rented from ListPool. Shot records what the hooks did to it, and counters in the factory or
 * destroy hook show how many objects were made or dropped.
 */
using Orvo.Engine.Pooling;

namespace Orvo.Engine.Tests.Pooling;

public class ObjectPoolTests
{
    private sealed class Shot
    {
        public bool Visible;
        public bool Destroyed;
    }

    [Fact]
    public void Released_objects_are_reused_with_hooks_and_the_overflow_past_the_cap_is_destroyed()
    {
        var made = 0;
        var pool = new ObjectPool<Shot>(() => { made++; return new Shot(); },
            onGet: s => s.Visible = true, onRelease: s => s.Visible = false, onDestroy: s => s.Destroyed = true, maxSize: 2);
        var shots = new[] { pool.Get(), pool.Get(), pool.Get() };
        Assert.All(shots, s => Assert.True(s.Visible));
        foreach (var s in shots) pool.Release(s);

        // With a cap of 2, the third release destroys its object, which then leaves CountAll as
        // well: three were made, two remain.
        Assert.Equal((2, 0, 2), (pool.CountInactive, pool.CountActive, pool.CountAll));
        Assert.True(shots[2].Destroyed);
        Assert.False(shots[0].Visible);

        var again = pool.Get();
        // Either kept object may come back, so the order of reuse is left open.
        Assert.Contains(again, shots[..2]);
        Assert.True(again.Visible);
        Assert.Equal(3, made);
    }

    [Fact]
    public void Releasing_twice_fails_at_once()
    {
        var pool = new ObjectPool<Shot>(() => new Shot());
        var shot = pool.Get();
        pool.Release(shot);
        Assert.Throws<InvalidOperationException>(() => pool.Release(shot));
        Assert.Same(shot, pool.Get());
        // Had the refused release stored the shot a second time, this Get would hand out the same
        // object to two users.
        Assert.NotSame(shot, pool.Get());
    }

    [Fact]
    public void Prewarm_and_clear()
    {
        var destroyed = 0;
        var pool = new ObjectPool<Shot>(() => new Shot(), onDestroy: _ => destroyed++);
        pool.Prewarm(5);
        Assert.Equal((5, 0), (pool.CountInactive, pool.CountActive));
        pool.Clear();
        Assert.Equal((0, 0, 5), (pool.CountAll, pool.CountInactive, destroyed));
    }

    [Fact]
    public void Rented_lists_come_back_cleared()
    {
        List<int> first;
        using (ListPool<int>.Rent(out first)) first.Add(1);
        using var lease = ListPool<int>.Rent(out var second);
        // The first lease ended with its using statement, so the second rent gets that same list,
        // now emptied.
        Assert.Same(first, second);
        Assert.Empty(second);
    }
}
