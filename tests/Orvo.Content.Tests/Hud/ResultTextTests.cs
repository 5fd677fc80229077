using Orvo.Game.Hud.Results;

namespace Orvo.Content.Tests.Hud;

public sealed class ResultTextTests
{
    // The result's kill count reads as a sentence of the player's language, with no word of the other.
    [Theory]
    [InlineData("en", 11, "Enemies defeated: 11")]
    [InlineData("id", 11, "Musuh dikalahkan: 11")]
    public void The_kill_count_reads_in_the_players_language(string language, int kills, string line)
    {
        Screens.LobbyTextTests.In(language, () => Assert.Equal(line, StageResultUI_Manager.KillCountText(kills)));
    }
}
