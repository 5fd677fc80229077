/*
 * Builds the journey menus as a single template: the builder sets up the root and its camera
 * pairs, has each page made by its own builder, and then passes references between the pages
 * through the three injectors. MainPage makes the first page from Place cards and hands its button
 * injector back, because that one can be completed only when the resource page exists. LobbyMenus
 * registers the template under TemplateKey together with MenuIds. The camera views come from the
 * LobbyBackdrop found in the current world, so the set has to be built before the template runs.
 */
using System.Numerics;
using Orvo.Content.Stages;
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Lobby.Journey;
using Orvo.Game.Lobby.StageSelect;
using Orvo.Game.Progression.Stages;

namespace Orvo.Content.Screens.Lobby;

using Kit = Orvo.Content.Theme.Kit;

/// <summary>
/// The journey screen, loaded on its first opening: the root over the set's journey views, its first page with the
/// places to go, the story chapter and stage pages, the resource stages, and the shared detail and sweep windows.
/// </summary>
public static class JourneyScreen
{
    public const string TemplateKey = "Menus/Journey";
    public const string JourneyId = "Journey";
    public const string MainId = "Journey_Main";
    public const string ChapterId = StoryMenu_Chapter.ChapterMenuId;
    public const string StageId = StoryMenu_Chapter.StageMenuId;
    public const string ResourceId = "Resource_Stage";
    public const string ChallengeId = "Challenge";
    public const string ChallengeChapterId = "Challenge_Chapter";
    public const string MapId = "Journey_Map";

    /// <summary>
    /// LobbyMenus.Register copies these ids into the entry that points at TemplateKey, which is
    /// what ties a menu id to this template. A page added below needs its id here as well.
    /// </summary>
    public static readonly string[] MenuIds = [JourneyId, MainId, ChapterId, StageId, ResourceId, ChallengeId, ChallengeChapterId, MapId];

    public static Template<JourneyUI> Template { get; } = Kit.Screen<JourneyUI>(JourneyId, (o, journey) =>
    {
        // Sort order 25 puts this canvas above the main lobby screens, whose canvas uses 20.
        LobbyControls.Root(o, 25);
        journey.ChapterDatabaseSO = Stages.Chapters.ChapterBook.Database;
        // The ids copied here are the LobbyBackdrop view constants, the same ones a page names as
        // its JourneyCamera. Without a set in the world no pairs are added. The loop comes before
        // SetCameraHandler, so the pairs are already there when it runs.
        if (World.Current.FindFirst<LobbyBackdrop>(includeInactive: true) is { } set)
            foreach (var (id, camera) in set.JourneyViews) journey.camPair.Add(new JourneyCamPair { id = id, camPos = camera });
        journey.SetCameraHandler();
        journey.cameraTransitionSFX = "";

        // Placed by its centre from the top right corner, the monitor spans 60 to 540 units in
        // from the right edge and 125 to 395 down from the top, a 16:9 picture. Only its Image
        // component is switched off; the object itself stays active.
        var monitor = Kit.Image(null, Engine.Maths.Color.White, "Main Monitor").Place(new(1, 1), new(-300, -260), new(480, 270));
        journey.mainMonitor = monitor.GetComponent<Engine.Ui.Drawing.Image>();
        journey.mainMonitor!.Enabled = false;

        var injector = o.AddComponent<StoryMenuInjector>();
        var resources = o.AddComponent<ResourceMenuInjector>();
        var challenges = o.AddComponent<ChallengeMenuInjector>();
        var main = MainPage(out var chapterButtons);
        var chapter = StoryScreens.ChapterPage();
        var stages = StoryScreens.StagePage();
        var resource = ResourceScreen.Page();
        var challenge = ChallengeScreen.Page(out var trials);
        var map = JourneyMapScreen.Page();
        var detail = StageDetailWindow.Build();
        var sweep = SweepWindow.Build();
        o.Add(monitor, main, chapter, stages, resource, challenge, trials, map, detail, sweep);

        injector._realContext = new StoryMenuContext_Real
        {
            _journeyUI = journey, _storyMenu_Chapter = chapter.GetComponent<StoryMenu_Chapter>(), _storyMenu_Stage = stages.GetComponent<StoryMenu_Stages>(),
        };
        injector._mockContext = new StoryMenuContext_Mockup { _journeyUI = journey };
        injector._contextOwners.AddRange([o, main, chapter, stages]);
        resources._realContext = new ResourceMenuContext_Real { _journeyUI = journey };
        resources._mockContext = new ResourceMenuContext_Mockup { _journeyUI = journey };
        resources._contextOwners.Add(resource);
        challenges._realContext = new ChallengeMenuContext_Real { _journeyUI = journey };
        challenges._mockContext = new ChallengeMenuContext_Mockup();
        // The owners are the challenge page, the trials page and the object of each chapter
        // button. The buttons are read from the finished page, so this must come after
        // ChallengeScreen.Page has filled them in.
        challenges._contextOwners.AddRange([challenge, trials, .. challenge.GetComponent<ChallengeMenu>()!._chapterButtons.Select(b => b.GameObject)]);
        // The template context needs the ResourceMenu_Stage of the resource page, and Inject comes
        // after both this assignment and the id and button added in MainPage.
        chapterButtons._contextTemplate = new ResourceChapterButtonContext { _resourceMenu_Stage = resource.GetComponent<ResourceMenu_Stage>() };
        chapterButtons.Inject();
        // Pages are switched off last, once the wiring is done. The monitor, detail and sweep
        // objects are not in this list, so their active state is left as it was.
        foreach (var page in new[] { main, chapter, stages, resource, challenge, trials, map }) page.SetActive(false);
    });

