/*
 * Adds the lines specific to each item kind to the shared card that ItemDetailUI fills. Setup in
 * the base class first calls ResetCustomDetails, then writes the shared fields, and calls
 * SetupCustomDetails last, so each override starts from blanked labels. ItemDetailCardSet picks
 * the card by the item's definition, except for heroes, which it recognises by the instance.
 */
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Inventory.Instances;
using static Orvo.Game.Inventory.Details.ItemDetailSections;

namespace Orvo.Game.Inventory.Details;

/// <summary>A consumable's card: one line per effect in the player's words, "Restores HP 30%".</summary>
public sealed class ConsumableDetailUI : ItemDetailUI
{
    public Template<ConsumablePropertyUI>? consumablePropertyPrefab;
    public Transform? consumablePropertyContainer;
    public List<ConsumablePropertyUI> activeConsumablePropertyUIs = [];

    public override void SetupCustomDetails(ItemInstance itemInstance, ItemSO itemSO)
    {
        // The old rows go before the type check, so a definition of another kind leaves an empty
        // list, not the previous item's effects.
        foreach (var line in activeConsumablePropertyUIs) EngineObject.Destroy(line.GameObject);
        activeConsumablePropertyUIs.Clear();
        if (itemSO is not ConsumableSO consumable)
        {
            Log.Warning("ItemSO is not of type Consumable.");
            return;
        }
        if (consumablePropertyPrefab is null) return;
        foreach (var effect in consumable.consumableEffect)
        {
            var line = consumablePropertyPrefab.Instantiate(consumablePropertyContainer);
            // A value of 30 reads "30%" when percentageValue is set and "30" otherwise; the
            // invariant culture keeps the decimal mark the same on every device.
            line.Setup(EffectName(effect.status), string.Format(System.Globalization.CultureInfo.InvariantCulture, effect.percentageValue ? "{0}%" : "{0}", effect.value));
            activeConsumablePropertyUIs.Add(line);
        }
    }

    /// <summary>
    /// Empty because SetupCustomDetails destroys the old rows itself, later in the same Setup call.
    /// </summary>
    public override void ResetCustomDetails() { }

    /// <summary>What an effect does, as the player reads it; never the effect's code name.</summary>
    public static string EffectName(ConsumableEffect effect) => effect switch
    {
        ConsumableEffect.HealHP => Engine.Localisation.Translations.GetOr("menu/items/effect/healhp", "Restores HP"),
        ConsumableEffect.HealMP => Engine.Localisation.Translations.GetOr("menu/items/effect/healmp", "Restores MP"),
        ConsumableEffect.StatusBuff => Engine.Localisation.Translations.GetOr("menu/items/effect/statusbuff", "Boost"),
        _ => effect.ToString(),
    };
}

/// <summary>
/// Shows only the shared fields; the overrides are empty because the base class declares both as
/// abstract.
/// </summary>
public sealed class CurrencyDetailUI : ItemDetailUI
{
    public override void SetupCustomDetails(ItemInstance itemInstance, ItemSO itemSO) { }

    public override void ResetCustomDetails() { }
}

/// <summary>
/// Like the currency card, it relies wholly on the fields the base class fills.
/// </summary>
public sealed class KeyItemDetailUI : ItemDetailUI
{
    public override void SetupCustomDetails(ItemInstance itemInstance, ItemSO itemSO) { }

    public override void ResetCustomDetails() { }
}

/// <summary>A data core's card: its level, exp, refinement and wearer.</summary>
public sealed class EquipmentDetailUI : ItemDetailUI
{
    public Template<UnitStatusPropertyUI>? unitStatusPropertyPrefab;
    public Transform? unitStatusPropertyContainer;
    public Label? level, exp, refinement, currentUser;
    public List<UnitStatusPropertyUI> activeUnitStatusPropertyUIs = [];

    public override void SetupCustomDetails(ItemInstance itemInstance, ItemSO itemSO)
    {
        foreach (var line in activeUnitStatusPropertyUIs) EngineObject.Destroy(line.GameObject);
        activeUnitStatusPropertyUIs.Clear();
        // Only warns and carries on, since the text below is read from the instance, not from the
        // definition.
        if (itemSO is not EquipmentSO) Log.Warning("ItemSO is not of type Equipment.");
        // On a mismatch the labels keep the bare prefixes that ResetCustomDetails wrote just
        // before.
        if (itemInstance is not InstanceEquipment piece)
        {
            Log.Warning("ItemInstance is not of type Equipment.");
            return;
        }
        SetText(level, string.Format("Level: {0}", piece.Level));
        SetText(exp, string.Format("Exp: {0}", piece.exp));
        SetText(refinement, string.Format("Refinement: {0}", piece.refinement));
        SetText(currentUser, "Current User: " + piece.currentUser);
    }

    public override void ResetCustomDetails()
    {
        // Leaves the prefixes without values, so a piece that can't be read shows "Level: " and
        // not the level of the piece before.
        SetText(level, "Level: ");
        SetText(exp, "Exp: ");
        SetText(refinement, "Refinement: ");
        SetText(currentUser, "Current User: ");
    }
}

/// <summary>An owned hero's card: level, exp and limit break.</summary>
public sealed class HeroDetailUI : ItemDetailUI
{
    public Label? level, exp, limitBreak;

    public override void SetupCustomDetails(ItemInstance itemInstance, ItemSO itemSO)
    {
        // Returns without a warning, leaving the bare prefixes; the definition is not checked at
        // all, as the values come from the instance.
        if (itemInstance is not InstanceHero hero) return;
        SetText(level, string.Format("Level: {0}", hero.Level));
        SetText(exp, string.Format("Exp: {0}", hero.exp));
        SetText(limitBreak, string.Format("Limit Break: {0}", hero.limitBreak));
    }

    public override void ResetCustomDetails()
    {
        SetText(level, "Level: ");
        SetText(exp, "Exp: ");
        SetText(limitBreak, "Limit Break: ");
    }
}

public sealed class MaterialDetailUI : ItemDetailUI
{
    public Label? materialType;

    public override void SetupCustomDetails(ItemInstance itemInstance, ItemSO itemSO)
    {
        // Prints the type's own name, untranslated; a definition of another kind leaves the label
        // empty from the reset.
        if (itemSO is MaterialSO material) SetText(materialType, material.type.ToString());
    }

    public override void ResetCustomDetails() => SetText(materialType, "");
}
