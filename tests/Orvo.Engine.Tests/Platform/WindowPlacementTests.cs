using Orvo.Raylib.Host;

namespace Orvo.Engine.Tests.Platform;

public sealed class WindowPlacementTests
{
    private static readonly (int X, int Y, int Width, int Height)[] OneScreen = [(0, 0, 1920, 1080)];
    private static readonly (int X, int Y, int Width, int Height)[] TwoScreens = [(0, 0, 1920, 1080), (1920, 0, 1280, 1024)];

    [Theory]
    // Left where it was when it still fits.
    [InlineData(448, 240, 1024, 600, 448, 240)]
    // Left small in the middle, opened at the screen's full size: moved to the corner instead of hanging off it.
    [InlineData(448, 240, 1920, 1080, 0, 0)]
    // Grown past the right and bottom edges only: pulled in by what sticks out.
    [InlineData(1200, 700, 1024, 600, 896, 480)]
    // Larger than the screen: its top left stays in sight.
    [InlineData(100, 50, 2560, 1440, 0, 0)]
    public void A_window_opens_where_it_was_left_moved_onto_its_screen(int x, int y, int width, int height, int expectedX, int expectedY) =>
        Assert.Equal((expectedX, expectedY), WindowPlacement.Place(x, y, width, height, OneScreen));

    [Fact]
    public void A_window_stays_on_the_screen_its_title_is_on_and_is_dropped_when_none_shows_it()
    {
        // On the second screen, it is fitted to that screen and not the first.
        Assert.Equal((2560, 424), WindowPlacement.Place(2600, 500, 640, 600, TwoScreens));
        // A screen since unplugged: no place, the system's own choice stands.
        Assert.Null(WindowPlacement.Place(2600, 500, 640, 600, OneScreen));
        // The title bar just under the bottom edge cannot be grabbed: dropped too.
        Assert.Null(WindowPlacement.Place(100, 1060, 640, 360, OneScreen));
    }
}
