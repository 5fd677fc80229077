using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Units.Attacks;

namespace Orvo.Game.HeroScreens.Mastery;

/// <summary>One damage value of a talent at its current level.</summary>
public sealed class TalentStatUI : Component
{
    public Label? Title, Value;

    public void Setup(SingleAttackAttribute atb, int level)
    {
        if (Title is not null) Title.Text = atb.attributeName;
        if (Value is not null) Value.Text = atb.GenerateResultValueString(level);
    }
}
