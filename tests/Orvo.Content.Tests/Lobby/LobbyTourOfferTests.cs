using Orvo.Content.Screens.Kit;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Game.Foundation.Ui.Popups;
using Orvo.Game.Lobby.Tutorial;

namespace Orvo.Content.Tests.Lobby;

public sealed class LobbyTourOfferTests : ContentWorld
{
    // A new player is offered the lobby's tour: the lit button is the one that takes it, and each answer does its own.
    [Theory]
    [InlineData("Yes", true)]
    [InlineData("No", false)]
    public void The_tour_offer_lights_yes_and_each_answer_does_what_it_says(string answer, bool toured)
    {
        Screens.LobbyTextTests.In("en", () =>
        {
            ConfirmationPopups.Service.Instantiate();
            var tour = new GameObject("Tour").AddComponent<LobbyTutorialSequence>();
            var (accepted, rejected) = (0, 0);
            tour.acceptedEvent.AddListener(() => accepted++);
            tour.rejectedEvent.AddListener(() => rejected++);
            tour.ProceedTutorialNotif();
            Step(30);

            var buttons = World.FindAll<ConfirmPopupButton>().Where(b => b.GameObject.ActiveInHierarchy).ToList();
            // Lit in the theme's blue; the quieter answers stand in the raised grey.
            var lit = buttons.Single(b => b.GetComponent<Image>()!.Color is var c && c.B - c.R > 0.3f);
            Assert.Equal("Yes", lit.label!.Text);
            buttons.Single(b => b.label!.Text == answer).button!.Click();
            Step(30);
            Assert.Equal((toured ? 1 : 0, toured ? 0 : 1), (accepted, rejected));
        });
    }
}
