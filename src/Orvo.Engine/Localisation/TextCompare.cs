using System.Globalization;

namespace Orvo.Engine.Localisation;

/// <summary>
/// Comparison for what players type or see: ignores case and accents ("Élan" equals "elan") the same way on every
/// machine, whatever the player's own culture.
/// </summary>
public static class TextCompare
{
    private const CompareOptions Loose = CompareOptions.IgnoreCase | CompareOptions.IgnoreNonSpace | CompareOptions.IgnoreKanaType | CompareOptions.IgnoreWidth;

    private static readonly CompareInfo Invariant = CultureInfo.InvariantCulture.CompareInfo;

    public static StringComparer Comparer { get; } = StringComparer.Create(CultureInfo.InvariantCulture, Loose);

    public static bool Same(string? a, string? b) => Invariant.Compare(a, b, Loose) == 0;

    public static int Compare(string? a, string? b) => Invariant.Compare(a, b, Loose);

    public static bool Contains(string text, string part) => Invariant.IndexOf(text, part, Loose) >= 0;

    public static bool StartsWith(string text, string prefix) => Invariant.IsPrefix(text, prefix, Loose);
}
