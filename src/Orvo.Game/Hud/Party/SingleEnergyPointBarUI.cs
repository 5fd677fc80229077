using Orvo.Engine.Animation;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;

namespace Orvo.Game.Hud.Party;

/// <summary>One segment of the controlled hero's skill-point bar; it pops once each time it fills up.</summary>
public sealed class SingleEnergyPointBarUI : Component
{
    public Image? singleEPSlider { get; set; }

    public StateAnimator? fullAnimation { get; set; }

    public bool isFull { get; private set; }

    public void ChangeAmount(float amount)
    {
        if (amount >= 1f && isFull) return;
        isFull = false;
        if (singleEPSlider is null) return;
        singleEPSlider.FillAmount = amount;
        if (amount < 1f) return;
        fullAnimation?.SetTrigger("pop");
        isFull = true;
    }
}
