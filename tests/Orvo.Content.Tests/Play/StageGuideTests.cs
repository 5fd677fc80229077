/*
 * Checks the guide that leads a player from fight to fight: its titles, the order in which its
 * beams light, and the line on screen with its arrow and metres. StageGuideTests lays small guides
 * by hand through StageGuide.Lay, wins their groups with Clear and reads the markers back from the
 * manager. StageGuideWayTests checks the turn angle as plain arithmetic, then plays stage 1-1
 * through ChapterStageRun and compares the tracker with positions taken from the same world. Text
 * the tracker shows is read only after the world has been stepped.
 */
using System.Numerics;
using Orvo.Content.Foundation;
using Orvo.Content.Stages;
using Orvo.Content.Stages.Chapters;
using Orvo.Content.Tests.Chapters;
using Orvo.Engine.Localisation;
using Orvo.Engine.Scenes;
using Orvo.Game.Progression.Stages;
using Orvo.Game.Stage;

namespace Orvo.Content.Tests.Play;

public sealed class StageGuideTests : ContentWorld
{
    [Fact]
    public void Every_fight_of_every_stage_has_a_guide_title_in_each_language()
    {
        var table = TranslationTable.FromFolder(GameTexts.Folder);
        // Gaps are collected and asserted once at the end, so a single failure lists all the
        // missing titles with their stage and language.
        var missing = new List<string>();
        foreach (var plan in ChapterBook.Plans)
            foreach (var fight in plan.Fights)
            {
                // A fight that is not an Ambush is cast to Pack, so a third kind of fight would
                // throw here until it is given a name of its own.
                var key = "stagePoint/" + StageGuide.IdOf(fight is Ambush a ? a.Name : ((Pack)fight).Name);
                foreach (var language in new[] { "en", "id" })
                    if (!table.TryGet(key, language, out var text) || text.Length == 0) missing.Add($"{plan.Stage.StageId} {key} ({language})");
            }
        Assert.Empty(missing);
    }

    [Fact]
    public void The_guide_leads_to_the_first_fight_not_yet_won_and_goes_out_after_the_last()
    {
        // Each group stands alone in its own stop, at 0, 20 and 40 along Z, so clearing one group
        // wins exactly one stop.
        var groups = Enumerable.Range(0, 3).Select(i =>
        {
            var g = new GameObject("Pack " + i).AddComponent<EnemyGroup>();
            g.Transform.Position = new Vector3(0f, 0f, 20f * i);
            return g;
        }).ToArray();
        var manager = StageGuide.Lay([.. groups.Select((g, i) => new StageGuide.Stop("fight_" + i, g.Transform.Position, [g]))]);
        manager.Init();
        Step(1);
        // A local function rather than a stored array: each call reads the markers afresh, in the
        // order the stops were laid.
        bool[] Beams() => [.. manager.stagePoints.Select(p => p.MainMarker!.IsEnabled)];
        Assert.Equal([true, false, false], Beams());

        // The second fight won first: the guide still points at the first, which is still standing.
        Clear(groups[1]);
        Assert.Equal("fight_0", manager.CurrentStagePoint?.StagePointId);
        Assert.Equal([true, false, false], Beams());

        // The first won: the guide goes past the second, already won, to the third.
        Clear(groups[0]);
        Assert.Equal("fight_2", manager.CurrentStagePoint?.StagePointId);
        Assert.Equal([false, false, true], Beams());

        Clear(groups[2]);
        // Assert.All also passes on an empty list; the three-entry comparison after it is what
        // pins the number of points.
        Assert.All(manager.stagePoints, p => Assert.True(p.IsCompleted));
        Assert.Equal([false, false, false], Beams());
    }

    [Fact]
    public void The_guide_line_follows_a_language_chosen_mid_stage()
    {
        var group = new GameObject("Lookouts").AddComponent<EnemyGroup>();
        var manager = StageGuide.Lay([new StageGuide.Stop("lookouts", Vector3.Zero, [group])]);
        Screens.LobbyTextTests.In("en", () =>
        {
            // The line is active and stepped before the manager starts, so it has to pick up its
            // title from a guide that begins later than itself.
            var line = StageGuideTracker.Template.Instantiate();
            line.GameObject.SetActive(true);
            Step(1);
            manager.Init();
            Step(1);
            Assert.Equal("Take down the bandit lookouts", line.pointTitle!.Text);
            // Nothing but the language changes here: the stage point stays the same, so the new
            // words must come from the line looking its title up again.
            Translations.Language = "id";
            Step(1);
            Assert.Equal("Kalahkan pengintai bandit", line.pointTitle.Text);
        });
    }

    private static void Clear(EnemyGroup group)
    {
        // The flag goes up before the event, so a listener that reads IsCleared while being called
        // already finds the group won.
        group.IsCleared = true;
        group.OnGroupCleared.Invoke();
    }
}

