using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Inventory.Details;

/// <summary>One stat line: the stat's icon and name from the all-stats set, its value with the stat's postfix, and an optional overlay.</summary>
public sealed class StatusDataItemUI : Component
{
    public Image? statIcon;
    public Label? statName;
    public Label? statValue;
    public GameObject? overlay;

    public StatAttribute Attribute { get; private set; }

    public void Setup(float value, bool overlay, StatAttribute attribute)
    {
        Attribute = attribute;
        var stat = attribute.GetStatSO();
        if (statIcon.Exists)
        {
            statIcon.Sprite = stat?.statDetail.icon;
            statIcon.GameObject.SetActive(stat?.statDetail.icon is not null);
        }
        if (statName.Exists) statName.Text = stat is null ? attribute.ToString() : attribute.GetDisplayName();
        if (statValue.Exists) statValue.Text = string.Format("{0}{1}", value, (stat?.statDetail.valueType ?? StatValueType.Flat).GetPostFix());
        this.overlay?.SetActive(overlay);
    }
}
