using Orvo.Engine.Assets;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Data;
using Orvo.Game.HeroScreens;
using Orvo.Game.Heroes;

namespace Orvo.Content.Heroes;

/// <summary>
/// Every hero of the game: each <see cref="Shared.HeroContent"/> subclass in this assembly, found once, in its order.
/// The database, the content catalogue and the tools read the roster, so a hero's own folder is all there is to add.
/// </summary>
public static class HeroRoster
{
    public static IReadOnlyList<Shared.HeroContent> All { get; } = typeof(HeroRoster).Assembly.GetTypes()
        .Where(t => t.IsSubclassOf(typeof(Shared.HeroContent)) && !t.IsAbstract)
        .Select(t => (Shared.HeroContent)Activator.CreateInstance(t)!)
        .OrderBy(h => h.Order).ThenBy(h => h.Id, StringComparer.Ordinal).ToList();

    /// <summary>Every hero's in-game model, for the tools that build and picture content.</summary>
    public static IEnumerable<Template> Models => All.Select(h => (Template)h.Model);

    public static Shared.HeroContent? Find(string id) => All.FirstOrDefault(h => h.Id == id);

    /// <summary>The heroes a new player owns, in the roster's order.</summary>
    public static IEnumerable<Shared.HeroContent> Starters => All.Where(h => h.Starter);

    /// <summary>Files the heroes, the body clip sets and the models in the database and the catalogue.</summary>
    public static void Author(GameDatabase database)
    {
        database.HeroAnimationClips = Shared.HeroBodyClips.All();
        database.MasteryTableSO ??= MasteryTableData.Table;
        database.StartingHeroes.Clear();
        database.StartingHeroes.AddRange(Starters.Select(h => h.Id));
        foreach (var hero in All)
        {
            database.HeroDatabase.AllHero.Add(hero.Definition);
            database.HeroPortraitSetup.allPortraits.Add(new Orvo.Game.HeroScreens.HeroPortraitEntry
            {
                heroId = hero.Id, dialoguePortrait = hero.PortraitModelKey, bannerPortrait = hero.BannerKey,
            });
        }
        Register(ContentCatalog.Shared);
    }

    public static void Register(ContentCatalog catalog)
    {
        foreach (var hero in All)
        {
            catalog.Register<Template>(hero.ModelKey, () => hero.Model);
            catalog.Register<Template>(hero.PortraitModelKey, () => Shared.HeroPortrait.Template(hero));
            catalog.Register<Template>(hero.BannerKey, () => Shared.HeroPortrait.Banner(hero));
            catalog.Register<Orvo.Engine.Graphics.Sprite>(hero.PortraitKey, () => Shared.HeroPortrait.Sprite(hero));
            foreach (var look in hero.Looks)
            {
                catalog.Register<Template>(look.PreviewKey, () => Screens.Heroes.HeroPreviewModels.Preview(look));
                if (look.IsDefault) continue;
                catalog.Register<Template>(look.ModelKey, () => look.Model);
                catalog.Register<Orvo.Engine.Graphics.Sprite>(look.PortraitKey, look.Portrait);
            }
        }
    }
}
