using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using Orvo.Engine.Platform;

namespace Orvo.Game.Backend;

/// <summary>
/// The one road of every change to a player's items or records. A logical operation (a daily grant, a claim, a
/// stage's payout, an exchange) gets a random 128-bit key once; each request it sends carries an "Idempotency-Key"
/// made from that key and the request itself, so every resend of the same request, however it is retried, is the
/// same key and the backend applies it once. A named operation keeps its key in the save until it is settled, so
/// that its retry after a restart is recognised too.
/// </summary>
public static class PendingChanges
{
    /// <summary>An operation kept in memory by its owner: a random key made once.</summary>
    public sealed class ChangeOperation
    {
        internal byte[] Key { get; } = RandomNumberGenerator.GetBytes(16);
        internal HashSet<string> Acted { get; } = new(StringComparer.Ordinal);
    }

    public const string Header = "Idempotency-Key";
    public const string SaveKey = "PENDING_CHANGES";

    /// <summary>On an answer the backend gave before: the seconds since it made the change.</summary>
    public const string ReplayedHeader = "Idempotency-Replayed";

    /// <summary>The keys of a player's once-in-a-lifetime changes begin so; the backend keeps their answers for good.</summary>
    public const string LifetimePrefix = "once-";

    /// <summary>Kept no longer than the backend keeps its answers; a key older than this starts afresh.</summary>
    public static readonly TimeSpan KeepFor = TimeSpan.FromDays(7);

    private sealed class Scope(byte[] key, string prefix = "", string? operation = null, HashSet<string>? acted = null)
    {
        public byte[] Key { get; } = key;
        public string Prefix { get; } = prefix;

        /// <summary>The name the key is kept under; none for an operation held in memory.</summary>
        public string? Operation { get; } = operation;

        /// <summary>The changes of this operation whose answers the game has acted on, by their keys.</summary>
        public HashSet<string> Acted { get; } = acted ?? new(StringComparer.Ordinal);

        /// <summary>The age of the oldest change an answer inside this scope said was made before; none when none was.</summary>
        public TimeSpan? Replayed { get; set; }
    }

    private sealed class Entry
    {
        [JsonProperty("key")] public string Key = "";
        [JsonProperty("since")] public DateTime Since;
        [JsonProperty("acted", NullValueHandling = NullValueHandling.Ignore)] public List<string>? Acted;
    }

    private static readonly AsyncLocal<Scope?> s_scope = new();

    /// <summary>Whether a change is being made inside an operation right now.</summary>
    public static bool InOperation => s_scope.Value is not null;

    /// <summary>The names of the operations waiting to be settled, as kept in the save.</summary>
    public static IReadOnlyCollection<string> Pending => Read().Keys;

    /// <summary>
    /// Runs a named operation. Its key is the one kept from an earlier unsettled try of the same name (also from
    /// before a restart), or a new one; it is forgotten once <paramref name="settled"/> says the result needs no
    /// retry. Inside another operation it joins that one.
    /// </summary>
    public static async Task<T> Run<T>(string operation, Func<Task<T>> work, Func<T, bool> settled)
    {
        if (s_scope.Value is not null) return await work();
        var key = KeyOf(operation);
        s_scope.Value = new Scope(key, "", operation, ActedOf(operation));
        try
        {
            var result = await work();
            if (settled(result)) Forget(operation);
            return result;
        }
        finally
        {
            s_scope.Value = null;
        }
    }

    /// <summary>
    /// Runs a change a player is given once in a lifetime (a stage's first clear, a star). Its key is kept like a named
    /// operation's; with none kept (a fresh install) it is made from <paramref name="account"/> and the name, so the
    /// backend knows the change from any device of the account, and keeps it for good. Answers how long ago the
    /// backend had already made it, when an answer said so; none when this run made it.
    /// </summary>
    public static async Task<(T Result, TimeSpan? MadeBefore)> RunOnce<T>(string operation, string? account, Func<Task<T>> work, Func<T, bool> settled)
    {
        if (s_scope.Value is not null) return (await work(), null);
        var scope = new Scope(KeyOf(operation, account), LifetimePrefix, operation, ActedOf(operation));
        s_scope.Value = scope;
        try
        {
            var result = await work();
            if (settled(result)) Forget(operation);
            return (result, scope.Replayed);
        }
        finally
        {
            s_scope.Value = null;
        }
    }

    /// <summary>Notes that the backend answered a change of the current operation from a change it made <paramref name="age"/> ago.</summary>
    public static void NoteReplayed(TimeSpan age)
    {
        if (s_scope.Value is { } scope && (scope.Replayed is not { } known || age > known)) scope.Replayed = age;
    }

    /// <summary>
    /// Whether the game acts on the answer of a change for the first time, and notes that it does. An answer the
    /// backend made afresh is always the first; one it replays from a change made before is the first only when the
    /// game never acted on that change's earlier answer within the operation (for a named one, also before a
    /// restart). Effects of a change that the backend does not hold, such as the account experience a stamina payment
    /// earns, follow it so that a payment answered twice earns once.
    /// </summary>
    public static bool FirstAnswer(APIResult answer) => Acting(answer.ChangeKey, answer.Replayed is null);

    /// <summary>
    /// As <see cref="FirstAnswer"/> for a change none of whose answers came back, learnt to have landed by reading back
    /// what it changes: a send before made it, so it is the first only when no answer of it was acted on, and a later
    /// answer replaying it is not.
    /// </summary>
    public static bool FirstLanded(APIResult unanswered) => FirstLanded(unanswered.ChangeKey);

