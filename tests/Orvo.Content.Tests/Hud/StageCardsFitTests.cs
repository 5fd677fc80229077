/*
 * Checks the HUD's right-hand column by geometry rather than by picture. Both tests start the
 * stage numbered 1-2, step it, switch the clock on and take the cards' boxes from ScreenBoxes. One
 * compares the boxes' edges; the other hangs a red world canvas before the camera, has UiSystem
 * build its draw list and looks for red quads inside the boxes. Each steps again after its changes
 * and before measuring, so that the frame measured has seen them.
 */
using Orvo.Content.Stages.Chapters;
using Orvo.Content.Tests.Chapters;
using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Game.Hud.Root;
using Orvo.Game.Progression.Stages;
using Orvo.Game.Progression.Tracker;
using static Orvo.Content.Tests.Screens.ScreenBoxes;

namespace Orvo.Content.Tests.Hud;

/// <summary>The right-hand column of a stage's HUD, clock shown: the stage's card, the guide's line and the quest card stack without touching.</summary>
public sealed class StageCardsFitTests
{
    [Fact]
    public void The_stage_card_the_guide_line_and_the_quest_card_stack_apart()
    {
        using var run = new ChapterStageRun(ChapterBook.Plans.First(p => p.Stage.StageNumber == "1-2"));
        run.Step(5);
        var hud = GameplayUI.Instance!;
        hud.TimeText!.GameObject.SetActive(true);
        run.Step(2);
        var stage = Box((RectTransform)hud.StageInfo!.Transform);
        var guide = Box((RectTransform)run.World.FindFirst<StagePointTrackerUI>(includeInactive: true)!.Transform.Find("Panel")!);
        var quest = Box((RectTransform)run.World.FindFirst<QuestTrackerUI>(includeInactive: true)!.Transform.Find("Panel")!);
        // Y grows upwards here, so a card's Min.Y is its bottom edge and the card below must end
        // at or under it. Edges that just meet pass; horizontal overlap is not looked at.
        Assert.True(guide.Max.Y <= stage.Min.Y, $"the guide's line reaches y {guide.Max.Y}, into the stage's card down to y {stage.Min.Y}");
        Assert.True(quest.Max.Y <= guide.Min.Y, $"the quest card reaches y {quest.Max.Y}, into the guide's line down to y {guide.Min.Y}");
    }

    // A foe's bar passing behind the right-hand column stays under every card of it, the guide's line included: a
    // world canvas filling the view shows nowhere inside the cards.
    [Fact]
    public void World_canvases_stay_under_the_right_hand_cards()
    {
        using var run = new ChapterStageRun(ChapterBook.Plans.First(p => p.Stage.StageNumber == "1-2"));
        run.Step(5);
        var hud = GameplayUI.Instance!;
        hud.TimeText!.GameObject.SetActive(true);
        var guideUi = run.World.FindFirst<StagePointTrackerUI>(includeInactive: true)!;
        guideUi.canvasGroup!.Alpha = 1f;
        var camera = Camera.Main!;
        var sheet = GameObject.Create<RectTransform>("Sheet");
        sheet.AddComponent<Canvas>().Mode = CanvasMode.World;
        var rect = (RectTransform)sheet.Transform;
        // 4000 units at a scale of 0.01 make a sheet 40 world units a side. Two units ahead of the
        // camera and turned with it, that is far wider than the view.
        rect.SizeDelta = new Vector2(4000, 4000);
        rect.LocalScale = new Vector3(0.01f);
        rect.Position = camera.Transform.Position + camera.Transform.Forward * 2f;
        rect.Rotation = camera.Transform.Rotation;
        // The colour is the sheet's marker: the filter below finds its quads by exact equality.
        var red = new Color(1f, 0f, 0f, 1f);
        var fill = GameObject.Create<RectTransform>("Bar", sheet.Transform).AddComponent<Image>();
        fill.Color = red;
        ((RectTransform)fill.Transform).Stretch(0, 0, 0, 0);
        run.Step(2);

        var list = new UiDrawList();
        var screen = run.World.System<GraphicsWorld>().ScreenSize;
        run.World.System<UiSystem>().BuildDrawList(list, new Rect(0, 0, screen.X, screen.Y));
        var vertices = list.Vertices;
        // A quad owns four vertices in a row, so quad 5 has 20 to 23. Each quad keeps its batch's
        // clip, because only the part inside the clip counts as shown.
        var shown = list.Batches.SelectMany(b => Enumerable.Range(b.FirstQuad, b.QuadCount).Select(q => (b.Clip, Quad: q)))
            .Where(q => vertices[q.Quad * 4].Color == red)
            .Select(q =>
            {
                var box = Rect.FromMinMax(
                    Enumerable.Range(0, 4).Select(i => vertices[q.Quad * 4 + i].Position).Aggregate(Vector2.Min),
                    Enumerable.Range(0, 4).Select(i => vertices[q.Quad * 4 + i].Position).Aggregate(Vector2.Max));
                return q.Clip is { } clip ? box.Intersect(clip) : box;
            })
            .Where(b => b.Width > 0 && b.Height > 0).ToList();
        // With nothing red on screen the overlap checks below would pass without testing anything.
        Assert.NotEmpty(shown);
        (string, Transform)[] cards =
        [
            ("the stage's card", hud.StageInfo!.Transform),
            ("the guide's line", guideUi.Transform.Find("Panel")!),
            ("the quest card", run.World.FindFirst<QuestTrackerUI>(includeInactive: true)!.Transform.Find("Panel")!),
        ];
        foreach (var (name, card) in cards)
        {
            Assert.True(card.GameObject.ActiveInHierarchy, $"{name} is not shown");
            var (min, max) = Box((RectTransform)card);
            // One unit comes off each side, so a sheet cut exactly at a card's edge does not count
            // as overlapping.
            var inside = Rect.FromMinMax(min + Vector2.One, max - Vector2.One);
            Assert.False(shown.Any(part => part.Overlaps(inside)), $"the world canvas shows through {name}");
        }
    }
}
