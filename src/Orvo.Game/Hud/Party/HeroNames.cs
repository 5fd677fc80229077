using System.Globalization;
using Orvo.Engine.Localisation;
using Orvo.Game.Heroes;

namespace Orvo.Game.Hud.Party;

/// <summary>A hero's name as the HUD prints it: its translation, or while it has none a readable form of its id.</summary>
public static class HeroNames
{
    public static string Shown(HeroController? hero, string fallback = "")
    {
        var id = hero?.HeroID;
        if (string.IsNullOrEmpty(id)) return fallback;
        if (Translations.GetOrNull($"heroData/{id}/name") is { Length: > 0 } name) return name;
        return CultureInfo.InvariantCulture.TextInfo.ToTitleCase(id.Replace('_', ' '));
    }
}
