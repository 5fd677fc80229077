using System.Numerics;
using Orvo.Game.Heroes.Followers;

namespace Orvo.Game.Tests.HeroAi;

/// <summary>The ground a party hero keeps off in a fight: between the camera and the controlled hero.</summary>
public sealed class ViewCorridorTests
{
    // The camera 6 m behind the hero, who stands at the origin facing +z.
    private static readonly Vector3 Eye = new(0f, 3f, -6f), Hero = Vector3.Zero;

    [Theory]
    // On the line, just in front of the lens, and a step behind the hero: in the way.
    [InlineData(0f, -5f, true)]
    [InlineData(0f, -1f, true)]
    // The foreground is most of the picture wide; a hero half a body behind and wide of the controlled hero is still in it.
    [InlineData(3f, -2f, true)]
    [InlineData(-3f, -2f, true)]
    // Level with the hero the strip narrows to the middle of the picture: a hero three metres aside is clear of it.
    [InlineData(1.5f, 0f, true)]
    [InlineData(3.2f, 0f, false)]
    [InlineData(-3.2f, 0f, false)]
    // Just past the hero still covers its lower half; further on is the fight itself.
    [InlineData(0f, 0.5f, true)]
    [InlineData(0f, 2f, false)]
    // Behind the camera and far out to the side are off the picture.
    [InlineData(0f, -7f, false)]
    [InlineData(6f, -3f, false)]
    public void A_spot_is_in_the_way_only_between_the_camera_and_the_hero(float x, float z, bool inTheWay) =>
        Assert.Equal(inTheWay, ViewCorridor.Holds(Eye, Hero, new Vector3(x, 0f, z)));

    [Theory]
    [InlineData(0.3f, -4f, 1f)]
    [InlineData(-2f, -3f, -1f)]
    [InlineData(0f, 0.4f, -1f)]
    [InlineData(0f, -1f, 1f)]
    public void A_spot_in_the_way_moves_level_with_the_hero_on_its_own_side(float x, float z, float side)
    {
        var spot = new Vector3(x, 0.7f, z);
        var moved = ViewCorridor.Clear(Eye, Hero, spot, side);

        Assert.False(ViewCorridor.Holds(Eye, Hero, moved));
        Assert.Equal(spot.Y, moved.Y);
        // Brought up to the hero, not pushed out sideways in front of the lens, and out on the side it stood or was sent.
        Assert.True(moved.Z >= Hero.Z - 0.5f - 1e-4f, $"{moved} still stands in front of the hero");
        Assert.Equal(MathF.Abs(x) > ViewCorridor.NearHalfWidth ? MathF.Sign(x) : side, MathF.Sign(moved.X));
        Assert.InRange(MathF.Abs(moved.X), 2f, 4f);
    }

    // A hero that stands and watches from the spot keeps the wider margin, on the same side and at the same depth.
    [Fact]
    public void A_spot_to_stand_at_lands_the_wider_margin_further_out()
    {
        var spot = new Vector3(0.3f, 0f, -4f);
        var moved = ViewCorridor.Clear(Eye, Hero, spot);
        var stand = ViewCorridor.Clear(Eye, Hero, spot, margin: ViewCorridor.StandMargin);
        Assert.False(ViewCorridor.Holds(Eye, Hero, stand));
        Assert.Equal(moved.Z, stand.Z, 4);
        Assert.Equal(MathF.Abs(moved.X) + ViewCorridor.StandMargin - ViewCorridor.Margin, MathF.Abs(stand.X), 4);
        Assert.Equal(MathF.Sign(moved.X), MathF.Sign(stand.X));
    }

    [Fact]
    public void A_spot_out_of_the_way_or_a_camera_over_the_hero_changes_nothing()
    {
        var clear = new Vector3(4f, 0f, 1f);
        Assert.Equal(clear, ViewCorridor.Clear(Eye, Hero, clear));
        var overhead = new Vector3(0.1f, 8f, 0f);
        Assert.False(ViewCorridor.Holds(overhead, Hero, Vector3.Zero));
        Assert.Equal(Vector3.UnitX, ViewCorridor.Clear(overhead, Hero, Vector3.UnitX));
    }

    [Fact]
    public void The_corridor_turns_with_the_camera()
    {
        // The same layout seen from the hero's right: what was beside the hero is now behind it, on the line.
        var fromRight = new Vector3(6f, 3f, 0f);
        Assert.True(ViewCorridor.Holds(fromRight, Hero, new Vector3(2f, 0f, 0.3f)));
        Assert.False(ViewCorridor.Holds(fromRight, Hero, new Vector3(0f, 0f, -2.8f)));
        Assert.Equal(-1f, ViewCorridor.SideOf(fromRight, Hero, new Vector3(0f, 0f, -3f)));
        Assert.Equal(1f, ViewCorridor.SideOf(Eye, Hero, new Vector3(2f, 0f, -3f)));
    }
}
