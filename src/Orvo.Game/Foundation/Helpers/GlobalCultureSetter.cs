using System.Globalization;
using Orvo.Engine.Platform;

namespace Orvo.Game.Foundation.Helpers;

/// <summary>Makes numbers and dates read and write the same way on every machine. Call once, before any formatting.</summary>
public static class GlobalCultureSetter
{
    public static void SetInvariantCulture()
    {
        var invariant = CultureInfo.InvariantCulture;
        invariant.ClearCachedData();
        CultureInfo.DefaultThreadCurrentCulture = invariant;
        CultureInfo.DefaultThreadCurrentUICulture = invariant;
        CultureInfo.CurrentCulture = invariant;
        CultureInfo.CurrentUICulture = invariant;
        Log.Info("Culture forced to InvariantCulture");
    }
}
