namespace Orvo.Engine.Input;

public enum CursorLockMode
{
    /// <summary>The cursor moves freely and may leave the window.</summary>
    None,

    /// <summary>The cursor is held in place (and hidden); only the mouse's delta moves.</summary>
    Locked,

    /// <summary>The cursor moves freely but stays inside the window.</summary>
    Confined,
}

/// <summary>What the game asks of the system cursor. The window host reads it every frame and applies it.</summary>
public sealed class CursorState
{
    public CursorLockMode LockMode { get; set; }

    public bool Visible { get; set; } = true;
}
