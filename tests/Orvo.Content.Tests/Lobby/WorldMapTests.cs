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
        var tags = page.GetComponentsInChildren<JourneyLocationUI>(true).Select(l => (l.GameObject.Name, Box: Box((RectTransform)l.tagBackground!.Transform))).ToList();
        var map = Box((RectTransform)page.Transform.Find("Map")!);
        Assert.NotEmpty(tags);
        Console.WriteLine(string.Join("; ", tags) + " map " + map);
        foreach (var (name, box) in tags)
        {
            Assert.True(map.Contains(new Vector2(box.X, box.Y)) && map.Contains(new Vector2(box.XMax, box.YMax)), $"{name}'s tag leaves the map");
            foreach (var other in tags.Where(t => t.Name != name))
                Assert.False(Grown(box, Margin).Overlaps(other.Box), $"{name}'s tag crowds {other.Name}'s");
        }
    }

    private const float Margin = 16f;

    private static Rect Grown(Rect r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    private static Rect Box(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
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
