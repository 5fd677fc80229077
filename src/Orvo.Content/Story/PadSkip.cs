using Orvo.Engine.Input;
using Orvo.Engine.Scenes;

namespace Orvo.Content.Story;

/// <summary>
/// The pad's Start presses the cutscene's Skip while it shows: a talk holds the pad for its lines, so the menus' focus
/// never reaches the button.
/// </summary>
public sealed class PadSkip : Component
{
    protected override void Update()
    {
        if (World.Input.Gamepad.WasPressedThisFrame(PadButton.Start)) Game.Story.Cutscenes.CutsceneManager.Instance?.SkipCutscene();
    }
}
