namespace Orvo.Game.Inventory;

/// <summary>Looks up the player-facing texts of items.</summary>
public static class ItemTexts
{
    /// <summary>The translation of a key in the current language, or none when it has no translation.</summary>
    // TODO: the localisation tables come with the language settings; until then every lookup misses and each text
    // shows its own fallback.
    public static Func<string, string?> Translate { get; set; } = _ => null;
}
