using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Heroes;
using Orvo.Game.Hud.Party;

namespace Orvo.Game.Hud.Results;

/// <summary>One level-up notice: the hero's profile picture, and its name where the notice has room for it.</summary>
public sealed class HeroLevelUpNotifUI : Component
{
    public Image? hero_Img { get; set; }

    public Label? heroName { get; set; }

    public void Setup(HeroStatus heroStatus)
    {
        HeroPortraitImage.Show(hero_Img, heroStatus);
        if (heroName is not null) heroName.Text = HeroNames.Shown(heroStatus.GetComponent<HeroController>(), heroStatus.GameObject.Name);
    }
}
