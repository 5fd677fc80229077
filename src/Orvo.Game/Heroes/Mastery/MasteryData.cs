/*
 * Applying a record hands the unit to each effect, whose requirement then decides when the
 * result's stat change lands, while removal goes straight to the results.
 */
using Orvo.Engine.Graphics;
using Orvo.Engine.Localisation;
using Orvo.Game.Units;

namespace Orvo.Game.Heroes.Mastery;

/// <summary>A named group of mastery effects applied to or removed from a unit together.</summary>
public sealed class MasteryData
{
    public MasteryData() { }

    /// <summary>A new list holding the same effect objects.</summary>
    public MasteryData(MasteryData data)
    {
        (Id, Icon, Level) = (data.Id, data.Icon, data.Level);
        // Only the list is copied: adding to one leaves the other alone, but an effect's Holder
        // and applied modifier are shared by both records.
        Effects = [.. data.Effects];
    }

    public string Id { get; set; } = "";
    public Sprite? Icon { get; set; }
    public int Level { get; set; }
    public List<MasteryEffect> Effects { get; set; } = [];

    /// <summary>
    /// An empty translation falls back to the Id like a missing one.
    /// </summary>
    public string Title => Translations.GetOrNull("combat/mastery/" + Id + "/title") is { Length: > 0 } t ? t : Id;

    public string Description => Translations.GetOrNull("combat/mastery/" + Id + "/desc") is { Length: > 0 } d ? d : "No description available.";

    public string EditorTitle { get => $"<color=green><b>{Title}</b></color>"; set { } }

    public string EditorDescription { get => $"<i>{Description}</i>"; set { } }

    public void ApplyMastery(UnitStatus controller)
    {
        foreach (var effect in Effects) effect.SetupMasteryEffect(controller);
    }

    public void RemoveMastery(UnitStatus controller)
    {
        // An incomplete effect was skipped at set-up, so it has nothing to undo here.
        foreach (var effect in Effects)
            if (effect.requirement is not null && effect.result is not null) effect.result.RemoveStatusResult(controller);
    }
}

/// <summary>The asset that holds one mastery record.</summary>
public sealed class MasterySO
{
    public MasteryData masteryData { get; set; } = new();
}
