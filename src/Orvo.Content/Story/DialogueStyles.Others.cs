using System.Numerics;
using Orvo.Content.Theme;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Foundation.Motion;
using Orvo.Game.Story.Dialogue;
using static Orvo.Content.Theme.Kit;

namespace Orvo.Content.Story;

public static partial class DialogueStyles
{
    /// <summary>
    /// Party chat: a framed head-shot and a box on the left, under the party's cards and over the touch stick's place,
    /// where no part of the fight a player reads shows: the foes' bars stand over their heads, higher up and nearer the
    /// middle, and the controls and gauges keep to the bottom edge and the right.
    /// </summary>
    public static Template<DialogueUIAlert> Alert { get; } = Screen<DialogueUIAlert>("Dialogue alert", (o, ui) =>
    {
        o.Rect().Stretch();
        Sounds(ui);
        var card = Node("Alert").Anchor(new Vector2(0f, 1f), new Vector2(24f, -ChatTop), ChatSize);
        card.Surface(Paper);
        var frame = Node("Head-shot").Surface(Palette.Raised, ThemeSprites.PanelSmall).Anchor(new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(120f, 120f));
        var portraits = Node("Portrait").Stretch();
        frame.Add(portraits);
        ui.actorPortraitParent = portraits.Rect();
        var name = Label(out ui.actorName!, NameLook, "", TextAlign.TopLeft);
        var text = Line(out ui.dialogueText!, ChatLook);
        card.Add(frame, name, text);
        name.Rect().Stretch(156f, ChatSize.Y - 46f, 24f, 10f);
        text.Rect().Stretch(156f, 8f, 24f, 46f);
        o.Add(card);
        Fades(o, ui, 0.2f);
    });

    /// <summary>The party chat's box, and its top edge below the screen's top: clear of the party's three cards above it.</summary>
    public static readonly Vector2 ChatSize = new(720f, 156f);
    public const float ChatTop = 584f;

    private static TextLook ChatLook => LineLook with { Size = 27 };

    /// <summary>
    /// A traveller's tale: a speech bubble in the party chat's place on the left, under the party's cards, its pointer
    /// turned to the speaker. A tale told on the road runs on through the fight, so it keeps off the leader's gauges and
    /// the controls along the bottom as the chat does: its pointers stand on its lower edge clear of the touch stick
    /// below it, and on its right edge toward the field.
    /// </summary>
    public static Template<DialogueUIBubble> Bubble { get; } = Screen<DialogueUIBubble>("Dialogue bubble", (o, ui) =>
    {
        o.Rect().Stretch();
        Sounds(ui);
        var bubble = Node("Bubble").Anchor(new Vector2(0f, 1f), new Vector2(24f, -ChatTop), BubbleSize);
        bubble.Surface(BubblePaper, ThemeSprites.Panel);
        ui.bubbleBackground = bubble.GetComponent<Image>();
        ui.pointerPoints = [Pointer(bubble, new Vector2(0.5f, 0f), 40f), Pointer(bubble, new Vector2(0.5f, 0f), 250f), Pointer(bubble, new Vector2(1f, 0.5f), 0f)];
        var name = Label(out ui.actorName!, NameLook with { Color = Color.Hex("#B5562B") }, "", TextAlign.TopLeft);
        var text = Line(out ui.dialogueText!, ChatLook with { Color = Ink });
        bubble.Add(name, text, ui.completeNotif = Continue());
        name.Rect().Stretch(40f, BubbleSize.Y - 46f, 40f, 10f);
        text.Rect().Stretch(40f, 8f, 80f, 46f);
        o.Add(bubble);
        Fades(o, ui);
    });

    /// <summary>The bubble's size: the chat box's height, a little narrower to leave room for a pointer on its right.</summary>
    public static readonly Vector2 BubbleSize = new(680f, ChatSize.Y);

    private static readonly Color BubblePaper = Color.Hex("#F4EEDD");

