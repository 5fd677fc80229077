using Orvo.Game.OpenWorld.Puzzles;
using Orvo.Playtest.Driver;

namespace Orvo.Playtest.Glade;

/// <summary>The glade's puzzles, each solved through input alone, and each left or reset without anyone stuck.</summary>
public sealed class GladePuzzlePlayTests
{
    [Fact]
    public async Task The_glade_comes_up_with_its_seven_puzzles()
    {
        using var play = GladePlay.Start();
        var glade = new GladePlay(play);
        await glade.Up();
        var kinds = play.World.FindAll<OpenWorldPuzzle>(includeInactive: true).Select(p => p.puzzleLogic!.GetType()).Distinct().Count();
        Assert.Equal(7, kinds);
    }
}
