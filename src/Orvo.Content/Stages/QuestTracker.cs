using System.Numerics;
using Orvo.Content.Hud;
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Progression.Tracker;

namespace Orvo.Content.Stages;

/// <summary>
/// The tracked quest on the HUD: a glass card on the right, under the stage's name and its guide line, with the
/// quest's heading and a row per objective that ticks when done.
/// </summary>
public static class QuestTracker
{
    public const float RowHeight = 30f;

    public static Template<QuestTrackerObjective> Row { get; } = new("Quest tracker row", (o, row) =>
    {
        o.Size(480, RowHeight);
        var tick = Kit.Image(ThemeSprites.Tick, Palette.Success, "Tick").Anchor(new Vector2(1f, 0.5f), new Vector2(-12, 0), new Vector2(20, 20));
        var dot = Kit.Image(ThemeSprites.Circle, Palette.TextFaint, "Dot").Anchor(new Vector2(1f, 0.5f), new Vector2(-12, 0), new Vector2(8, 8));
        var text = Kit.Label(out var label, TypeScale.Caption with { Color = Palette.Text }, "", TextAlign.Right)
            .Anchor(new Vector2(0.5f, 0.5f), new Vector2(-18, 0), new Vector2(440, RowHeight));
        label.Wrap = false;
        label.MinFontSize = TypeScale.Caption.Size * 0.75f;
        o.Add(dot, tick, text);
        (row.checkmark, row.objectiveText) = (tick, label);
    })
    {
        CreateRoot = (name, parent) => GameObject.Create<RectTransform>(name, parent, active: false),
    };

    public static Template<QuestTrackerUI> Template { get; } = new("Quest tracker", (o, ui) =>
    {
        o.AddComponent<Canvas>().Fitted().SortOrder = 11;
        var group = o.AddComponent<CanvasGroup>();
        group.BlocksPointers = false;
        ui.canvasGroup = group;
        // Right-aligned like the stage's card above it, so the two read as one column. The card hangs from its top edge
        // and fits its rows, so the objectives sit right under the heading and never run out of the card's bottom.
        var panel = Kit.Node("Panel").Anchor(new Vector2(1f, 1f), new Vector2(-70, -163), new Vector2(520, 150))
            .Surface(HudParts.Glass, ThemeSprites.PanelSmall).Column(6f).Padding(new Padding(20, 20, 22, 16)).FitHeight();
        var mark = Kit.Node("Mark").Anchor(new Vector2(1f, 1f), new Vector2(-10, -28), new Vector2(6, 22)).Surface(Palette.Accent, ThemeSprites.PanelSmall);
        mark.AddComponent<LayoutElement>().IgnoreLayout = true;
        // Figures' tags passing behind the see-through card stay out of it.
        panel.AddComponent<WorldCanvasCover>();
        var title = Kit.Label(out var heading, TypeScale.Label with { Color = Palette.Accent }, "", TextAlign.Right)
            .Anchor(new Vector2(0.5f, 0.5f), new Vector2(-18, 0), new Vector2(460, 34));
        heading.Wrap = false;
        heading.MinFontSize = TypeScale.Label.Size * 0.7f;
        var rows = Kit.Node("Objectives").Column(2f);
        panel.Add(mark, Kit.Node("Heading").Size(0, 34).Add(title), rows);
        o.Add(panel);
        // Like the guide's line above it, the card keeps out of the story's shots and the conversations the player
        // reads, and it goes with the HUD for a cut-in.
        var away = o.AddComponent<OutDuringCutscenes>();
        (away.Target, away.WithHud, away.WithConversations) = (panel, true, true);
        (ui.questTitle, ui.questObjectiveParent, ui.questObjectivePrefab) = (heading, rows.Transform, Row);
    })
    {
        CreateRoot = (name, parent) => GameObject.Create<RectTransform>(name, parent, active: false),
    };
}
