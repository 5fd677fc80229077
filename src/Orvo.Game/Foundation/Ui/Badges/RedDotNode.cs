namespace Orvo.Game.Foundation.Ui.Badges;

/// <summary>One badge of the tree: lit by its own flag or by any lit child.</summary>
public sealed class RedDotNode(string id)
{
    public string Id { get; } = id;
    public HashSet<string> Children { get; } = new(StringComparer.Ordinal);
    public HashSet<string> Parents { get; } = new(StringComparer.Ordinal);
    public bool IsDirectlyActive { get; set; }
    public bool IsAggregatedActive { get; internal set; }

    public event Action<bool>? OnStateChanged;

    public void SetDirectState(bool active)
    {
        IsDirectlyActive = active;
        RedDotNotif.UpdateAggregatedState(this);
    }

    internal void Raise() => OnStateChanged?.Invoke(IsAggregatedActive);
}
