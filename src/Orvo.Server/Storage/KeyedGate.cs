namespace Orvo.Server.Storage;

/// <summary>
/// One waiting line per lock name inside this process. Changes to one player queue here, without holding a
/// database connection, and only the first of them goes on to take the database's own lock; so a burst of one
/// player's calls cannot use up the connection pool that every other player needs.
/// </summary>
internal sealed class KeyedGate
{
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);

    /// <summary>Waits for every one of <paramref name="keys"/>, always in one order; disposing lets them all go.</summary>
    public async Task<IDisposable> Enter(IEnumerable<string> keys)
    {
        var held = new Held(this);
        try
        {
            foreach (var key in keys)
            {
                Entry entry;
                lock (_entries)
                {
                    if (!_entries.TryGetValue(key, out entry!)) _entries[key] = entry = new Entry();
                    entry.Users++;
                }
                held.Keys.Add((key, entry));
                await entry.Gate.WaitAsync();
                held.Entered++;
            }
            return held;
        }
        catch
        {
            held.Dispose();
            throw;
        }
    }

    private sealed class Entry
    {
        public readonly SemaphoreSlim Gate = new(1, 1);
        public int Users;
    }

    private sealed class Held(KeyedGate owner) : IDisposable
    {
        public readonly List<(string Key, Entry Entry)> Keys = [];
        public int Entered;

        public void Dispose()
        {
            for (var i = Keys.Count - 1; i >= 0; i--)
            {
                var (key, entry) = Keys[i];
                if (i < Entered) entry.Gate.Release();
                lock (owner._entries)
                    if (--entry.Users == 0) owner._entries.Remove(key);
            }
            Keys.Clear();
        }
    }
}
