using System.Text;

namespace Orvo.Game.Foundation.Helpers;

/// <summary>One cached text builder per thread, for formatting that runs every frame.</summary>
public static class SBPool
{
    [ThreadStatic] private static StringBuilder? _cached;

    public static StringBuilder Rent()
    {
        var sb = _cached;
        if (sb is null) return new StringBuilder(64);
        _cached = null;
        sb.Clear();
        return sb;
    }

    /// <summary>Returns the builder's text; a builder that grew past 1024 characters is not kept.</summary>
    public static string Return(StringBuilder sb)
    {
        var text = sb.ToString();
        if (sb.Capacity <= 1024)
        {
            sb.Clear();
            _cached = sb;
        }
        return text;
    }
}
