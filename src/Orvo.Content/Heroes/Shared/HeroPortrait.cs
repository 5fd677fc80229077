using Orvo.Content.Art.Portraits;
using Orvo.Content.Theme;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using EngineSprite = Orvo.Engine.Graphics.Sprite;

namespace Orvo.Content.Heroes.Shared;

/// <summary>A hero's portrait, filmed from its own figure: as a sprite for profile pictures, and as a framed picture screens place.</summary>
public static class HeroPortrait
{
    public static EngineSprite Sprite(HeroContent hero) => EngineSprite.Whole($"{hero.Id} portrait", Portraits.Get(hero.Figure).Texture);

    public static Template Template(HeroContent hero) => Kit.Screen<Image>($"{hero.Id} portrait", (o, image) =>
    {
        o.Size(256, 256);
        image.Sprite = Sprite(hero);
        image.Color = Color.White;
    });
}
