/*
 * Loads the whole lobby at several window sizes and measures on screen how much of each standing
 * hero lies behind the menu's buttons. Buttons become rectangles through their world corners,
 * heroes through their bones projected by the lobby camera, and Overlap compares the two in the
 * same screen units. The screen size has to be set before the scene loads, and the rectangles are
 * read only after the lobby reports ready and a few more steps have run.
 */
using System.Numerics;
using Orvo.Content.Foundation;
using Orvo.Content.Screens.Lobby;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Platform;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Lobby;
using Orvo.Game.Progress;

namespace Orvo.Content.Tests.Lobby;

/// <summary>
/// The lobby a new player arrives in, in the smallest window, a taller one and a wider one: each hero of the party stands in the
/// picture between the menus, none of them hidden behind a column of buttons.
/// </summary>
public sealed class LobbyPartyFramingTests : ContentWorld
{
    /// <summary>
    /// A fresh folder name for each test instance keeps saved data of one case from reaching the
    /// next.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orvo-content-tests", Guid.NewGuid().ToString("N"));

    public LobbyPartyFramingTests() => App.Configure(_folder);

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1280, 800)]
    [InlineData(1720, 720)]
    public void Every_hero_of_the_party_stands_clear_of_the_lobbys_buttons(int width, int height)
    {
        World.System<GraphicsWorld>().ScreenSize = new Vector2(width, height);
        GameScenes.Register(World.Scenes);
        World.Scenes.Load(GameScenes.Lobby);
        // The wait ends as soon as the lobby is ready and gives up after 1200 steps, so a lobby
        // that never gets ready can't hang the run.
        for (var i = 0; i < 1200 && LobbyMenuManager.Instance is not { isLobbyReady: true }; i++) Step(1);
        Step(5);
        var set = World.FindFirst<LobbyBackdrop>()!;
        var camera = set.LobbyCamera!;
        var menu = World.FindAll<MainLobbyUI>().Single().Transform;
        var buttons = menu.GetComponentsInChildren<Button>().Select(b => (b.GameObject.Name, Box: Box((RectTransform)b.Transform))).ToList();
        Assert.True(set.Standing.Count == 3 && buttons.Count > 5, $"{set.Standing.Count} heroes stand before {buttons.Count} buttons");
        foreach (var hero in set.Standing)
        {
            // Joints are used rather than renderer bounds, so the box follows the pose the hero
            // really stands in.
            var figure = Box(camera, hero.GetComponentsInChildren<SkinnedMeshRenderer>().SelectMany(r => r.Bones).Select(b => b.Position));
            Assert.True(figure.X > 0 && figure.XMax < width, $"{hero.Name} stands out of the picture at {figure}");
            var behind = buttons.Where(b => Overlap(figure, b.Box) > 0f).ToList();
            // The share is of the hero's box, not the button's: a 100 by 400 figure with 10 by 100
            // of it behind a button is 1000 / 40000, or 2.5%, and passes. Buttons that overlap
            // each other count twice, which can only make the test stricter.
            var covered = behind.Sum(b => Overlap(figure, b.Box)) / (figure.Width * figure.Height);
            Assert.True(covered < 0.05f, $"{hero.Name} is {covered:P0} behind the buttons {string.Join(", ", behind.Select(b => b.Name))}");
        }
    }

    private static Rect Box(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        // Taking the lowest and highest of the four corners keeps width and height positive even
        // if the rectangle is turned or flipped.
        var (low, high) = (Vector3.Min(Vector3.Min(corners[0], corners[1]), Vector3.Min(corners[2], corners[3])),
            Vector3.Max(Vector3.Max(corners[0], corners[1]), Vector3.Max(corners[2], corners[3])));
        return new Rect(low.X, low.Y, high.X - low.X, high.Y - low.Y);
    }

    // The part of the screen a figure covers: round its posed skeleton, from its feet to its head and hands.
    private static Rect Box(Camera camera, IEnumerable<Vector3> joints)
    {
        // The box starts inside out, so the first joint sets both ends.
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var joint in joints)
        {
            var p = camera.WorldToScreenPoint(joint);
            (low, high) = (Vector2.Min(low, new(p.X, p.Y)), Vector2.Max(high, new(p.X, p.Y)));
        }
        return new Rect(low.X, low.Y, high.X - low.X, high.Y - low.Y);
    }

    /// <summary>
    /// Each side is clamped at zero before multiplying; otherwise two boxes apart on both axes
    /// would give two negatives and a false positive area.
    /// </summary>
    private static float Overlap(Rect a, Rect b) =>
        MathF.Max(0f, MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X)) * MathF.Max(0f, MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y));

    public override void Dispose()
    {
        // The world goes down before its folder is deleted, and the static offline flag is put
        // back because it outlives this test.
        base.Dispose();
        PlayerDataManager.IsOfflineMode = false;
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }
}
