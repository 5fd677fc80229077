/*
 * Checks the world map in two ways: the layout of its name tags, and the agreement of its place
 * names with stage names and story lines. The layout test builds the page on a canvas, steps it so
 * the layout settles, and compares screen rectangles from Box. The naming test needs no page; it
 * walks the translation table and the dialogue sheets and gathers the mismatches, so one failure
 * lists them together.
 */
using System.Numerics;
using Orvo.Content.Screens.Lobby;
using Orvo.Content.Theme;
using Orvo.Engine.Maths;
using Orvo.Engine.Ui;
using Orvo.Game.Lobby.Journey;

namespace Orvo.Content.Tests.Lobby;

public sealed class WorldMapTests : ContentWorld
{
    // Each place's name tag reads on its own: no tag lies over or crowds against another (a margin of clear map
    // between them), and every one stays on the map.
    [Fact]
    public void The_places_name_tags_stay_clear_of_each_other_and_on_the_map()
    {
        var canvas = Kit.Overlay("Screens");
        canvas.SetActive(true);
        var page = JourneyMapScreen.Page();
        canvas.Add(page);
        Step(2);
        // Passing true takes in inactive places too, so a tag hidden at the start is still
        // measured.
        var tags = page.GetComponentsInChildren<JourneyLocationUI>(true).Select(l => (l.GameObject.Name, Box: Box((RectTransform)l.tagBackground!.Transform))).ToList();
        var map = Box((RectTransform)page.Transform.Find("Map")!);
        Assert.NotEmpty(tags);
        Console.WriteLine(string.Join("; ", tags) + " map " + map);
        foreach (var (name, box) in tags)
        {
            // Both boxes are axis-aligned, so two opposite corners inside the map prove the whole
            // tag is inside.
            Assert.True(map.Contains(new Vector2(box.X, box.Y)) && map.Contains(new Vector2(box.XMax, box.YMax)), $"{name}'s tag leaves the map");
            foreach (var other in tags.Where(t => t.Name != name))
                Assert.False(Grown(box, Margin).Overlaps(other.Box), $"{name}'s tag crowds {other.Name}'s");
        }
    }

    // A place keeps one name in each language: the world map's tag, the stage it is played as and the story's lines.
    [Fact]
    public void Each_place_on_the_map_reads_as_its_stage_and_the_story_name_it_in_every_language()
    {
        var table = Engine.Localisation.TranslationTable.FromFolder(Content.Foundation.GameTexts.Folder);
        var lines = Content.Story.DialogueContent.Sheets().SelectMany(f => f.rows).Select(r => (r.English, Indonesian: r.Indonesia)).ToList();
        var astray = new List<string>();
        // Exactly one slash picks the names themselves: location/x is taken, location/x/y is left
        // out.
        foreach (var place in table.Keys.Where(k => k.StartsWith("location/", StringComparison.Ordinal) && k.Count(c => c == '/') == 1))
        {
            table.TryGet(place, "en", out var english);
            // The sheets hold their lines in English and Indonesian.
            foreach (var language in new[] { "id" })
            {
                table.TryGet(place, language, out var name);
                // Place and stage are matched by equal English names, as their keys differ; only
                // such pairs must agree in the other language.
                foreach (var stage in table.Keys.Where(k => k.StartsWith("stageData/stage/", StringComparison.Ordinal) && k.EndsWith("/name", StringComparison.Ordinal)))
                    if (table.TryGet(stage, "en", out var en) && en == english && table.TryGet(stage, language, out var other) && other != name)
                        astray.Add($"{place} \"{name}\" but {stage} \"{other}\" ({language})");
                // A line is tied to a place when its English contains the place's English name,
                // letter case included; its Indonesian must then contain the translated name.
                foreach (var line in lines.Where(l => l.English.Contains(english, StringComparison.Ordinal) && !l.Indonesian.Contains(name, StringComparison.Ordinal)))
                    astray.Add($"{place} \"{name}\" is missing from \"{line.Indonesian}\" ({language})");
            }
        }
        Assert.Empty(astray);
    }

    private const float Margin = 16f;

    /// <summary>
    /// Only one box of a pair is grown, so the margin is the full gap required: a tag ending at x =
    /// 100 reaches to 116, and a neighbour starting at 110 fails.
    /// </summary>
    private static Rect Grown(Rect r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    private static Rect Box(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        // Starting from the extremes lets the first corner set both ends.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            min = Vector2.Min(min, new Vector2(c.X, c.Y));
            max = Vector2.Max(max, new Vector2(c.X, c.Y));
        }
        return Rect.FromMinMax(min, max);
    }
}
