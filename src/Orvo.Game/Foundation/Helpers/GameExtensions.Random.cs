using Orvo.Engine.Scenes;
using Orvo.Game.Inventory;

namespace Orvo.Game.Foundation.Helpers;

// Random picks from drop tables (weighted) and from plain lists (uniform), all from the world's one random source.
public static partial class GameExtensions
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

    /// <summary>Up to <paramref name="count"/> distinct positions of the list, uniformly, in random order.</summary>
    public static List<T> GetRandomItems<T>(this List<T> sourceList, int count)
    {
        ArgumentNullException.ThrowIfNull(sourceList);
        if (count < 1) return [];
        var copy = Shuffled(sourceList);
        return copy.GetRange(0, Math.Min(count, copy.Count));
    }

    public static T[] GetRandomItemsFromArray<T>(this T[] sourceArray, int count)
    {
        ArgumentNullException.ThrowIfNull(sourceArray);
        if (count < 1) return [];
        return [.. Shuffled(sourceArray).Take(count)];
    }

    private static List<T> Shuffled<T>(IEnumerable<T> source)
    {
        var copy = new List<T>(source);
        var random = World.Current.Random;
        for (var i = copy.Count - 1; i > 0; i--)
        {
            var j = random.Range(0, i + 1);
            (copy[i], copy[j]) = (copy[j], copy[i]);
        }
        return copy;
    }
}
