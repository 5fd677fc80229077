using Orvo.Game.Foundation.Ui.Buttons;
using Orvo.Game.Inventory;

namespace Orvo.Game.Lobby.Backpack;

/// <summary>One tab of the backpack: its button and the catalogue it shows.</summary>
public record struct CatalogTab(QuenCustomButton? button, BackpackCatalog catalog);
