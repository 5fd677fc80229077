using Orvo.Engine.Animation;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Text;

namespace Orvo.Game.Lobby.Journey;

/// <summary>
/// The location map's travel window. The first pop after it was hidden plays the opening clip, every later pop the
/// reset clip; either clip swaps the shown name through <see cref="ResetLocationName_AnimationEvent"/> at the moment
/// it chooses, so the old name never flashes into the new one.
/// </summary>
public sealed class JourneyPopUpWindowUI : Component
{
    public Label? locationNameUI;
    public AnimationClip? startClip, resetClip;
    public bool isPopped;

    private CanvasGroup? canvasGroup;
    private ClipPlayer? anim;

    public string LocationName { get; private set; } = "";

    protected override void OnCreate()
    {
        anim = GetComponent<ClipPlayer>();
        canvasGroup = GetComponent<CanvasGroup>();
        Disable();
    }

    public void PopUI(string locationName)
    {
        LocationName = locationName;
        var clip = isPopped ? resetClip : startClip;
        if (anim is not null && clip is not null)
        {
            anim.Add(clip);
            anim.Playback.Play(clip, 0, fromStart: true);
        }
        isPopped = true;
    }

    public void Disable()
    {
        isPopped = false;
        if (canvasGroup is not null) canvasGroup.Alpha = 0f;
    }

    public void ResetLocationName_AnimationEvent()
    {
        if (locationNameUI is not null) locationNameUI.Text = LocationName;
    }
}
