namespace Orvo.Game.Foundation.Data;

/// <summary>An item id and how many: what the shared windows show of a price, a requirement or a reward.</summary>
public interface IItemCount
{
    string ItemId { get; }

    int Amount { get; }
}
