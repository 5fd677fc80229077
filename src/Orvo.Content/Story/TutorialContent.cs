using System.Numerics;
using Orvo.Content.Screens.Kit;
using Orvo.Content.Theme;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Events;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Story.Tutorials;
using static Orvo.Content.Theme.Kit;

namespace Orvo.Content.Story;

/// <summary>
/// The tutorial packs and their popup: the first moment the hero is in the player's hands teaches walking, looking round
/// and the moves the prologue asks for next in two steps; the first fight teaches itself in two steps (strike, dodge), the first fight with
/// partners to call in one (switch), the journey screen in one; the manager lives with the registry and shows each
/// pack once per account.
/// </summary>
public static class TutorialContent
{
    public const string Controls = "controls";
    public const string FirstFight = "combat";
    public const string PartyFight = "party";
    public const string Journey = Game.Lobby.Tutorial.ScreenTutorials.Prefix + Screens.Lobby.JourneyScreen.MainId;
    public const int SortOrder = 950;

    public static TutorialDatabaseSO Database() => new()
    {
        allPacks =
        [
            Pack(Controls, ("step1", "walk"), ("step2", "moves")),
            Pack(FirstFight, ("step1", "attack"), ("step2", "dodge")),
            Pack(PartyFight, ("step1", "switch")),
            Pack(Journey, ("step1", "journey")),
        ],
    };

    private static TutorialDatapackSO Pack(string id, params (string Step, string Picture)[] steps) => new()
    {
        packId = id,
        Data = [.. steps.Select(s => new TutorialData { PackId = id, StepId = s.Step, imageRef = TutorialPictures.Key(s.Picture), localisedImage = () => TutorialPictures.InLanguage(s.Picture, Game.Foundation.Content.AddressableLoader.Catalog) })],
    };

    /// <summary>The manager with its popup and the stage hook, made under the registry so they stay for the run.</summary>
    public static void AddTo(GameObject registry)
    {
        TutorialManager.Muted = StorySkipped;
        Game.Story.Cutscenes.CutsceneTrigger.Muted = StorySkipped;
        TutorialPictures.Register(Engine.Assets.ContentCatalog.Shared);
        var o = new GameObject("Tutorial Manager", registry.Transform);
        var manager = o.AddComponent<TutorialManager>();
        manager.database = Database();
        var popup = Popup.Instantiate(o.Transform);
        popup.GameObject.SetActive(false);
        manager.popupRef = popup;
        var stage = o.AddComponent<StageTutorials>();
        stage.controlsPack = Controls;
        stage.firstFightPack = FirstFight;
        stage.partyFightPack = PartyFight;
    }

    /// <summary>A developer's start (offline, or with the prologue bypassed) goes straight to play, without the new player's story.</summary>
    public static bool StorySkipped() =>
        Game.Progress.PlayerDataManager.IsOfflineMode || Game.DevTools.DevTool_General.Instance is { BypassPrologue: true };

    public static Template<TutorialPopupUI> Popup { get; } = Screen<TutorialPopupUI>("Tutorial Popup", (o, ui) =>
    {
        o.AddComponent<Canvas>().Fitted().SortOrder = SortOrder;
        o.AddComponent<UiRaycaster>();
        o.Rect().Stretch();
        o.Add(KitParts.Dim(0.55f).Stretch());
        var card = Node("Card").Card().Anchor(new Vector2(0.5f), Vector2.Zero, new Vector2(820f, 700f));
        card.GetComponent<ColumnLayout>()!.Padding = new Padding(Space.XL);
        card.GetComponent<ColumnLayout>()!.Spacing = Space.L;
        var title = Label(out var titleLabel, TypeScale.Title, "", TextAlign.Center);
        ui.popupTitleText = titleLabel;
        var frame = Node("Picture").Surface(Palette.Sunken).Size(0, 300);
        var picture = Node("Image").Stretch(8);
        ui.tutorialImage = picture.AddComponent<RawImage>();
        ui.tutorialImageFitter = picture.AddComponent<AspectFitter>();
        frame.Add(picture);
        var scroll = Node("Text").Size(0, 150);
        var text = Label(out var body, TypeScale.Body, "", TextAlign.TopLeft).Stretch();
        body.Wrap = true;
        scroll.Add(text);
        ui.descriptionText = body;
        var back = Button(out ui.backButton, "menu/tutorial/back", null, ButtonKind.Secondary);
        var next = Button(out ui.nextButton, "menu/tutorial/next");
        ui.nextButtonLabel = next.GetComponentInChildren<Label>(includeInactive: true);
        var close = Button(out ui.closeButton, "menu/tutorial/close");
        var row = Node("Buttons").Row(Space.M, back, Node("Spacer").Grow(), close, next);
        card.Add(title, frame, scroll, row);
        o.Add(card);
        foreach (var b in new[] { back, next, close }) KitParts.Sounding(b, b.GetComponent<Button>()!.Clicked);
        // A pad's focus lands on the way on: Next, or the close of a lesson of one step.
        next.AddComponent<Orvo.Engine.Ui.Events.FocusFirst>();
        close.AddComponent<Orvo.Engine.Ui.Events.FocusFirst>();
    });
}
