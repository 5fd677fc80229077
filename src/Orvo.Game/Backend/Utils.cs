using System.Globalization;

namespace Orvo.Game.Backend;

/// <summary>
/// Small conversions and tests for loosely typed backend values. The scene helpers (delayed calls, icons, clearing
/// children) are in the other half of this class.
/// </summary>
public static partial class Utils
{
    /// <summary>Whole seconds since 1970-01-01 UTC, the fraction dropped: the signing time of a crucial request.</summary>
    public static long TimeEpoch(TimeProvider? clock = null) => (clock ?? TimeProvider.System).GetUtcNow().ToUnixTimeSeconds();

    /// <summary>Pairs of hex digits (either case) to bytes, after one optional leading "0x" in any case.</summary>
    public static byte[] HexStringToByteArray(string hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        var digits = hex.StartsWith("0x", StringComparison.OrdinalIgnoreCase) ? hex.AsSpan(2) : hex.AsSpan();
        if (digits.Length % 2 != 0) throw new FormatException("a hex text needs an even number of digits");
        return Convert.FromHexString(digits);
    }

    /// <summary>The platform's general value conversion (numbers between types, text to numbers), culture-neutral.</summary>
    public static T As<T>(object? obj) => (T)Convert.ChangeType(obj, typeof(T), CultureInfo.InvariantCulture)!;

    /// <summary>
    /// One element of a loosely typed list: null gives the default, arrays and generic types go through JSON (they
    /// arrive as parsed JSON values), anything else is converted as by <see cref="As{T}"/>.
    /// </summary>
    public static T? Get<T>(object?[] arr, int index)
    {
        var element = arr[index];
        if (element is null) return default;
        if (element is T typed) return typed;
        var type = typeof(T);
        if (type.IsArray || type.IsGenericType) return WireJson.Read<T>(WireJson.Write(element));
        return As<T>(element);
    }

    /// <summary>False for anything but an enumeration.</summary>
    public static bool IsHigher<T>(T myVal, T higherThan) =>
        typeof(T).IsEnum && Ordinal(myVal) > Ordinal(higherThan);

    /// <summary>
    /// Whether the value has reached the last member, counted by members rather than by the largest value, so an
    /// enumeration with gaps is "maxed" from its member count minus one.
    /// </summary>
    public static bool IsMaxed<T>(T myVal) =>
        typeof(T).IsEnum && Ordinal(myVal) >= Enum.GetNames(typeof(T)).Length - 1;

    public static bool OutOfIndex(int count, int index) => index < 0 || index >= count;

    public static bool OutOfIndex<T>(IReadOnlyCollection<T> list, int index)
    {
        ArgumentNullException.ThrowIfNull(list);
        return OutOfIndex(list.Count, index);
    }

    // Decimal holds every underlying integer type exactly, unsigned 64-bit included.
    private static decimal Ordinal<T>(T value) => Convert.ToDecimal(value, CultureInfo.InvariantCulture);
}
