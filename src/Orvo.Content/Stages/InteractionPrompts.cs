using System.Numerics;
using Orvo.Content.Theme;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Events;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.OpenWorld;

namespace Orvo.Content.Stages;

/// <summary>
/// The prompts beside the action buttons: one row per usable object, its icon and name, and the interact key's hint
/// on the row of the object the key takes (the one the hero faces, else the nearest).
/// </summary>
public static class InteractionPrompts
{
    public static Template<InteractableUIButton> Prompt { get; } = Kit.Screen<InteractableUIButton>("Interaction prompt", (o, prompt) =>
    {
        o.Size(340, 58).Surface(Palette.Surface.WithAlpha(0.88f), ThemeSprites.PanelSmall);
        o.AddComponent<Button>();
        // The key that uses it, from the controls in hand: F on the keyboard, the east button's B on a pad.
        var key = Kit.Node("Key").Surface(Palette.Accent, ThemeSprites.PanelSmall).Size(40, 40);
        key.Add(Kit.Label(out var keyLabel, TypeScale.Label with { Color = Palette.Backdrop }, "", TextAlign.Center).Stretch());
        var hint = key.AddComponent<Game.Hud.Controls.KeyHint>();
        (hint.action, hint.label) = ("Interact", keyLabel);
        // Of prompts side by side only the one the key takes shows it.
        prompt.keyCap = key.AddComponent<CanvasGroup>();
        var row = Kit.Node("Row").Stretch(8).Row(Space.S,
            key,
            Kit.Image(null, Color.White, "Icon").Size(40, 40),
            Kit.Label(out var title, TypeScale.Body, "", TextAlign.Left).Grow());
        prompt.icon = row.Transform.Children[1].GameObject.GetComponent<Image>();
        // One line that shrinks to the row: a long name (most are longer in Indonesian) never spills out of the box.
        title.Wrap = false;
        title.MinFontSize = TypeScale.Body.Size * 0.65f;
        prompt.displayText = title;
        o.Add(row);
    });

    /// <summary>
    /// The list, right of and below the screen's centre, as a canvas of its own under the stage's canvas parent: a character
    /// walked up to for a talk has its head and name plate at or above the middle of the view, which the prompts leave clear.
    /// </summary>
    public static Template<InteractableView> View { get; } = new("Interaction prompts", (o, view) =>
    {
        o.AddComponent<Canvas>().Fitted().SortOrder = 11;
        o.AddComponent<UiRaycaster>();
        var list = Kit.Node("Prompt list").Anchor(new Vector2(0.5f, 0.5f), new Vector2(380, -190), new Vector2(360, 260));
        var column = list.AddComponent<ColumnLayout>();
        column.Spacing = Space.S;
        o.Add(list);
        view.LayoutGroup = list.Transform;
        view.promptButtonTemplate = Prompt;
        o.AddComponent<CanvasGroup>();
    })
    {
        CreateRoot = (name, parent) => GameObject.Create<RectTransform>(name, parent, active: false),
    };
}