    /// <summary>As <see cref="FirstLanded(APIResult)"/>, for the change sent under <paramref name="changeKey"/>.</summary>
    public static bool FirstLanded(string? changeKey) => Acting(changeKey, fresh: false);

    private static bool Acting(string? key, bool fresh)
    {
        if (key is null || s_scope.Value is not { } scope) return true;
        var first = scope.Acted.Add(key) || fresh;
        if (scope.Operation is { } operation)
        {
            var kept = Read();
            if (kept.TryGetValue(operation, out var entry) && !(entry.Acted ??= []).Contains(key))
            {
                entry.Acted.Add(key);
                Write(kept);
            }
        }
        return first;
    }

    private static HashSet<string> ActedOf(string operation) =>
        Read().TryGetValue(operation, out var entry) && entry.Acted is { } acted ? new(acted, StringComparer.Ordinal) : new(StringComparer.Ordinal);

    /// <summary>Runs an operation that no restart resumes: its key lives in memory for the work's retries only.</summary>
    public static Task<T> Run<T>(Func<Task<T>> work) => Run(new ChangeOperation(), work);

    /// <summary>Runs (again) an operation held by its owner, whose every run shares one key, such as a clear retried by the player.</summary>
    public static async Task<T> Run<T>(ChangeOperation operation, Func<Task<T>> work)
    {
        if (s_scope.Value is not null) return await work();
        s_scope.Value = new Scope(operation.Key, acted: operation.Acted);
        try
        {
            return await work();
        }
        finally
        {
            s_scope.Value = null;
        }
    }

    /// <summary>
    /// Starts work that outlives the current operation (a send loop, a watch) outside it: its later changes are
    /// operations of their own, never resends of this one's.
    /// </summary>
    public static T Outside<T>(Func<T> start)
    {
        var current = s_scope.Value;
        s_scope.Value = null;
        try
        {
            return start();
        }
        finally
        {
            s_scope.Value = current;
        }
    }

    /// <summary>
    /// The key a change request carries: within an operation it is the same for the same request every time; a
    /// request made outside any is an operation of its own.
    /// </summary>
    public static string KeyFor(string method, string path, string? body)
    {
        var key = s_scope.Value?.Key ?? RandomNumberGenerator.GetBytes(16);
        return (s_scope.Value?.Prefix ?? "") + RequestKey(key, method, path, body);
    }

    private static string RequestKey(byte[] key, string method, string path, string? body) =>
        Convert.ToHexStringLower(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(method + " " + path + "\n" + body)), 0, 16);

    /// <summary>
    /// The key that a request (<paramref name="method"/>, <paramref name="path"/>, <paramref name="body"/>) of the named
    /// operation carried, as <see cref="KeyFor"/> made it inside <see cref="Run{T}(string, Func{Task{T}}, Func{T, bool})"/>;
    /// none when no key is kept under the name.
    /// </summary>
    public static string? SentKey(string operation, string method, string path, string? body) =>
        Read().TryGetValue(operation, out var entry) && TryDecode(entry.Key) is { } key ? RequestKey(key, method, path, body) : null;

    /// <summary>Drops a named operation's kept key, as when its change is known to have landed or to need no retry.</summary>
    public static void Forget(string operation)
    {
        var kept = Read();
        if (!kept.Remove(operation)) return;
        Write(kept);
    }

    private static byte[] KeyOf(string operation, string? account = null)
    {
        var kept = Read();
        if (kept.TryGetValue(operation, out var entry) && TryDecode(entry.Key) is { } known) return known;
        var made = string.IsNullOrEmpty(account)
            ? RandomNumberGenerator.GetBytes(16)
            : HMACSHA256.HashData(Encoding.UTF8.GetBytes(account), Encoding.UTF8.GetBytes(operation))[..16];
        kept[operation] = new Entry { Key = Convert.ToHexStringLower(made), Since = HttpHandler.Clock.GetUtcNow().UtcDateTime };
        Write(kept);
        return made;
    }

    private static byte[]? TryDecode(string hex)
    {
        try
        {
            return hex.Length == 32 ? Convert.FromHexString(hex) : null;
        }
        catch (FormatException)
        {
            return null;
        }
    }

    private static Dictionary<string, Entry> Read()
    {
        Dictionary<string, Entry>? kept = null;
        try
        {
            kept = JsonConvert.DeserializeObject<Dictionary<string, Entry>>(App.Preferences.GetString(SaveKey));
        }
        catch (JsonException e)
        {
            Log.Warning("[Changes] The kept operation keys do not read; starting without them: " + e.Message);
        }
        kept ??= new Dictionary<string, Entry>(StringComparer.Ordinal);
        var cutoff = HttpHandler.Clock.GetUtcNow().UtcDateTime - KeepFor;
        foreach (var old in kept.Where(k => k.Value.Since < cutoff).Select(k => k.Key).ToList()) kept.Remove(old);
        return new Dictionary<string, Entry>(kept, StringComparer.Ordinal);
    }

    // Written through at once: a key must be on disk before its first request leaves, or a crash could lose it.
    private static void Write(Dictionary<string, Entry> kept)
    {
        if (kept.Count == 0) App.Preferences.DeleteKey(SaveKey);
        else App.Preferences.SetString(SaveKey, JsonConvert.SerializeObject(kept));
        App.Preferences.Save();
    }
}