    private static GameObject MainPage(out ResourceChapterButtonInjector buttons)
    {
        var page = Kit.Node(MainId).Stretch();
        page.AddComponent<JourneyMain_Menu>().JourneyCamera = LobbyBackdrop.JourneyMainView;
        var header = LobbyControls.Header("menu/journey/title", out _);
        var story = Place("menu/journey/story", "menu/journey/story/desc", Palette.Primary);
        story.AddComponent<Game.Lobby.Menus.ChangeMenuButton>().targetMenuId = ChapterId;
        var resource = Place("menu/journey/resource", "menu/journey/resource/desc", Palette.Success);
        // This card takes a ResourceChapterButton where the other three take a ChangeMenuButton,
        // since it is also given a chapter context by the injector.
        var button = resource.AddComponent<ResourceChapterButton>();
        button.targetMenuId = ResourceId;
        var challenge = Place("menu/journey/challenge", "menu/journey/challenge/desc", Palette.Danger);
        challenge.AddComponent<Game.Lobby.Menus.ChangeMenuButton>().targetMenuId = ChallengeId;
        var map = Place("menu/journey/map", "menu/journey/map/desc", Palette.Accent);
        map.AddComponent<Game.Lobby.Menus.ChangeMenuButton>().targetMenuId = MapId;
        buttons = page.AddComponent<ResourceChapterButtonInjector>();
        // The id and its button go into two separate lists, so keep them in step: one id, one
        // button, in the same order.
        buttons._chapterIds.Add(Stages.Chapters.GoldTrail.Id);
        buttons._chapterButtons.Add(button);
        // The height is four cards and the three gaps between them, 600 plus 3 * Space.M; another
        // card means raising both counts.
        var places = Kit.Node("Places").Place(new(1, 0.5f), new(-330, -50), new(520, 4 * PlaceHeight + 3 * Space.M)).Column(Space.M, story, resource, challenge, map);
        page.Add(header, places);
        return page;
    }

    private const float PlaceHeight = 150;

    /// <summary>A place to go: a big card with its name and a line about it, pressed as a whole.</summary>
    private static GameObject Place(string key, string descKey, Engine.Maths.Color accent)
    {
        var card = Kit.Node(key).Surface(Palette.Surface.WithAlpha(0.94f), ThemeSprites.Panel).Size(0, PlaceHeight);
        card.AddComponent<Engine.Ui.Widgets.Button>();
        Screens.Kit.KitParts.Sounding(card, card.GetComponent<Engine.Ui.Widgets.Button>()!.Clicked);
        // The stripe is 114 high, which leaves 18 above and below it in the 150 card.
        var stripe = Kit.Image(ThemeSprites.PanelSmall, accent, "Accent").Place(new(0, 0.5f), new(14, 0), new(12, PlaceHeight - 36));
        // Measured from the card's top, the name covers 19 to 69 and the description below covers
        // 70 to 134, so a change to PlaceHeight or either size can make them overlap.
        var name = Kit.Translated(key, TypeScale.Title).Place(new(0, 1), new(250, -44), new(420, 50));
        var desc = Kit.Translated(descKey, TypeScale.Muted).Place(new(0, 0), new(250, 48), new(420, 64));
        var arrow = Kit.Image(ThemeSprites.Chevron, Palette.TextMuted, "Go").Place(new(1, 0.5f), new(-40, 0), new(36, 36));
        arrow.Transform.LocalEulerAngles = new Vector3(0, 0, 90f);
        card.Add(stripe, name, desc, arrow);
        return card;
    }
}
