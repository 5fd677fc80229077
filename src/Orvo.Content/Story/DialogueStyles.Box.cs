using System.Numerics;
using Orvo.Content.Theme;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Story.Dialogue;
using static Orvo.Content.Theme.Kit;

namespace Orvo.Content.Story;

public static partial class DialogueStyles
{
    /// <summary>The talk box: a bust at the left that slides in for each new speaker and a box beside it.</summary>
    public static Template<DialogueUIBox> Box { get; } = Screen<DialogueUIBox>("Dialogue box", (o, ui) =>
    {
        o.Rect().Stretch();
        Sounds(ui);
        ui.screenFade = ScreenFade(o);
        ui.actorPortraitParent = Portraits(o);
        ui.dialogueBox = TalkBox(o, ui, 1240f);
        Prompt(o, ui);
        Fades(o, ui);
    });

    private static RectTransform Portraits(GameObject o)
    {
        var parent = Node("Portraits").Anchor(new Vector2(0f, 0f), new Vector2(300f, 0f), new Vector2(420f, 500f));
        parent.Rect().Pivot = new Vector2(0.5f, 0f);
        parent.AddComponent<CanvasGroup>();
        var shake = parent.AddComponent<TweenPlayer>();
        (shake.Id, shake.AutoPlay) = ("picshake", false);
        shake.Motion = p => p.Transform.ShakePosition(0.4f, new Vector3(18f, 10f, 0f), 24f);
        o.Add(parent);
        return parent.Rect();
    }

    private static RectTransform TalkBox(GameObject o, DialogueUIBox ui, float width)
    {
        var box = Node("Dialogue box").Anchor(new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(width, 230f));
        box.Rect().Pivot = new Vector2(0.5f, 0f);
        box.Surface(Paper);
        box.AddComponent<CanvasGroup>();
        // A thin gold rule along the top edge marks the box off from the scene behind it.
        var rule = Image(null, Palette.Accent.WithAlpha(0.85f), "Rule");
        box.Add(rule);
        rule.Rect().SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f));
        rule.Rect().SizeDelta = new Vector2(-2f * Space.Radius, 3f);
        rule.Rect().AnchoredPosition = new Vector2(0f, -1f);
        var name = NamePlate(out ui.actorName!).Anchor(new Vector2(0f, 1f), new Vector2(170f, 6f), new Vector2(300f, 54f));
        ui.actorNameParent = name.Rect();
        var text = Line(out ui.dialogueText!, LineLook);
        box.Add(name, text, ui.completeNotif = Continue());
        text.Rect().Stretch(52f, 40f, 80f, 50f);
        o.Add(box);
        return box.Rect();
    }

    private static void Prompt(GameObject o, DialogueUIBox ui)
    {
        var prompt = Line(out ui.promptText!, new TextLook(44, true, Palette.Text), TextAlign.Center);
        prompt.Rect().Stretch(240f, 380f, 240f, 380f);
        o.Add(prompt);
    }

    /// <summary>The cutscene stage: portraits brought on by commands 800 apart, a wide box under them, blur and fade.</summary>
    public static Template<DialogueUICutscene> Cutscene { get; } = Screen<DialogueUICutscene>("Dialogue cutscene", (o, ui) =>
    {
        o.Rect().Stretch();
        Sounds(ui);
        ui.screenFade = ScreenFade(o);
        var blur = Node("Background blur").Stretch();
        var frost = blur.AddComponent<Image>();
        (frost.Color, frost.RaycastTarget) = (Color.Hex("#1A2036").WithAlpha(0f), false);
        o.Add(blur);
        blur.Transform.SiblingIndex = 1;
        ui.backgroundBlur = frost;
        // The stage stands on the box's top edge, so the speakers' faces show above it; zooming moves the stage in its lift.
        var lift = Node("Stage lift").Anchor(new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(1920f, 620f));
        lift.Rect().Pivot = new Vector2(0.5f, 0f);
        var stage = Node("Stage").Anchor(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1920f, 620f));
        stage.Rect().Pivot = new Vector2(0.5f, 0f);
        lift.Add(stage);
        o.Add(lift);
        ui.actorPortraitParent = stage.Rect();
        ui.dialogueBox = TalkBox(o, ui, 1500f);
        ui.actorNameParent!.AnchoredPosition = new Vector2(190f, 6f);
        Prompt(o, ui);
        o.Add(CutsceneSkip());
        Fades(o, ui);
    });
}
