/*
 * Runs the content check twice: over the fixture's deliberately faulty pieces, and over the game's
 * real content through the verb. The first test matches findings by their text and by their
 * number, so both a missed fault and a false alarm fail it. The second saves and restores the
 * process-wide offline flags around the verb.
 */
using Orvo.Game.Progress;
using Orvo.Playtest.Tools.Fixture;
using Orvo.Tools.Checking;
using Orvo.Tools.Discovery;

namespace Orvo.Playtest.Tools;

/// <summary>The content check finds each kind of fault by name, and none in the game's content as it stands.</summary>
public sealed class CheckTests
{
    [Fact]
    public void Each_fault_in_the_fixture_is_named_with_where_it_is_and_the_sound_pieces_pass()
    {
        var index = ContentIndex.Discover(typeof(CheckFixture).Assembly);
        var findings = ContentCheck.Run(index).Select(f => f.ToString()).ToList();

        // The parts of a row must all occur in one finding. Villager's path shows the counting:
        // waypoints count from 0, but expression index 3 is reported as expression 4.
        string[][] expected =
        [
            ["Gate without sign", "unwired required reference Gate.Sign on Gate without sign"],
            ["Gate with lost icon", "dangling id \"icons/gate-that-was-renamed\" in Gate.Icon"],
            ["Walker", "clip event OnWave of clip \"Walk\" has no receiver on Walker"],
            ["scene Gatehouse", "missing translation \"gatehouse/title-nobody-wrote\""],
            ["Villager", "waypoint 1 of Villager asks for expression 4; the character has 3"],
        ];
        foreach (var parts in expected)
            Assert.True(findings.Any(f => parts.All(p => f.Contains(p, StringComparison.Ordinal))),
                $"no finding with {string.Join(" + ", parts)} among:\n{string.Join("\n", findings)}");
        // Together with the loop above, the equal count rules out extra findings about pieces that
        // are sound.
        Assert.Equal(expected.Length, findings.Count);
        Assert.DoesNotContain(findings, f => f.Contains("Wired gate", StringComparison.Ordinal) || f.Contains("OnStep", StringComparison.Ordinal));
    }

    [Fact]
    public void The_game_content_as_it_stands_passes_and_the_verb_says_so_with_exit_code_zero()
    {
        var output = new StringWriter();
        CheckVerb.LoadTexts();
        // The verb keeps its whole process offline, as a tool run is; the plays that follow in this one go online.
        var (offline, alwaysOffline) = (PlayerDataManager.IsOfflineMode, PlayerDataManager.AlwaysOffline);
        // Declared outside the try so that the asserts run after the flags are restored.
        int code;
        try
        {
            code = CheckVerb.Run(ContentIndex.OfContent(), output);
        }
        finally
        {
            (PlayerDataManager.IsOfflineMode, PlayerDataManager.AlwaysOffline) = (offline, alwaysOffline);
        }

        Assert.True(code == 0, output.ToString());
        Assert.Contains("no faults", output.ToString());
    }
}
