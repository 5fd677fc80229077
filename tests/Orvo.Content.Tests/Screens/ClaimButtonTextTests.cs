using Orvo.Content.Screens.Shop;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Shop.Mail;
using Orvo.Game.Shop.Rewards;

namespace Orvo.Content.Tests.Screens;

/// <summary>
/// The claim buttons whose words the screen writes (claim, claimed, not yet) keep them when the screen is shown: the
/// layout's own text must not come back over them, or the button stands blank.
/// </summary>
public sealed class ClaimButtonTextTests : ContentWorld
{
    [Theory]
    [InlineData("mail")]
    [InlineData("progress claims")]
    public void A_claim_button_keeps_the_words_its_screen_wrote(string screen)
    {
        // Built parked, with the screens' own logic held off, so only the layout's part is under test.
        var parked = new GameObject("Parked", active: false);
        Label label;
        if (screen == "mail")
        {
            var mailbox = MailScreen.Template.Instantiate(parked.Transform).GetComponentInChildren<MailboxUI>(includeInactive: true)!;
            mailbox.Enabled = false;
            label = mailbox.claimButtonText!;
        }
        else
        {
            var claims = RewardScreens.Claims.Instantiate(parked.Transform);
            claims.Enabled = false;
            label = claims.claimButtonText!;
        }
        parked.SetActive(true);
        for (var t = label.Transform; t is not null; t = t.Parent) t.GameObject.SetActive(true);
        label.Text = "Claim";
        // The button is hidden and shown again, as its screen is each time it opens.
        label.GameObject.SetActive(false);
        label.GameObject.SetActive(true);
        Assert.Equal("Claim", label.Text);
    }
}
