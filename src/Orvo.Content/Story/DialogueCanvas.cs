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
using Orvo.Game.Story.Dialogue;
using static Orvo.Content.Theme.Kit;

namespace Orvo.Content.Story;

/// <summary>
/// The dialogue canvas every stage and lobby holds: the conversation service with the database, a next button over
/// the whole screen (a click, a tap, Enter, Space or the confirm button moves a waiting line on) and the choice list,
/// whose highlighted choice the keys and the pad move and take.
/// </summary>
public static class DialogueCanvas
{
    public const int SortOrder = 600;

    public static Template<DialogueManager> Template { get; } = Screen<DialogueManager>("Dialogue Canvas", (o, manager) =>
    {
        // A talk reads the keys and the pad itself (a line moved on, a choice stepped and taken): the menus' pad focus
        // stays out, or it would light a second choice and press a line on twice.
        var canvas = o.AddComponent<Canvas>().Fitted();
        (canvas.SortOrder, canvas.Navigable) = (SortOrder, false);
        var raycaster = o.AddComponent<UiRaycaster>();
        o.Rect().Stretch();
        manager.database = DialogueContent.Database;
        manager.raycaster = raycaster;
        var next = Node("Next").Stretch();
        var catcher = next.AddComponent<Image>();
        catcher.Color = Color.Clear;
        next.AddComponent<Button>();
        next.AddComponent<DialogueNext>();
        next.AddComponent<DialogueKeys>();
        o.Add(next);
        manager.dialogueNextButton = next;
        var responses = o.AddComponent<DialogueResponse>();
        var list = Node("Choices").Column(Space.M).Align(TextAlign.Right);
        list.GetComponent<ColumnLayout>()!.ExpandWidth = false;
        list.Anchor(new Vector2(1f, 0.5f), new Vector2(-80f, 40f), new Vector2(620f, 520f));
        list.Rect().Pivot = new Vector2(1f, 0.5f);
        o.Add(list);
        list.SetActive(false);
        responses.responseContainer = list.Rect();
        responses.responseItemPrefab = Choice;
    });

    /// <summary>One choice: an icon and its text on a raised pill.</summary>
    public static Template<ResponseItem> Choice { get; } = Screen<ResponseItem>("Choice", (o, item) =>
    {
        o.Surface(Palette.Raised.WithAlpha(0.96f), ThemeSprites.Pill).Size(600f, 68f);
        var button = o.AddComponent<Button>();
        button.Colors = new ColorBlock(Color.White, new Color(1.15f, 1.15f, 1.2f), new Color(0.8f, 0.8f, 0.86f), new Color(0.6f, 0.6f, 0.66f), 0.08f);
        (button.HoverScale, button.PressScale) = (1.03f, 0.97f);
        KitParts.Sounding(o, button.Clicked);
        var icon = Image(ThemeSprites.Circle, Palette.Accent, "Icon").Anchor(new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(40f, 40f));
        var text = Label(out item.text, new TextLook(26, true, Palette.Text), "", TextAlign.Left);
        item.text.Wrap = false;
        // The highlighted choice wears a lit ring a little outside its pill, for the keys and the pad to show where they are.
        var ring = Image(ThemeSprites.PillEdgeLit, Palette.Accent, "Highlight");
        ring.GetComponent<Image>()!.RaycastTarget = false;
        o.Add(ring, icon, text);
        ring.Rect().Stretch(-6f);
        ring.SetActive(false);
        // The icon stands from 40 to 80 from the pill's left edge; the text starts clear of it.
        text.Rect().Stretch(92f, 0f, 24f, 0f);
        item.icon = icon.GetComponent<Image>();
        item.button = button;
        item.highlight = ring;
    });
}
