namespace Orvo.Game.Hud.Controls;

/// <summary>The kinds of device, and the custom slots, a control layout can be saved for; stored as integers.</summary>
public enum ControllerVariant
{
    PC = 0,
    Mobile = 1,
    Tablet = 2,
    HandheldConsole = 3,
    Custom_1 = 4,
    Custom_2 = 5,
    Custom_3 = 6,
}
