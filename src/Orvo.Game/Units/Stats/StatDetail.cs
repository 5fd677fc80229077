using Orvo.Engine.Graphics;
using Orvo.Engine.Localisation;

namespace Orvo.Game.Units.Stats;

/// <summary>How one stat kind is valued and shown.</summary>
public sealed class StatDetail
{
    public StatAttribute attribute { get; set; }

    public Sprite? icon { get; set; }

    public StatValueType valueType { get; set; }

    public bool roundValue { get; set; }

    /// <summary>The translated name, or the member name when the term has none.</summary>
    public string statName => NameOf(attribute);

    /// <summary>A stat's translated name ("Serangan" for Attack), or the member name when the term has none.</summary>
    public static string NameOf(StatAttribute attribute) =>
        Translations.GetOrNull($"general/substat/{attribute}/name") is { Length: > 0 } name ? name : attribute.ToString();

    public string details => Translations.GetOrNull($"general/substat/{attribute}/details") is { Length: > 0 } text ? text : $"{attribute}'s details";

    /// <summary>Authoring preview of how a value of this stat is shown.</summary>
    public string ResultExample => valueType switch
    {
        StatValueType.Flat => roundValue ? "1000" : "999.67",
        StatValueType.Percentage => (roundValue ? "1000" : "999.67") + " %",
        _ => "Error",
    };
}

/// <summary>The authored definition of one stat kind.</summary>
public sealed class StatSO
{
    public StatDetail statDetail { get; set; } = new();
}

/// <summary>A group of stat definitions.</summary>
public class StatSetSO
{
    public List<StatSO> _stats { get; set; } = [];

    public virtual bool ShowStats => true;

    public virtual List<StatSO> AllStats => _stats;

    public StatSO? GetStatSO(StatAttribute attribute) => AllStats.FirstOrDefault(s => s.statDetail.attribute == attribute);
}

/// <summary>A unit kind's stats by role; level growth computes the main ones.</summary>
public sealed class UnitStatSetSO : StatSetSO
{
    public List<StatSO>? MainStats { get; set; } = [];

    public List<StatSO>? AdvancedStats { get; set; } = [];

    public List<StatSO>? HiddenStats { get; set; } = [];

    public override bool ShowStats => false;

    public override List<StatSO> AllStats => [.. MainStats ?? [], .. AdvancedStats ?? [], .. HiddenStats ?? []];

    public List<StatAttribute> MainStatAttributes => (MainStats ?? []).Select(s => s.statDetail.attribute).ToList();
}