public sealed class StageGuideWayTests
{
    /// <summary>
    /// x is to the right and z is ahead, so (1, 0) is 90 and (-1, -1) is -135. Straight behind is
    /// not among the rows, as 180 and -180 would both describe it.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 90f)]
    [InlineData(-1f, 0f, -90f)]
    [InlineData(-1f, -1f, -135f)]
    [InlineData(1f, -1f, 135f)]
    public void The_way_to_a_beam_is_measured_to_the_right_of_the_view(float x, float z, float degrees)
    {
        // The same ground direction seen from a view turned anywhere round: only the difference counts, kept in -180..180.
        foreach (var yaw in new[] { 0f, 100f, -170f })
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
            var forward = Vector3.Transform(Vector3.UnitZ, turn);
            // The height of 0.5 survives a turn about Y and must not affect the result, since the
            // expected degrees come from x and z alone.
            var way = Vector3.Transform(new Vector3(x, 0.5f, z), turn);
            // Wrapping matters here: at yaw 100 the 135 degree way has heading 235, or -125 once
            // wrapped, and -125 - 100 = -225 has to come back as 135.
            var got = StagePointTrackerUI.TurnTo(forward, way) * 180f / MathF.PI;
            Assert.True(MathF.Abs(got - degrees) < 0.01f, $"seen from yaw {yaw}: {got} instead of {degrees}");
        }
    }

    [Fact]
    public void In_free_roam_the_guide_line_points_toward_the_beam_and_counts_the_metres_and_in_a_fight_it_does_not()
    {
        using var run = new ChapterStageRun(ChapterBook.Plans.First(p => p.Stage.StageNumber == "1-1"));
        run.Step(10);
        var tracker = run.World.FindFirst<StagePointTrackerUI>()!;
        var beam = run.World.FindFirst<StagePointManager>()!.CurrentStagePoint!.MainMarker!.Transform.Position;
        var hero = run.Party.ActiveHeroController!.Transform.Position;
        Assert.True(tracker.pointDistance!.GameObject.ActiveInHierarchy && tracker.directionArrow!.GameObject.ActiveInHierarchy);
        var way = beam - hero;
        // The distance is measured on the ground, leaving height out, and rounded to whole metres:
        // an offset of 3 by 4 reads "5 m" however high the beam stands.
        Assert.Equal($"{MathF.Round(new Vector2(way.X, way.Z).Length())} m", tracker.pointDistance.Text);

        // The arrow, drawn pointing up the screen, leans to the side of the screen the beam is on.
        var camera = Engine.Graphics.Camera.Main!.Transform;
        // Undoing the camera's rotation puts the offset in the camera's own frame, where X runs
        // across the view and Z into it.
        var seen = Vector3.Transform(way, Quaternion.Inverse(camera.Rotation));
        var pointing = Vector3.Transform(Vector3.UnitY, tracker.directionArrow.LocalRotation);
        // A beam within half a unit of the view's middle is let through, because the sign of so
        // small a lean says nothing about the side.
        Assert.True(MathF.Abs(seen.X) < 0.5f || MathF.Sign(pointing.X) == MathF.Sign(seen.X), $"the beam lies {seen.X:0.0} across the view but the arrow leans {pointing.X:0.00}");
        // A beam ahead of the camera needs an arrow pointing up, one behind it an arrow pointing
        // down.
        Assert.Equal(seen.Z > 0, pointing.Y > 0);

        // Every fight's title, in each language, stays on the line beside the metres, at a size still read at a
        // glance on a small window: the shrinking is there for a stray long word, not for a whole sentence.
        var table = TranslationTable.FromFolder(GameTexts.Folder);
        var box = ((Engine.Ui.RectTransform)tracker.pointTitle!.Transform).Rect;
        var fullSize = tracker.pointTitle.FontSize;
        foreach (var key in table.Keys.Where(k => k.StartsWith("stagePoint/", StringComparison.Ordinal)))
            foreach (var language in new[] { "en", "id" })
            {
                tracker.pointTitle.Text = table.TryGet(key, language, out var text) ? text : "";
                run.Step();
                Assert.True(tracker.pointTitle.Layout.Width <= box.Width + 0.5f && tracker.pointTitle.Layout.Height <= box.Height + 0.5f,
                    $"'{tracker.pointTitle.Text}' takes {tracker.pointTitle.Layout.Width:0}x{tracker.pointTitle.Layout.Height:0} of a {box.Width:0}x{box.Height:0} line");
                // An empty title has no glyphs and Min would throw on none, so the full size
                // stands in. With a font size of 20, the check below accepts glyphs down to 17.
                var smallest = tracker.pointTitle.Layout.Glyphs.Select(g => g.Size).DefaultIfEmpty(fullSize).Min();
                Assert.True(smallest >= fullSize * 0.85f, $"'{tracker.pointTitle.Text}' is shrunk to {smallest / fullSize:P0} of its size to fit its line");
            }

        // Walking there counts the metres down.
        var player = new ScriptedPlayer(run);
        tracker.pointTitle.Text = "";
        var before = tracker.pointDistance.Text;
        // This short walk's result is not checked, only the metres it takes off; the later call
        // without a time must succeed.
        player.Engage(run.Plan.Fights[0], seconds: 2f);
        run.Step();
        // The range drops the last two characters, the space and the "m", so "37 m" is parsed as
        // 37.
        Assert.True(int.Parse(tracker.pointDistance.Text[..^2]) < int.Parse(before[..^2]), $"{before} before the walk and {tracker.pointDistance.Text} after it");

        // Walked up to, the fight starts: the beam goes out and the arrow and the metres with it.
        Assert.True(player.Engage(run.Plan.Fights[0]));
        run.Step(3);
        Assert.False(tracker.pointDistance.GameObject.ActiveInHierarchy || tracker.directionArrow.GameObject.ActiveInHierarchy);
    }
}
