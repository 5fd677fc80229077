using System.Text.RegularExpressions;
using Newtonsoft.Json;

namespace Orvo.Game.Foundation.Helpers;

// Text helpers: placeholders that never throw, readable enum names, numerals, and JSON dumps for logs.
public static partial class GameExtensions
{
    [GeneratedRegex(@"\{(\d+)\}")]
    private static partial Regex Placeholder();

    [GeneratedRegex("([a-z])([A-Z])")]
    private static partial Regex LowerUpper();

    [GeneratedRegex("([A-Z])([A-Z][a-z])")]
    private static partial Regex UpperWord();

    /// <summary>Fills "{n}" placeholders that have an argument; every other brace stays as written.</summary>
    public static string SafeFormat(this string? format, params object?[]? args)
    {
        if (string.IsNullOrWhiteSpace(format)) return "";
        args ??= [];
        return Placeholder().Replace(format, m =>
            int.TryParse(m.Groups[1].Value, out var index) && index < args.Length ? args[index]?.ToString() ?? "" : m.Value);
    }

    public static string SafeFormat(this string? format, params string?[]? args) => SafeFormat(format, (object?[]?)args);

    public static string ToReadableString(this Enum? value) =>
        value is null ? "" : UpperWord().Replace(LowerUpper().Replace(value.ToString(), "$1 $2"), "$1 $2");

    private static readonly (int Value, string Numeral)[] Numerals =
        [(1000, "M"), (900, "CM"), (500, "D"), (400, "CD"), (100, "C"), (90, "XC"), (50, "L"), (40, "XL"), (10, "X"), (9, "IX"), (5, "V"), (4, "IV"), (1, "I")];

    public static string ToRoman(this int number)
    {
        if (number is < 1 or > 3999) return "";
        var sb = SBPool.Rent();
        foreach (var (value, numeral) in Numerals)
            for (; number >= value; number -= value) sb.Append(numeral);
        return SBPool.Return(sb);
    }

    /// <summary>"mm:ss" of whole seconds; minutes run past 59, and a negative time reads as zero.</summary>
    public static string ToMinutesSecond(this float time)
    {
        var s = Math.Max(0, (int)MathF.Floor(time));
        return $"{s / 60:D2}:{s % 60:D2}";
    }

    /// <summary>The text after the last "/", when there is one with something after it.</summary>
    public static string GetLastSegment(this string? input, bool fallbackToEmpty = false)
    {
        if (!string.IsNullOrEmpty(input))
        {
            var slash = input.LastIndexOf('/');
            if (slash >= 0 && slash < input.Length - 1) return input[(slash + 1)..];
        }
        return fallbackToEmpty ? "" : input ?? "";
    }

    public static TimeSpan Diff(this DateTime dt1, DateTime dt2) => dt1 > dt2 ? dt1 - dt2 : dt2 - dt1;

    public static string ToSerializedString<T>(this IEnumerable<T> list) => JsonConvert.SerializeObject(list, Formatting.Indented);

    public static string ToSerializedString(this object? target) => JsonConvert.SerializeObject(target, Formatting.Indented);
}
