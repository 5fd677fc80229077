using Orvo.Engine.Scenes;
using Orvo.Game.Inventory.Instances;

namespace Orvo.Game.Inventory.Details;

/// <summary>
/// The per-kind cards of one screen, one shown at a time: the card of the owned item's kind opens over the screen,
/// an owned hero's by its instance since a hero item has no backpack kind.
/// </summary>
public sealed class ItemDetailCardSet : Component
{
    public ConsumableDetailUI? consumable;
    public CurrencyDetailUI? currency;
    public EquipmentDetailUI? equipment;
    public HeroDetailUI? hero;
    public KeyItemDetailUI? keyItem;
    public MaterialDetailUI? material;

    /// <summary>Shown behind an open card, hidden with the last one.</summary>
    public GameObject? backdrop;

    /// <summary>The card open now, none when all are closed.</summary>
    public ItemDetailUI? Current { get; private set; }

    private IEnumerable<ItemDetailUI?> Cards => [consumable, currency, equipment, hero, keyItem, material];

    /// <summary>The card of the instance's kind, none for a kind without one.</summary>
    public ItemDetailUI? CardFor(ItemInstance instance)
    {
        ItemDetailUI? card = instance is InstanceHero ? hero : InventoryManager.Instance?.GetItemSO(instance.itemId) switch
        {
            ConsumableSO => consumable,
            CurrencySO => currency,
            EquipmentSO => equipment,
            KeyItemSO => keyItem,
            MaterialSO => material,
            _ => null,
        };
        return card.Exists ? card : null;
    }

    /// <summary>Opens the card of the instance's kind; false, with every card closed, for a kind that has none.</summary>
    public bool Open(ItemInstance instance)
    {
        CloseAll();
        var item = InventoryManager.Instance?.GetItemSO(instance.itemId);
        if (CardFor(instance) is not { } card || item is null) return false;
        backdrop?.SetActive(true);
        card.GameObject.SetActive(true);
        card.Setup(instance, item);
        Current = card;
        return true;
    }

    public void CloseAll()
    {
        foreach (var card in Cards) card?.Close();
        backdrop?.SetActive(false);
        Current = null;
    }
}
