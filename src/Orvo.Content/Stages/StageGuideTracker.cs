using System.Numerics;
using Orvo.Content.Hud;
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Progression.Stages;

namespace Orvo.Content.Stages;

/// <summary>The line under the stage's name that says what the guide's beam leads to; it fades out once every fight is won.</summary>
public static class StageGuideTracker
{
    public static Template<StagePointTrackerUI> Template { get; } = new("Stage guide tracker", (o, ui) =>
    {
        o.AddComponent<Canvas>().Fitted().SortOrder = 11;
        var group = o.AddComponent<CanvasGroup>();
        group.BlocksPointers = false;
        ui.canvasGroup = group;
        // Right under the stage's name and clock, at its width, so the two read as one card; the list of pick-ups
        // below starts clear of it.
        var panel = Kit.Node("Panel").Place(new Vector2(1f, 1f), new Vector2(-330, -137), new Vector2(520, 38))
            .Surface(HudParts.Glass, ThemeSprites.PanelSmall);
        // Foes' bars passing behind the see-through line stay out of it, as they do of the cards above and below.
        panel.AddComponent<WorldCanvasCover>();
        var mark = Kit.Node("Mark").Anchor(new Vector2(0f, 0.5f), new Vector2(12, 0), new Vector2(6, 22)).Surface(Palette.Accent, ThemeSprites.PanelSmall);
        // Beside the mark, an arrow that turns toward the beam and the metres left to it: the way on is found
        // without opening the map, even when trees hide the beam.
        var arrow = Kit.Node("Way").Anchor(new Vector2(0f, 0.5f), new Vector2(44, 0), new Vector2(26, 26));
        arrow.Rect().Pivot = new Vector2(0.5f);
        arrow.Add(Kit.Image(ThemeSprites.Pointer, Palette.Accent, "Pointer").Stretch());
        var distance = Kit.Label(out var metres, TypeScale.Caption with { Color = Palette.Accent }, "", TextAlign.Left)
            .Anchor(new Vector2(0f, 0.5f), new Vector2(64, 0), new Vector2(76, 30));
        metres.Wrap = false;
        panel.Add(mark, arrow, distance, Kit.Label(out var title, TypeScale.Label with { Color = Palette.Accent }, "", TextAlign.Right)
            .Anchor(new Vector2(1f, 0.5f), new Vector2(-26, 0), new Vector2(350, 34)));
        o.Add(panel);
        // One line always: a longer translation shrinks to the box instead of wrapping out of the panel.
        title.Wrap = false;
        title.MinFontSize = TypeScale.Label.Size * 0.7f;
        ui.directionArrow = arrow.Transform;
        ui.pointDistance = metres;
        // Out of the story's shots and the conversations the player reads, with the quest's card under it, and away
        // with the HUD for a cut-in.
        var away = o.AddComponent<OutDuringCutscenes>();
        (away.Target, away.WithHud, away.WithConversations) = (panel, true, true);
        ui.pointTitle = title;
    })
    {
        CreateRoot = (name, parent) => GameObject.Create<RectTransform>(name, parent, active: false),
    };
}
