using Orvo.Engine.Input;
using Orvo.Engine.Scenes;
using Orvo.Game.Story.Dialogue;

namespace Orvo.Content.Story;

/// <summary>Enter and Space move a waiting line on, as the confirm button does; one advance a frame however many are pressed.</summary>
public sealed class DialogueKeys : Component
{
    protected override void Update()
    {
        var keys = World.Input.Keyboard;
        if (keys.WasPressedThisFrame(Key.Enter) || keys.WasPressedThisFrame(Key.Space))
            GetComponent<DialogueNext>()?.NextDialogue();
    }
}
