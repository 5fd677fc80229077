using Orvo.Engine.Platform;

namespace Orvo.Game.Inventory.Instances;

/// <summary>A bundle that grants every content, each times the units opened.</summary>
public sealed class InstanceBundleGetAll : InstanceBundleBase
{
    public override IEnumerable<ItemAmount> ComputeRewards(int openAmount) =>
        BundleContents.Select(c => new ItemAmount(c.ItemId, c.Amount * openAmount));
}

/// <summary>A bundle that draws one content by weight per unit; equal draws add up per item, in first-drawn order.</summary>
public sealed class InstanceBundleRandom : InstanceBundleBase
{
    public override IEnumerable<ItemAmount> ComputeRewards(int openAmount)
    {
        var totals = new Dictionary<string, int>(StringComparer.Ordinal);
        var order = new List<string>();
        for (var i = 0; i < openAmount; i++)
        {
            var drawn = GetWeightedRandom();
            if (!totals.ContainsKey(drawn.ItemId)) order.Add(drawn.ItemId);
            totals[drawn.ItemId] = totals.GetValueOrDefault(drawn.ItemId) + drawn.Amount;
        }
        return order.Select(id => new ItemAmount(id, totals[id]));
    }

    /// <summary>A weight of 0 or below still counts as 1.</summary>
    public BundleContent GetWeightedRandom()
    {
        var contents = BundleContents;
        var total = contents.Sum(c => Math.Max(1, c.Weight));
        var roll = ItemRandom.Source.Range(0, total);
        var running = 0;
        foreach (var content in contents)
        {
            running += Math.Max(1, content.Weight);
            if (roll < running) return content;
        }
        Log.Warning("[Random Bundle] Fallback triggered — check weights.");
        return contents[0];
    }
}

/// <summary>A bundle that grants the one content the player picked, times the units opened.</summary>
public sealed class InstanceBundleSelector : InstanceBundleBase
{
    private int? _selected;

    public bool IsSelected => _selected.HasValue;

    public void SetSelected(int selected) => _selected = selected;

    public override IEnumerable<ItemAmount> ComputeRewards(int openAmount)
    {
        var contents = BundleContents;
        var index = Math.Clamp(_selected ?? 0, 0, contents.Count - 1);
        return [new ItemAmount(contents[index].ItemId, contents[index].Amount * openAmount)];
    }
}
