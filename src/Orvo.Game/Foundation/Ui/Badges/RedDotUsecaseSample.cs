using Orvo.Engine.Scenes;

namespace Orvo.Game.Foundation.Ui.Badges;

/// <summary>
/// A worked example of the badge tree for designers: afterwards "shop", "shop/special" and its offer are lit and
/// everything under "shop/value" is dark.
/// </summary>
public sealed class RedDotUsecaseSample : Component
{
    protected override void Start()
    {
        RedDotNotif.Enable("shop/value/monthly_card");
        RedDotNotif.Enable("shop/value/weekly_card");
        RedDotNotif.Clear("shop/value/monthly_card", recursive: false);
        RedDotNotif.Clear("shop/value", recursive: true);
        RedDotNotif.Enable("shop/special/limited_offer");
    }
}
