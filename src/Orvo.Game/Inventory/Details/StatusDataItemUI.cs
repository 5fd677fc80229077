using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Inventory.Details;

/// <summary>
/// One stat line: the stat's icon and name from the all-stats set, its value with the stat's postfix, and an optional
/// overlay. A line shows its own authored stat unless a set-up names another, which then stays its stat.
/// </summary>
public sealed class StatusDataItemUI : Component
{
    public StatAttribute statAttribute;
    public StatSO? statSO;
    public Image? icon;
    public Label? title;
    public Label? value;
    public GameObject? overlay;

    public StatAttribute Attribute => statAttribute;

    public void Setup(float inputValue, bool useOverlay, StatAttribute attr)
    {
        if (attr != StatAttribute.None) statAttribute = attr;
        statSO = GameDatabase.Instance?.AllStatSO?.GetStatSO(statAttribute) ?? statAttribute.GetStatSO();
        if (statSO is { } stat)
        {
            if (icon.Exists)
            {
                icon.Sprite = stat.statDetail.icon;
                icon.GameObject.SetActive(stat.statDetail.icon is not null);
            }
            if (title.Exists) title.Text = statAttribute.GetDisplayName();
            if (value.Exists) value.Text = string.Format("{0}{1}", inputValue.ToString("G"), stat.statDetail.valueType.GetPostFix());
        }
        else if (title.Exists) title.Text = statAttribute.ToString();
        overlay?.SetActive(useOverlay);
    }
}
