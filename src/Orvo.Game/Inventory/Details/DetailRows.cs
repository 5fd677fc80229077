using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Text;

namespace Orvo.Game.Inventory.Details;

/// <summary>One effect line of a consumable's card.</summary>
public sealed class ConsumablePropertyUI : Component
{
    public Label? status, value;

    public void Setup(string status, string value)
    {
        ItemDetailSections.SetText(this.status, status);
        ItemDetailSections.SetText(this.value, value);
    }
}

/// <summary>One stat line of a data core's card.</summary>
public sealed class UnitStatusPropertyUI : Component
{
    public Label? status, value;

    public void Setup(string status, string value)
    {
        ItemDetailSections.SetText(this.status, status);
        ItemDetailSections.SetText(this.value, value);
    }
}
