using System.Globalization;
using Orvo.Engine.Localisation;

namespace Orvo.Game.Shop.Store;

/// <summary>An offer's limit line ("Daily Limit: 2/10") in the player's language, for the store's cards and the quantity window.</summary>
public static class ExchangeLimitText
{
    public static string Line(ExchangeLimit limit, int count, int limitAmount) => string.Format(CultureInfo.InvariantCulture,
        Translations.GetOrNull("menu/store/limit/" + limit.ToString().ToLowerInvariant()) ?? "{0} Limit: {1}/{2}", limit, count, limitAmount);
}
