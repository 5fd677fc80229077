using System.Numerics;
using Orvo.Content.Screens.Kit;
using Orvo.Content.Story;
using Orvo.Engine.Ui;
using Orvo.Game.Foundation.Ui.Popups;

namespace Orvo.Content.Tests.Story;

public sealed class PopupOverStoryTests : ContentWorld
{
    /// <summary>
    /// The connection drops while the opening conversation plays: the error's button is on top and takes the click,
    /// instead of the conversation drawing over the card and taking the click for its next line.
    /// </summary>
    [Fact]
    public void An_error_shown_during_a_conversation_takes_the_players_click()
    {
        var service = ConfirmationPopups.Service.Instantiate();
        var talk = DialogueCanvas.Template.Instantiate();
        var pressed = 0;
        service.PopupNotif(new ConfirmationPopupRequest
        {
            Type = PopupType.Simple, TitleId = "confirmation/error", ContentId = "confirmation/networkerror", RequiredItems = [],
            Buttons = [new ButtonData("confirmation/backtotittlescreen", _ => pressed++)],
        });
        Step(30);
        // A line waits for the player, as the manager holds it: the next button over the whole screen takes clicks.
        talk.dialogueNextButton!.SetActive(true);
        talk.raycaster!.Enabled = true;
        Step(1);

        var button = World.FindAll<ConfirmPopupButton>().Single(b => b.GameObject.ActiveInHierarchy);
        Span<Vector3> corners = stackalloc Vector3[4];
        ((Engine.Ui.RectTransform)button.Transform).GetWorldCorners(corners);
        var centre = new Vector2(corners[0].X + corners[2].X, corners[0].Y + corners[2].Y) / 2f;
        var hit = World.System<UiSystem>().RaycastTop(centre, out _);
        Assert.True(hit is not null && hit.Transform.IsChildOf(button.Transform), "the click lands on " + hit?.Name);
        button.button!.Click();
        Assert.Equal(1, pressed);
    }
}
