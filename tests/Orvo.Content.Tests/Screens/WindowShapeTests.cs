using System.Numerics;
using Orvo.Content.Screens.Lobby;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using static Orvo.Content.Tests.Screens.ScreenBoxes;

namespace Orvo.Content.Tests.Screens;

public sealed class WindowShapeTests : ContentWorld
{
    // The main lobby's groups (heading, actions, corners, event and shop buttons, portraits) that keep clear of each
    // other in a 16:9 window still do after the open window is resized to 4:3, square or ultra-wide: the layout never
    // gets smaller than the one the screens are built for, so nothing slides over its neighbour.
    [Theory]
    [InlineData(1280, 960)]
    [InlineData(1080, 1080)]
    [InlineData(2560, 1080)]
    public void The_main_lobby_s_groups_stay_clear_of_each_other_after_a_resize_to_another_shape(int width, int height)
    {
        LobbyTextTests.In("id", () =>
        {
            var graphics = World.System<GraphicsWorld>();
            graphics.ScreenSize = new Vector2(1280, 720);
            var lobby = MainLobbyScreen.Template.Instantiate();
            Step(3);
            var clear = Groups(lobby.GameObject).ToList() is var wide && wide.Count >= 6
                ? (from a in wide from b in wide where string.CompareOrdinal(a.Name, b.Name) < 0 && !Overlap(a.Box, b.Box) select (a.Name, b.Name)).ToList()
                : throw new Xunit.Sdk.XunitException($"the lobby shows {wide.Count} groups");

            graphics.ScreenSize = new Vector2(width, height);
            Step(3);
            var boxes = Groups(lobby.GameObject).ToDictionary(g => g.Name, g => g.Box);
            Assert.All(clear, pair => Assert.False(Overlap(boxes[pair.Item1], boxes[pair.Item2]),
                $"\"{pair.Item1}\" slides over \"{pair.Item2}\" in a {width}x{height} window"));
        });
    }

    // The menu's groups, a holder stretched over the whole screen standing for the groups inside it.
    private static IEnumerable<(string Name, (Vector2 Min, Vector2 Max) Box)> Groups(GameObject lobby)
    {
        var menu = Named(lobby.Transform, "Heading")!.Parent!;
        var screen = Box((RectTransform)menu);
        return menu.Children.SelectMany(c => Box((RectTransform)c) == screen ? c.Children : [c])
            .Where(c => c.GameObject.ActiveInHierarchy && c is RectTransform)
            .Select(c => (c.GameObject.Name, Box((RectTransform)c)));
    }

    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X - 0.5f && b.Min.X < a.Max.X - 0.5f && a.Min.Y < b.Max.Y - 0.5f && b.Min.Y < a.Max.Y - 0.5f;

    private static Transform? Named(Transform root, string name)
    {
        if (root.GameObject.Name == name) return root;
        foreach (var child in root.Children)
            if (Named(child, name) is { } found) return found;
        return null;
    }
}
