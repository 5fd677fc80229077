using System.Globalization;
using Orvo.Engine.Graphics;
using Orvo.Engine.Localisation;
using Orvo.Engine.Maths;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.Lobby.Party;

/// <summary>What one party slot card shows; an empty hero id is an empty slot.</summary>
public struct PortraitData
{
    public string heroID;
    public string heroName;
    public string heroLevel;
    public Color backgroundColor;
    public DamageAttributeType attributeType;
    public DamageWeaponType weaponType;
    public Action? OnClickAction;

    /// <summary>A hero's shown name: its translation, or a readable form of its id while it has none.</summary>
    public static string NameOf(string heroId) =>
        Translations.GetOrNull($"heroData/{heroId}/name") is { Length: > 0 } name ? name
            : CultureInfo.InvariantCulture.TextInfo.ToTitleCase(heroId.Replace('_', ' '));
}

public sealed class WeaponIcon
{
    public DamageWeaponType type;
    public Sprite? sprite;
}

public sealed class AttributeIcon
{
    public DamageAttributeType type;
    public Sprite? sprite;
    public Color color = Color.White;
}
