using Orvo.Engine.Scenes;

namespace Orvo.Game.Inventory;

/// <summary>Weighted random picks from drop tables, from the world's one random source.</summary>
public static class ItemDropPicks
{
    /// <summary>A weight that is zero, negative or not a number counts as 1.</summary>
    public static double EffectiveWeight(ItemRandomDrop drop) => drop.DropWeight > 0f ? drop.DropWeight : 1d;

    public static List<ItemRandomDrop> GetRandomItems(this ItemRandomDrop[] items, int count) => PickWithoutReplacement(items, count, Draw);

    public static List<ItemRandomDrop> GetRandomItems(this List<ItemRandomDrop> items, int count) => PickWithoutReplacement(items, count, Draw);

    private static float Draw() => World.Current.Random.Value;

    /// <summary>
    /// Weighted picks, each entry at most once. A draw of exactly 1 lands past every running sum and takes the last
    /// entry, so a round never comes back empty.
    /// </summary>
    internal static List<ItemRandomDrop> PickWithoutReplacement(IReadOnlyList<ItemRandomDrop> items, int count, Func<float> draw)
    {
        var pool = new List<ItemRandomDrop>(items);
        var rounds = Math.Min(count, pool.Count);
        var result = new List<ItemRandomDrop>(Math.Max(rounds, 0));
        for (var round = 0; round < rounds; round++)
        {
            var total = 0d;
            foreach (var drop in pool) total += EffectiveWeight(drop);
            if (!(total > 0d)) break;
            var x = total * draw();
            var picked = pool.Count - 1;
            var running = 0d;
            for (var i = 0; i < pool.Count; i++)
            {
                running += EffectiveWeight(pool[i]);
                if (x < running) { picked = i; break; }
            }
            result.Add(pool[picked]);
            pool.RemoveAt(picked);
        }
        return result;
    }

    /// <summary>Weighted picks with replacement; entries whose running sum equals the draw are passed over.</summary>
    public static List<ItemRandomDrop> PickWithReplacement(IReadOnlyList<ItemRandomDrop>? items, int count) => PickWithReplacement(items, count, Draw);

    internal static List<ItemRandomDrop> PickWithReplacement(IReadOnlyList<ItemRandomDrop>? items, int count, Func<float> draw)
    {
        var result = new List<ItemRandomDrop>(Math.Max(count, 0));
        if (items is null || count <= 0 || items.Count == 0) return result;
        var sums = new double[items.Count];
        var total = 0d;
        for (var i = 0; i < items.Count; i++) sums[i] = total += EffectiveWeight(items[i]);
        if (!(total > 0d)) return result;
        for (var n = 0; n < count; n++)
        {
            var x = total * draw();
            var index = Array.FindIndex(sums, s => s > x);
            result.Add(items[index < 0 ? items.Count - 1 : index]);
        }
        return result;
    }

    public static List<ItemRandomDrop> GetRandomItemsAllowDuplicate(this ItemRandomDrop[]? items, int count) => PickWithReplacement(items, count);

    public static List<ItemRandomDrop> GetRandomItemsAllowDuplicate(this List<ItemRandomDrop>? items, int count) => PickWithReplacement(items, count);
}
