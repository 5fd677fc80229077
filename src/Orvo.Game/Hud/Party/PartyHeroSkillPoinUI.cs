using Orvo.Engine.Animation;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;

namespace Orvo.Game.Hud.Party;

/// <summary>One skill-point pip: a fill, and a "pop" the first time it fills up (not again until it has dropped).</summary>
public sealed class PartyHeroSkillPoinUI : Component
{
    public Image? fillImage { get; set; }

    public StateAnimator? fullAnimation { get; set; }

    public bool isFull { get; private set; }

    public void SetValue(float value)
    {
        if (value >= 1f && isFull) return;
        isFull = false;
        if (fillImage is null) return;
        fillImage.FillAmount = value;
        if (value < 1f) return;
        fullAnimation?.SetTrigger("pop");
        isFull = true;
    }
}
