using Orvo.Engine.Scenes;

namespace Orvo.Game.Inventory;

/// <summary>The global item-detail popup, opened with an item id.</summary>
// TODO: the popup's panels by item kind come with the inventory screens; for now it remembers the last item asked for,
// so reward and confirmation rows have a real target for their clicks.
public sealed class ItemDetailPopUp : Component
{
    public static ItemDetailPopUp? Instance { get => field.Exists ? field : null; private set; }

    public string? ShownItemId { get; private set; }

    protected override void OnCreate() => Instance = this;

    public void PopUpItemDetails(string itemId) => ShownItemId = itemId;
}
