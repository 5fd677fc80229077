/*
 * Runs the card's link poll against a fake backend and checks how it ends: after one ask when the
 * link is refused, after ten when no answer comes.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Backend;
using Orvo.Game.Lobby.Profile;
using Orvo.Game.Tests.Foundation;
using Orvo.Game.Tests.Title;

namespace Orvo.Game.Tests.Lobby;

/// <summary>The profile card's browser link: a refused link is never taken for linked, and an unanswered one gives up.</summary>
public sealed class ProfileLinkTests : FoundationWorld
{
    private readonly FakeBackend _backend = new();
    private readonly UserProfileCard _card;

    public ProfileLinkTests()
    {
        HttpHandler.Transport = _backend;
        _card = new GameObject("Card").AddComponent<UserProfileCard>();
    }

    [Theory]
    [InlineData(200, """{"result":false}""", 1)]
    [InlineData(FakeBackend.NoAnswer, "{}", 10)]
    public void The_link_poll_ends_without_reading_links_it_did_not_make(int status, string answer, int asks)
    {
        _backend.Answer("auth/pool/link", status, answer);
        var poll = _card.CheckingForCallbackLinking();
        // The poll waits between asks, so game time has to pass before the unanswered case can use
        // up its ten.
        StepSeconds(12f);
        StepUntil(() => poll.IsCompleted, 600);

        Assert.True(poll.IsCompletedSuccessfully);
        Assert.Equal(asks, _backend.Asked.Count(p => p == "auth/pool/link"));
        // Linked accounts are fetched only after a successful link, so a request here would mean a
        // failure was taken for success.
        Assert.DoesNotContain("user/linkedAccounts", _backend.Asked);
    }
}
