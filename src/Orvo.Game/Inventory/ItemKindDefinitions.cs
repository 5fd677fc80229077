/*
 * Gives each kind of item its own subclass of ItemSO, which adds the data only that kind carries.
 * Each one overrides Type with a constant, so setting storedType on them does not change the kind
 * they report. The backpack tab is a constant too, except that a currency stores its own and a
 * material derives it from its material type. Code holding a plain ItemSO reads kind, tab, rarity,
 * texts and icon through these overrides. A hero's grade and an equipment's set are looked up in
 * GameDatabase.Instance on every read, so they fall back to B4 and null while there is no
 * database.
 */
using Orvo.Engine.Assets;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Inventory.Equipment;

namespace Orvo.Game.Inventory;

/// <summary>
/// Rarity here ignores baseRarity: assigning the inherited rarity property still writes baseRarity,
/// but reading it back gives the database grade or B4.
/// </summary>
public class HeroSO : ItemSO
{
    public const string TrialMarker = "_trial_";

    public bool isTrial { get; set; }
    public int trialHeroLevel { get; set; } = 1;

    public override Catalog Type => Catalog.Hero;
    public override BackpackCatalog BackpackCatalog => BackpackCatalog.Hidden;

    /// <summary>The hero definition's grade; B4 without the game database or a definition.</summary>
    public override Rarity Rarity => Foundation.Data.GameDatabase.Instance?.CharacterGrade(ExtractHeroID(itemId)) ?? Rarity.B4;

    /// <summary>The hero a (trial) hero item stands for: the part before "_trial_".</summary>
    public static string ExtractHeroID(string itemId)
    {
        // The first marker counts, matched by exact case: "fox_trial_20" finds it at 3 and yields
        // "fox", while "fox" gives -1 and comes back whole. A null id throws here.
        var at = itemId.IndexOf(TrialMarker, StringComparison.Ordinal);
        return at < 0 ? itemId : itemId[..at];
    }
}

public class CurrencySO : ItemSO
{
    /// <summary>
    /// Settable per currency, unlike the constant tabs of most kinds; the override below only
    /// passes it on.
    /// </summary>
    public BackpackCatalog backpackCatalog { get; set; } = BackpackCatalog.Special;

    public override Catalog Type => Catalog.Currency;
    public override BackpackCatalog BackpackCatalog => backpackCatalog;
}

public class EquipmentSO : ItemSO
{
    public EquipmentSlotType SlotType { get; set; }

    /// <summary>The set the piece belongs to, by set id.</summary>
    public string? EquipmentSet { get; set; }

    /// <summary>The set asset of <see cref="EquipmentSet"/> in the game database, or none.</summary>
    public Equipment.EquipmentSetSO? Set => Foundation.Data.GameDatabase.Instance?.EquipmentSetDatabase.GetSetById(EquipmentSet);

    /// <summary>The id shared by the rarity variants of one piece.</summary>
    public string baseItemId { get; set; } = "";

    public override Catalog Type => Catalog.Equipment;
    public override BackpackCatalog BackpackCatalog => BackpackCatalog.DataCore;
    /// <summary>
    /// Texts are keyed by baseItemId so that rarity variants share them, while the inherited icon
    /// and quest target still go by itemId. Both ids therefore need filling.
    /// </summary>
    public override string Title => ItemTexts.Translate("item/" + baseItemId + "/title") ?? baseItemId ?? "";
    /// <summary>
    /// The + binds tighter than ??, so the suffix belongs to the fallback alone: an untranslated
    /// "blade" reads "blade's desc.", and a translation is returned unchanged.
    /// </summary>
    public override string Description => ItemTexts.Translate("item/" + baseItemId + "/desc") ?? baseItemId + "'s desc.";
}

public class MaterialSO : ItemSO
{
    public MaterialType type { get; set; }

    public override Catalog Type => Catalog.Material;
    /// <summary>
    /// Compares enum numbers: 0 to 3 (General to EnemyDrop) go to Resource, 4 and up to
    /// AdvancementMaterial, WorldBossDrop (8) included. Renumbering MaterialType or adding a value
    /// moves items between tabs.
    /// </summary>
    public override BackpackCatalog BackpackCatalog => type < MaterialType.HeroAscendItem ? BackpackCatalog.Resource : BackpackCatalog.AdvancementMaterial;
}

public class ConsumableSO : ItemSO
{
    public List<ConsumableProperty> consumableEffect { get; set; } = [];

    public override Catalog Type => Catalog.Consumable;
    public override BackpackCatalog BackpackCatalog => BackpackCatalog.Supply;
}

public class KeyItemSO : ItemSO
{
    public override Catalog Type => Catalog.KeyItem;
    public override BackpackCatalog BackpackCatalog => BackpackCatalog.Quest;
}

/// <summary>The companion creature as an item.</summary>
public class ReruSO : ItemSO
{
    public bool isTrial { get; set; }
    public int trialReruLevel { get; set; } = 1;

    public override Catalog Type => Catalog.Reru;
    public override BackpackCatalog BackpackCatalog => BackpackCatalog.Hidden;
}

public class BundleSO : ItemSO
{
    /// <summary>
    /// Left unset, this is Random, the enum's zero value.
    /// </summary>
    public BundleType BundleType { get; set; }
    public List<BundleContent> BundleContents { get; set; } = [];

    public override Catalog Type => Catalog.Bundle;
    public override BackpackCatalog BackpackCatalog => BackpackCatalog.Special;
}

public class StaminaSO : ItemSO
{
    public int MaxAmount { get; set; }
    public int MaxRecharge { get; set; }
    public int RechargeInterval { get; set; }
    public RechargeIntervalType RechargeIntervalType { get; set; } = RechargeIntervalType.Minute;
    public int RechargeRate { get; set; }

    public override Catalog Type => Catalog.Stamina;
    public override BackpackCatalog BackpackCatalog => BackpackCatalog.Hidden;
}

public class MonthlySO : ItemSO
{
    public int durationDays { get; set; }
    public int maxStackedDays { get; set; }
    public ItemAmount initialReward { get; set; } = new();
    public List<ItemAmount> rewards { get; set; } = [];

    public override Catalog Type => Catalog.Monthly;
    public override BackpackCatalog BackpackCatalog => BackpackCatalog.Hidden;
}

public class FragmentSO : ItemSO
{
    public string? HeroId { get; set; }

    public override Catalog Type => Catalog.Fragment;
    public override BackpackCatalog BackpackCatalog => BackpackCatalog.Special;
}

public class SuperFragmentSO : ItemSO
{
    public string? HeroId { get; set; }

    /// <summary>How many of the hero's ordinary fragments one super fragment is worth.</summary>
    public int FragmentAmount { get; set; } = 100;

    /// <summary>
    /// Built from HeroId on each read; with a null HeroId it is only the postfix, and the icon
    /// below then points at that name unless an override key is set.
    /// </summary>
    public string FragmentId => HeroId + OrvoConstants.HERO_FRAGMENT_POSTFIX;

    public override Catalog Type => Catalog.SuperFragment;
    public override BackpackCatalog BackpackCatalog => BackpackCatalog.Hidden;

    /// <summary>Shows the ordinary fragments' icon.</summary>
    public override ContentKey icon => IconAddress(!string.IsNullOrWhiteSpace(iconOverrideKey) ? iconOverrideKey : FragmentId);
}

public class CostumeSO : ItemSO
{
    public string? HeroId { get; set; }

    public override Catalog Type => Catalog.Costume;
    public override BackpackCatalog BackpackCatalog => BackpackCatalog.Hidden;
}
