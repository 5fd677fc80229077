using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;

namespace Orvo.Game.Lobby.StageSelect;

/// <summary>One star challenge of a stage: its title and what it asks, with the star lit once it was earned.</summary>
public sealed class StageChallengeUI : Component
{
    public Label? challengeTitle, challengeObjective;
    public Image? star;
    public Engine.Maths.Color earnedColor = Engine.Maths.Color.White, openColor = Engine.Maths.Color.White;

    public void Setup(string title, string objective)
    {
        if (challengeTitle is not null) challengeTitle.Text = title;
        if (challengeObjective is not null) challengeObjective.Text = objective;
    }

    public void SetEarned(bool earned)
    {
        if (star is not null) star.Color = earned ? earnedColor : openColor;
    }
}
