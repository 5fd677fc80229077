using Orvo.Engine.Animation;
using Orvo.Engine.Ui.Drawing;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.Hud;

/// <summary>A caption with an optional icon and a "pop" clip: heals, experience, skill names.</summary>
public sealed class DamageTextSimple : DamageTextBase
{
    public Image? icon { get; set; }

    public override void PopDamageText(DamageTextRequest request)
    {
        TakeFontMaterial();
        if (icon is not null)
        {
            icon.GameObject.SetActive(request.damageIcon is not null);
            if (request.damageIcon is not null) icon.Sprite = request.damageIcon;
        }
        base.PopDamageText(request);
        PlayPop(DamageTextIconPop.PopTrigger);
    }
}
