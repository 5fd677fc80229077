/*
 * Returns new lists as long as their input, floats rounded to two decimals and ints to whole
 * numbers, by calling Lerp for each index once Require has refused null and lists too short to
 * have two ends.
 */
namespace Orvo.Game.Foundation.Helpers;

// Tables authored by their two ends: the values in between are ignored and drawn as a straight line.
public static partial class GlobalUtility
{
    public static List<float> InterpolateValuesFLOAT(IReadOnlyList<float>? values)
    {
        Require(values);
        var result = new List<float>(values!.Count);
        for (var i = 0; i < values.Count; i++)
            result.Add(MathF.Round(Lerp(values[0], values[^1], values.Count, i) * 100f, MidpointRounding.ToEven) / 100f);
        return result;
    }

    public static List<int> InterpolateValuesINT(IReadOnlyList<int>? values)
    {
        Require(values);
        var result = new List<int>(values!.Count);
        // Halves round to the even neighbour: ends 1 and 4 over three entries give 1, 2 (from
        // 2.5), 4.
        for (var i = 0; i < values.Count; i++)
            result.Add((int)MathF.Round(Lerp(values[0], values[^1], values.Count, i), MidpointRounding.ToEven));
        return result;
    }

    /// <summary>
    /// Dividing by count - 1 puts the last index exactly on b; a count of 1 would divide by zero.
    /// </summary>
    private static float Lerp(float a, float b, int count, int i) => a + (b - a) * Math.Clamp(i / (float)(count - 1), 0f, 1f);

    private static void Require<T>(IReadOnlyList<T>? values)
    {
        if (values is null || values.Count < 2) throw new ArgumentException("List must have at least two elements.", nameof(values));
    }
}
