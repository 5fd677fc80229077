using Orvo.Engine.Localisation;

namespace Orvo.Game.Inventory;

/// <summary>Looks up the player-facing texts of items.</summary>
public static class ItemTexts
{
    /// <summary>The translation of a key in the current language, or none when it has no translation.</summary>
    public static Func<string, string?> Translate { get; set; } = key => Translations.GetOrNull(key) is { Length: > 0 } text ? text : null;
}
