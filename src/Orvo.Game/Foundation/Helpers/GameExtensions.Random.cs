using Orvo.Engine.Scenes;

namespace Orvo.Game.Foundation.Helpers;

// Uniform random picks from plain lists, from the world's one random source.
public static partial class GameExtensions
{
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
