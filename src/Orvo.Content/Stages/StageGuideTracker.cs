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
        o.AddComponent<Canvas>().SortOrder = 11;
        var group = o.AddComponent<CanvasGroup>();
        group.BlocksPointers = false;
        ui.canvasGroup = group;
        // Right under the stage's name and clock, at its width, so the two read as one card; the list of pick-ups
        // below starts clear of it.
        var panel = Kit.Node("Panel").Place(new Vector2(1f, 1f), new Vector2(-330, -137), new Vector2(520, 38))
            .Surface(HudParts.Glass, ThemeSprites.PanelSmall);
        var mark = Kit.Node("Mark").Anchor(new Vector2(0f, 0.5f), new Vector2(12, 0), new Vector2(6, 22)).Surface(Palette.Accent, ThemeSprites.PanelSmall);
        panel.Add(mark, Kit.Label(out var title, TypeScale.Label with { Color = Palette.Accent }, "", TextAlign.Right)
            .Anchor(new Vector2(0.5f, 0.5f), new Vector2(-6, 0), new Vector2(480, 34)));
        o.Add(panel);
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
