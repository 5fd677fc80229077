using System.Numerics;
using Orvo.Content.Theme;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Events;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Lobby;
using Orvo.Game.Lobby.Tutorial;
using static Orvo.Content.Theme.Kit;

namespace Orvo.Content.Story;

/// <summary>
/// The first lobby visit of an account: once the arrival is over the player is asked whether to take the tour; taking
/// it rings the Journey button and has the player press it, and either answer writes the account's mark. Each lobby
/// screen with a pack of its own teaches itself the first time it opens.
/// </summary>
public static class LobbyTutorial
{
    public const string Id = "lobby_tutorial";
    public const int SortOrder = 700;

    public static void Build(GameObject screens)
    {
        var menus = screens.GetComponent<LobbyMenuManager>()!;
        screens.AddComponent<ScreenTutorials>().menus = menus;

        var o = Overlay("Lobby Tutorial", SortOrder);
        o.Rect().Stretch();
        var canvas = o.GetComponent<Canvas>()!;
        var sequence = o.AddComponent<LobbyTutorialSequence>();
        sequence.tutorialId = Id;
        var clicker = o.AddComponent<TutorialButtonToClick>();
        var blocker = Node("Blocker").Stretch();
        blocker.AddComponent<Image>().Color = new Color(0.03f, 0.04f, 0.08f, 0.55f);
        o.Add(blocker);
        blocker.SetActive(false);
        (clicker.blocker, clicker.highlightCanvas) = (blocker, canvas);
        var ring = Image(ThemeSprites.Panel, Palette.Accent, "Highlight").Anchor(new Vector2(0.5f), Vector2.Zero, new Vector2(100f, 100f));
        ring.GetComponent<Image>()!.Type = ImageType.Sliced;
        ring.AddComponent<TweenPlayer>().Motion = p => p.Transform.Scale(1.06f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        o.Add(ring);
        // The ring waits hidden until the tour puts it on its button, so no stray square sits over the screens.
        ring.SetActive(false);
        // On a panel of its own: over the lobby's heroes and sky the bare words were hard to pick out.
        var hint = Node("Hint").Surface(Palette.Backdrop.WithAlpha(0.88f), ThemeSprites.Panel).Anchor(new Vector2(1f, 0f), new Vector2(-560f, 560f), new Vector2(560f, 72f));
        var words = Translated("menu/tutorial/lobby/journey", TypeScale.Heading, Engine.Ui.Text.TextAlign.Center).Stretch(16);
        // One line in every language: a longer wording shrinks to the panel.
        (words.GetComponent<Engine.Ui.Text.Label>()!.Wrap, words.GetComponent<Engine.Ui.Text.Label>()!.MinFontSize) = (false, TypeScale.Heading.Size * 0.6f);
        hint.Add(words);
        o.Add(hint);
        hint.SetActive(false);
        var highlight = o.AddComponent<TutorialHighlightSetter>();
        (highlight.targetCanvas, highlight.highlightCanvas) = (canvas, canvas);

        sequence.initialEvent.Bind(sequence.ProceedTutorialNotif);
        sequence.rejectedEvent.Bind(() => Finish(sequence, highlight, hint));
        sequence.acceptedEvent.Bind(() =>
        {
            if (screens.Transform.FindDeep("Journey")?.GameObject.GetComponent<Button>() is not { } journey)
            {
                Finish(sequence, highlight, hint);
                return;
            }
            var step = new Engine.Scenes.DesignerEvent();
            step.Bind(() => Finish(sequence, highlight, hint));
            clicker.targetButtons = [new ManualButtonEntry(journey, step)];
            highlight.tutorSequenceSets = [new TutorialSequenceSet(ring.Rect(), (RectTransform)journey.Transform)];
            clicker.ButtonToClick(0);
            ring.SetActive(true);
            highlight.MoveHighlightToTarget(0);
            highlight.PlaceBeside(hint.Rect(), Space.L);
            ring.Transform.SetAsFirstSibling();
            blocker.Transform.SetAsFirstSibling();
            hint.SetActive(true);
        });
        menus.OnSEPComplete += () =>
        {
            if (!TutorialContent.StorySkipped()) sequence.InitTutorial();
        };
    }

    private static void Finish(LobbyTutorialSequence sequence, TutorialHighlightSetter highlight, GameObject hint)
    {
        highlight.DisableAllHighlight();
        hint.SetActive(false);
        sequence.EndTutorial();
        sequence.Save();
    }
}
