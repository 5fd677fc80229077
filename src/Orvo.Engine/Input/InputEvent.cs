namespace Orvo.Engine.Input;

internal enum InputEventKind { Key, MouseButton, PadButton }

/// <summary>A press or release waiting for the next frame; kept in order so that a tap within one frame is seen whole.</summary>
internal readonly record struct InputEvent(InputEventKind Kind, int Code, bool Down);
