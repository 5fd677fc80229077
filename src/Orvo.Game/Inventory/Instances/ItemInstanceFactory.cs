using System.Globalization;
using Orvo.Engine.Platform;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Progress;
using Orvo.Game.Units.Stats;
using ServerItem = Orvo.Game.Backend.ItemInstance;

namespace Orvo.Game.Inventory.Instances;

/// <summary>
/// The one place owned instances are made: from a definition for a fresh grant, or from a backend record with its
/// custom JSON. A record whose custom JSON cannot be read yields nothing rather than defaults, so nothing is ever
/// written over state that was not read.
/// </summary>
public static partial class ItemInstanceFactory
{
    /// <summary>Stamped on pieces made on the device.</summary>
    public const string LocalUserId = "local";

    private static readonly Dictionary<string, InstanceEquipment> s_resetPieces = new(StringComparer.Ordinal);
    private static readonly HashSet<string> s_initialisedPasses = new(StringComparer.Ordinal);

    public static T Create<T>() where T : ItemInstance, new() => new() { lastModified = InventoryClock.CurrentTime };

    /// <summary>A freshly granted item; fragments, super fragments and costumes too, so an offline grant is kept.</summary>
    /// <summary>A new instance of a definition, filed under the definition's own backpack tab.</summary>
    public static ItemInstance? CreateNewItem(ItemSO? itemSo, int amount)
    {
        if (NewOfKind(itemSo, amount) is not { } made) return null;
        made.BackpackCatalog = itemSo!.BackpackCatalog;
        return made;
    }

    private static ItemInstance? NewOfKind(ItemSO? itemSo, int amount)
    {
        switch (itemSo)
        {
            case null: return null;
            case CurrencySO or MaterialSO or ConsumableSO or KeyItemSO:
            case not null when itemSo.GetType() == typeof(ItemSO):
                var general = Create<InstanceGeneral>();
                (general.itemId, general.quantity) = (itemSo.itemId, amount);
                return general;
            case EquipmentSO:
                var piece = Create<InstanceEquipment>();
                piece.itemId = itemSo.itemId;
                piece.creationRecord = NewItemCreationData(itemSo);
                piece.Reset();
                return piece;
            case HeroSO:
                var hero = Create<InstanceHero>();
                (hero.itemId, hero.exp, hero.wpExp, hero.duplicate) = (itemSo.itemId, 0, 0, 1);
                return hero;
            case ReruSO:
                var reru = Create<InstanceReru>();
                (reru.itemId, reru.duplicate) = (itemSo.itemId, 1);
                return reru;
            case BundleSO bundle:
                return NewBundle(bundle.BundleType) is { } box ? Counted(box, itemSo.itemId, amount) : null;
            case StaminaSO:
                return Counted(Create<InstanceStamina>(), OrvoConstants.STAMINAID, amount);
            case MonthlySO:
                return Counted(Create<InstanceMonthly>(), itemSo.itemId, amount);
            case FragmentSO fragment:
                var shard = Create<InstanceFragment>();
                (shard.itemId, shard.heroId, shard.quantity) = (itemSo.itemId, fragment.HeroId, amount);
                return shard;
            case SuperFragmentSO super:
                var whole = Create<InstanceSuperFragment>();
                (whole.itemId, whole.heroId, whole.quantity) = (itemSo.itemId, super.HeroId, amount);
                return whole;
            case CostumeSO costume:
                var outfit = Create<InstanceCostume>();
                (outfit.itemId, outfit.heroId, outfit.quantity) = (itemSo.itemId, costume.HeroId, amount);
                return outfit;
            default: return null;
        }
    }

    /// <summary>The instance a backend record stands for, or none when it has no definition or unreadable state.</summary>
    public static ItemInstance? CreateNewItem(ServerItem record)
    {
        if (InventoryManager.Instance?.GetItemSO(record.ItemID) is not { } definition)
        {
            Log.Warning("Server Item Instance " + record.ItemID + " failed to be parsed.");
            return null;
        }
        ItemInstance? made;
        try
        {
            made = FromRecord(definition, record);
        }
        catch (Exception e) when (e is FormatException or OverflowException or InvalidCastException or Newtonsoft.Json.JsonException)
        {
            Log.Warning("Server Item Instance " + record.ItemID + " has unreadable custom data and is left as it is: " + e.Message);
            throw new UnreadableItemException(record, e);
        }
        if (made is null)
        {
            Log.Warning("Server Item Instance " + record.ItemID + " failed to be parsed.");
            return null;
        }
        made.BackpackCatalog = definition.BackpackCatalog;
        return made;
    }

    /// <summary>The instance moved by a merge: the same object, a piece taken off its wearer.</summary>
    public static ItemInstance? CopyInstance(ItemSO item, ItemInstance copy) => item.Type switch
    {
        Catalog.Hero => copy as InstanceHero,
        Catalog.Equipment when copy is InstanceEquipment piece => Unworn(piece),
        Catalog.Reru => copy as InstanceReru,
        _ => null,
    };

    public static CreationRecord NewItemCreationData(ItemSO item) => new()
    {
        instanceId = NewItemInstanceId(item),
        userId = LocalUserId,
        creationDate = InventoryClock.CurrentTime,
    };

    public static string NewItemInstanceId(ItemSO item) =>
        item is EquipmentSO ? item.itemId + "_" + ItemRandom.Source.Range(10000, 99999).ToString(CultureInfo.InvariantCulture) : item.itemId;

    /// <summary>Forgets which pieces and passes were set up and which of their writes are on their way, as when the game starts again.</summary>
    public static void ForgetSetUps()
    {
        s_resetPieces.Clear();
        s_initialisedPasses.Clear();
        UserProgress.ForgetWrites();
    }

    private static InstanceEquipment Unworn(InstanceEquipment piece)
    {
        piece.currentUser = "";
        return piece;
    }

    private static CountedInstance? NewBundle(BundleType type) => type switch
    {
        BundleType.Random => Create<InstanceBundleRandom>(),
        BundleType.Selector => Create<InstanceBundleSelector>(),
        BundleType.GetAll => Create<InstanceBundleGetAll>(),
        _ => null,
    };

    private static T Counted<T>(T instance, string itemId, int amount) where T : CountedInstance
    {
        (instance.itemId, instance.quantity) = (itemId, amount);
        return instance;
    }
}

/// <summary>A backend record whose custom data could not be read; the inventory keeps what it held for it.</summary>
public sealed class UnreadableItemException(ServerItem record, Exception inner)
    : Exception("The custom data of " + record.ItemID + " could not be read", inner)
{
    public ServerItem Record { get; } = record;
}
