/*
 * Routes the button's click and the confirm press into NextDialogue, which stamps the frame in
 * lastInputFrame and forwards to the current DialogueManager, so a second request in that frame is
 * dropped. The auto-play route goes straight to the manager and neither reads nor sets the stamp.
 */
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Stage.Input;

namespace Orvo.Game.Story.Dialogue;

/// <summary>The confirm input and the next button, turned into one dialogue advance a frame.</summary>
public sealed class DialogueNext : Component
{
    public long lastInputFrame = -1;

    protected override void Start()
    {
        GetComponent<Button>()?.Clicked.AddListener(NextDialogue);
        // Removing first keeps a single subscription if the handler is already attached.
        PlayerInputManager.OnConfirm_Change -= Input_ConfirmChangedHandler;
        PlayerInputManager.OnConfirm_Change += Input_ConfirmChangedHandler;
    }

    protected override void OnDestroy() => PlayerInputManager.OnConfirm_Change -= Input_ConfirmChangedHandler;

    public void Input_ConfirmChangedHandler(bool isPressed)
    {
        if (isPressed && lastInputFrame != Time.FrameCount) NextDialogue();
    }

    public void NextDialogue()
    {
        if (lastInputFrame == Time.FrameCount) return;
        lastInputFrame = Time.FrameCount;
        DialogueManager.Instance?.ProceedDialogue();
    }

    public void ForceNextAutoPlayDialogue() => DialogueManager.Instance?.ForceProceedAutoPlay();

    public void StartStressTest() => StartRoutine(StressCo());

    private System.Collections.IEnumerator StressCo()
    {
        var timer = 0f;
        while (timer < 3f)
        {
            // Ten calls in a frame advance the dialogue at most once: the first stamps the frame
            // and the rest return early.
            for (var i = 0; i < 10; i++) NextDialogue();
            timer += Time.DeltaTime;
            yield return Wait.Frame;
        }
        Engine.Platform.Log.Info("Stress test complete.");
    }
}
