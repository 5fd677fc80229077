/*
 * Converts by the value's runtime type: strings are parsed without throwing, other types mostly go
 * through Convert with the invariant culture, and the conversion exceptions it can raise are
 * caught and turned into the fallback.
 */
using System.Globalization;

namespace Orvo.Game.Foundation.Helpers;

/// <summary>Tolerant conversions of values read from loosely typed JSON.</summary>
public static class ObjectExtensions
{
    /// <summary>
    /// Text counts as true only when it spells "true", in any case and with spaces around it, so
    /// the string "1" is false while the number 1 is true.
    /// </summary>
    public static bool ToBool(this object? value)
    {
        try
        {
            return value switch
            {
                null => false,
                bool b => b,
                string s => bool.TryParse(s.Trim(), out var parsed) && parsed,
                sbyte or byte or short or ushort or int or uint or long => Convert.ToInt64(value, CultureInfo.InvariantCulture) != 0,
                ulong u => u != 0,
                float or double or decimal => Convert.ToDouble(value, CultureInfo.InvariantCulture) != 0d,
                _ => false,
            };
        }
        catch (Exception e) when (e is OverflowException or FormatException or InvalidCastException)
        {
            return false;
        }
    }

    /// <summary>Whole numbers outside the 32-bit range give <paramref name="defaultValue"/>, below it as above it.</summary>
    public static int ToInt(this object? value, int defaultValue = 0)
    {
        // Fractions depend on the type: the double 2.5 goes through Convert and rounds to the even
        // 2, while the string "2.5" is not an integer text and gives the default.
        try
        {
            return value switch
            {
                null => defaultValue,
                int i => i,
                long l => l is >= int.MinValue and <= int.MaxValue ? (int)l : defaultValue,
                string s => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : defaultValue,
                _ => Convert.ToInt32(value, CultureInfo.InvariantCulture),
            };
        }
        catch (Exception e) when (e is OverflowException or FormatException or InvalidCastException)
        {
            // A double such as 3e9 ends up here, since Convert throws on overflow.
            return defaultValue;
        }
    }
}
