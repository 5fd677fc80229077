/*
 * Keeps badge nodes in one static dictionary keyed by path id. Enable and Clear set a node's own
 * flag, then UpdateAggregatedState works out its shown state and carries a change to the parents.
 * Nodes come into being on first use through GetOrCreateNode, which also links their ancestors.
 * RedDotUI listens through Register and Unregister.
 */
namespace Orvo.Game.Foundation.Ui.Badges;

/// <summary>
/// The badge tree, by path ids split at "/". A node shows while it or anything below it is set; changes travel upward
/// only, and only when a node's shown state actually changes. The owners of the data set the flags again after loading.
/// </summary>
public static class RedDotNotif
{
    private static readonly Dictionary<string, RedDotNode> nodes = new(StringComparer.Ordinal);

    public static void Enable(string? id)
    {
        if (string.IsNullOrEmpty(id)) return;
        var node = GetOrCreateNode(id)!;
        node.IsDirectlyActive = true;
        UpdateAggregatedState(node);
    }

    public static void Enable(string[] ids)
    {
        foreach (var id in ids) Enable(id);
    }

    public static void Clear(string? id, bool recursive)
    {
        if (string.IsNullOrEmpty(id)) return;
        var node = GetOrCreateNode(id)!;
        if (recursive) ClearRecursive(node);
        else
        {
            node.IsDirectlyActive = false;
            UpdateAggregatedState(node);
        }
    }

    public static void Clear(string[] ids)
    {
        foreach (var id in ids) Clear(id, recursive: false);
    }

    private static void ClearRecursive(RedDotNode node)
    {
        // The node's own flag goes first, so it stays lit while a child is lit; the last lit child
        // to go dark then turns it off through UpdateAggregatedState.
        node.IsDirectlyActive = false;
        UpdateAggregatedState(node);
        foreach (var child in node.Children.ToArray())
            if (nodes.TryGetValue(child, out var c)) ClearRecursive(c);
    }

    public static void Register(string? id, Action<bool> callback)
    {
        if (string.IsNullOrEmpty(id))
        {
            callback(false);
            return;
        }
        var node = GetOrCreateNode(id)!;
        node.OnStateChanged += callback;
        // Reports the present state at once, since the event fires only on later changes.
        callback(node.IsAggregatedActive);
    }

    public static void Unregister(string? id, Action<bool> callback)
    {
        if (!string.IsNullOrEmpty(id) && nodes.TryGetValue(id, out var node)) node.OnStateChanged -= callback;
    }

    public static RedDotNode? GetNode(string? id) => id is not null && nodes.TryGetValue(id, out var node) ? node : null;

    public static RedDotNode? GetOrCreateNode(string? id)
    {
        if (string.IsNullOrEmpty(id)) return null;
        if (nodes.TryGetValue(id, out var existing)) return existing;
        var node = new RedDotNode(id);
        // Stored before the loop, because the last round asks for this same id and must find it
        // instead of recursing without end.
        nodes[id] = node;
        var parts = id.Split('/');
        // For "a/b/c" the rounds link a to a/b, then a/b to a/b/c; an id without a slash gets no
        // links.
        for (var i = 1; i < parts.Length; i++)
        {
            var parent = GetOrCreateNode(string.Join('/', parts, 0, i))!;
            var child = GetOrCreateNode(string.Join('/', parts, 0, i + 1))!;
            parent.Children.Add(child.Id);
            child.Parents.Add(parent.Id);
        }
        return node;
    }

    internal static void UpdateAggregatedState(RedDotNode node)
    {
        var state = node.IsDirectlyActive || node.Children.Any(c => nodes.TryGetValue(c, out var child) && child.IsAggregatedActive);
        // An unchanged state ends the climb: with a/b and a/c lit, clearing a/b leaves a lit, so
        // nothing above a is visited.
        if (state == node.IsAggregatedActive) return;
        node.IsAggregatedActive = state;
        node.Raise();
        foreach (var parent in node.Parents.ToArray())
            if (nodes.TryGetValue(parent, out var p)) UpdateAggregatedState(p);
    }

    /// <summary>Forgets every badge; for a world that starts over, such as a test.</summary>
    public static void ResetAll() => nodes.Clear();
}
