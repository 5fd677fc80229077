using Orvo.Engine.Scenes;

namespace Orvo.Game.Stage.Input;

/// <summary>The input hub that feeds the controlled hero.</summary>
// TODO: the per-action events and the hero feed come with the stage runtime; the cursor switch is what the scene
// change calls.
public sealed class PlayerInputManager : Component
{
    public static PlayerInputManager? Instance { get => field.Exists ? field : null; private set; }

    public bool IsCursorVisible { get; private set; } = true;

    public bool ForceCursorVisible { get; set; }

    protected override void OnCreate() => Instance = this;

    public void ShowCursor() => IsCursorVisible = true;

    public void HideCursor()
    {
        if (ForceCursorVisible) return;
        IsCursorVisible = false;
    }
}
