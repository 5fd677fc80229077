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

    /// <summary>
    /// The framed picture is shown large (the lobby's party corner, the party setup, a stage's clear), some 190 pixels
    /// on a 720p screen and 375 on a 1440p one: filmed at 384 it is sharp on the large screen and, drawn without mip
    /// levels, not yet shrunk so far on the small one that its outlines break up.
    /// </summary>
    public const int FramedSize = 384;

    private static EngineSprite Framed(HeroContent hero) => EngineSprite.Whole($"{hero.Id} framed portrait", Portraits.Get(hero.Figure, size: FramedSize).Texture);

    /// <summary>The hero standing whole on a stage of their world, as a banner places them.</summary>
    public static Template Banner(HeroContent hero) => Kit.Screen<Image>($"{hero.Id} banner", (o, image) =>
    {
        o.Size(BannerStage.Width, BannerStage.Height);
        image.Sprite = BannerStage.Picture(hero.Figure);
        image.Color = Color.White;
    });

    /// <summary>The framed picture, carrying its portrait set with the "default" look: the hero at rest.</summary>
    public static Template Template(HeroContent hero) => Kit.Screen<Image>($"{hero.Id} portrait", (o, image) =>
    {
        o.Size(256, 256);
        var rest = Framed(hero);
        image.Sprite = rest;
        image.Color = Color.White;
        var set = o.AddComponent<Game.Story.Dialogue.DialoguePortraitSet>();
        // The framed picture is laid out by the screens that place it; the set only names its look.
        set.Presets.Add(new Game.Story.Dialogue.PortraitPreset
        {
            presetName = Game.Story.Dialogue.DialoguePortraitSet.DefaultPreset,
            baseFace = new Game.Story.Dialogue.PortraitPresetSprite { spriteSheet = [rest], width = 256, height = 256 },
        });
    });
}
