using System.Collections;
using Orvo.Engine.Animation;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Foundation.Ui.Buttons;

namespace Orvo.Game.HeroScreens.Upgrade;

/// <summary>A notice that something opened up: it shows its words, plays its clip and goes by itself, or at once on its close.</summary>
public sealed class PopUpUnlock : Component
{
    public Label? descriptionText;
    public ClipPlayer? animationLegacy;
    public QuenCustomButton? closeButton;
    public float animationEndTime = 2f;

    // The close is bound as the notice first shows: its template sets the button after the component is made.
    protected override void OnEnable()
    {
        closeButton?.onPointerClick.RemoveListener(CloseImmediately);
        closeButton?.onPointerClick.AddListener(CloseImmediately);
    }

    public void ShowPopUp(string description)
    {
        if (descriptionText is not null) descriptionText.Text = description;
        animationLegacy?.Play();
        StopAllRoutines();
        StartRoutine(CloseLater());
    }

    public void CloseImmediately()
    {
        StopAllRoutines();
        Destroy(GameObject);
    }

    private IEnumerator CloseLater()
    {
        yield return Wait.Seconds(animationEndTime);
        Destroy(GameObject);
    }
}
