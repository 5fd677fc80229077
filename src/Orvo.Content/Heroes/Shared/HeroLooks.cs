using Orvo.Content.Art;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Game.Heroes;

namespace Orvo.Content.Heroes.Shared;

/// <summary>One costume of a hero: its id, its figure, and the content keys of its in-game model, preview and pictures.</summary>
public sealed record HeroLook(HeroContent Hero, string Id, FigureSpec Figure)
{
    public bool IsDefault => Id == HeroDataSO.DEFAULT_COSTUME_ID;

    public string ModelKey => $"hero/{Hero.Id}/{Id}";

    public string PreviewKey => $"hero/{Hero.Id}/{Id}/preview";

    public string PortraitKey => IsDefault ? Hero.PortraitKey : $"portrait/{Hero.Id}/{Id}";

    public Template<HeroController> Model => field ??= IsDefault ? Hero.Model : new($"{Hero.Id} {Id} model", (o, c) => HeroModel.Build(o, c, Hero, Figure));

    public Engine.Graphics.Sprite Portrait() => Engine.Graphics.Sprite.Whole($"{Hero.Id} {Id} portrait", Art.Portraits.Portraits.Get(Figure).Texture);

    public HeroCostumeModel Definition => new()
    {
        costumeId = Id,
        heroPrefab = ModelKey,
        previewHeroPrefab = PreviewKey,
        heroPictureProfile = PortraitKey,
        heroEquipmentTagIcon = PortraitKey,
        costumePortrait = PortraitKey,
    };
}

/// <summary>
/// Every hero's wardrobe: its own clothes, and the Nightfall attire, the same cut in deep indigo with the hero's
/// colour as its trim, sold as a costume item of that hero.
/// </summary>
public static class HeroLooks
{
    public const string Nightfall = "nightfall";

    private static readonly Color Indigo = Color.Hex("#2C2F5E");
    private static readonly Color Gold = Color.Hex("#F2C14E");

    public static string CostumeItemId(string heroId) => heroId + "_" + Nightfall;

    public static IReadOnlyList<HeroLook> For(HeroContent hero)
    {
        var palette = hero.Figure.Palette;
        var night = hero.Figure with
        {
            Name = hero.Figure.Name + " Nightfall",
            Palette = palette with { Primary = Indigo, Secondary = Color.Lerp(palette.Primary, Indigo, 0.35f), Accent = Gold, Boots = Color.Hex("#1E1B2E") },
        };
        return [new HeroLook(hero, HeroDataSO.DEFAULT_COSTUME_ID, hero.Figure), new HeroLook(hero, CostumeItemId(hero.Id), night)];
    }
}