    // A pointer is a turned square centred on a point of the bubble's edge (the edge's middle moved along it by
    // offset), half of it standing out as the bubble's tail.
    private static GameObject Pointer(GameObject bubble, Vector2 edge, float offset)
    {
        var along = edge.Y == 0.5f ? new Vector2(0f, offset) : new Vector2(offset, 0f);
        var tip = Image(ThemeSprites.PanelSmall, BubblePaper, "Pointer").Anchor(edge, along, new Vector2(44f, 44f));
        tip.Rect().Pivot = new Vector2(0.5f, 0.5f);
        tip.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        bubble.Add(tip);
        return tip;
    }

    /// <summary>The narrator: a band of text across the lower screen, no name and no picture, and a cutscene's skip.</summary>
    public static Template<DialogueUINarrator> Narrator { get; } = Screen<DialogueUINarrator>("Dialogue narrator", (o, ui) =>
    {
        o.Rect().Stretch();
        Sounds(ui);
        var band = Node("Band").Anchor(new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(1920f, 210f));
        band.Rect().Pivot = new Vector2(0.5f, 0f);
        var shade = band.AddComponent<Image>();
        shade.Color = Color.Hex("#0B0D16").WithAlpha(0.82f);
        var rule = Image(null, Palette.Accent.WithAlpha(0.7f), "Rule").Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(260f, 3f));
        var text = Line(out ui.dialogueText!, new TextLook(32, false, Color.Hex("#EDE6D2")), TextAlign.Center);
        band.Add(rule, text, ui.completeNotif = Continue());
        text.Rect().Stretch(280f, 30f, 280f, 40f);
        // The narrator also tells a find's story outside any cutscene; its skip shows only while a cutscene plays.
        var skip = Node("Skip corner").Stretch();
        var skipButton = CutsceneSkip();
        skip.AddComponent<Game.Story.Cutscenes.CutsceneSkipShown>().button = skipButton;
        o.Add(band, skip.Add(skipButton));
        Fades(o, ui, 0.4f);
    });

    /// <summary>
    /// A bark: a short line in a small bubble just over the speaker's name, in the world. The bubble wraps its text,
    /// so a line of three words is a bubble of three words, not a sign across the field.
    /// </summary>
    public static Template<DialogueUIBark> Bark { get; } = new("Dialogue bark", (o, ui) =>
    {
        Sounds(ui);
        var canvas = Hud.WorldCanvas.Under(o, new Vector2(BarkWidth, 110f), 0.06f, standing: true);
        canvas.Transform.LocalScale = new Vector3(Hud.WorldCanvas.Scale * 0.42f);
        var bubble = Node("Bubble");
        bubble.Surface(Color.Hex("#F4EEDD"), ThemeSprites.PanelSmall);
        Centred(bubble, new Vector2(BarkWidth, 60f));
        var text = Line(out ui.dialogueText!, new TextLook(32, true, Ink), TextAlign.Center);
        Centred(text, new Vector2(BarkWidth - 60f, 44f));
        // The bubble behind its text, sized to the words on it; the two pop in together.
        var line = Node("Line").Stretch();
        line.Add(bubble, text);
        canvas.Add(line);
        var fit = bubble.AddComponent<CopyRectTransform>();
        (fit.referenceRectTransform, fit.padding) = (text.Rect(), new Vector2(44f, 26f));
        canvas.AddComponent<Engine.Ui.Billboard>();
        ui.canvasRect = line.Transform;
        ui.dialogRect = fit;
    });

    /// <summary>The widest a bark's bubble grows before its line wraps.</summary>
    private const float BarkWidth = 520f;

    // Centred on one point near the canvas's foot, so the bubble that copies the text's place and size sits round it
    // however many lines the text wraps to.
    private static void Centred(GameObject o, Vector2 size)
    {
        var r = o.Rect();
        r.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f));
        r.SizeDelta = size;
        r.AnchoredPosition = new Vector2(0f, 44f);
    }
}
