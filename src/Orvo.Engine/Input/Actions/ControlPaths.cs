/*
 * Turns the path text of a binding into the control object that reads it. Parse splits the text
 * into a device and a control name, then hands the name to that device's method, which returns
 * null when it doesn't know it. Only Parse throws, so an unknown device and an unknown control end
 * in the same error. Nothing is cached: each successful call builds a new control that carries the
 * full path.
 */
namespace Orvo.Engine.Input.Actions;

/// <summary>
/// Parses binding paths of the form "&lt;Device&gt;/control[/part]", for example "&lt;Keyboard&gt;/upArrow",
/// "&lt;Gamepad&gt;/leftStick/up" or "&lt;Pointer&gt;/delta". An unknown path is an error when the asset loads.
/// </summary>
internal static class ControlPaths
{
    public static InputControl Parse(string path)
    {
        var close = path.IndexOf('>');
        // The length test comes before the index, so a path that ends at its first '>' is refused
        // here instead of being read past its end.
        if (!path.StartsWith('<') || close < 0 || close + 1 >= path.Length || path[close + 1] != '/')
            throw new FormatException($"Binding path '{path}' is not of the form <Device>/control");
        var device = path[1..close];
        // With the leftStick/up example of the summary, close is 8, the device is "Gamepad" and
        // the control is "leftStick/up"; later slashes stay in for Gamepad to split.
        var control = path[(close + 2)..];
        var found = device.ToLowerInvariant() switch
        {
            "keyboard" => Keyboard(path, control),
            "mouse" or "pointer" => Mouse(path, control),
            "gamepad" => Gamepad(path, control),
            _ => null,
        };
        return found ?? throw new FormatException($"Binding path '{path}' names no known control");
    }

    private static InputControl? Keyboard(string path, string control)
    {
        if (control.Equals("anyKey", StringComparison.OrdinalIgnoreCase)) return new AnyKeyControl(path);
        return KeyNames.TryParse(control, out var keys) ? new KeyControl(path, keys) : null;
    }

    /// <summary>
    /// Mouse and pointer paths share this table, so "press" and "leftButton" give the same button
    /// under either device name.
    /// </summary>
    private static InputControl? Mouse(string path, string control) => control.ToLowerInvariant() switch
    {
        "leftbutton" or "press" => new MouseButtonControl(path, MouseButton.Left),
        "rightbutton" => new MouseButtonControl(path, MouseButton.Right),
        "middlebutton" => new MouseButtonControl(path, MouseButton.Middle),
        "backbutton" => new MouseButtonControl(path, MouseButton.Back),
        "forwardbutton" => new MouseButtonControl(path, MouseButton.Forward),
        "delta" => new MouseVectorControl(path, MouseVector.Delta),
        "scroll" => new MouseVectorControl(path, MouseVector.Scroll),
        "position" => new MouseVectorControl(path, MouseVector.Position),
        _ => null,
    };

    private static InputControl? Gamepad(string path, string control)
    {
        var parts = control.ToLowerInvariant().Split('/');
        // One segment means the whole stick, two name a part of it. An unknown part or a third
        // segment gives null, which Parse reports as an unknown control.
        var part = parts.Length == 2 ? Part(parts[1]) : parts.Length == 1 ? StickPart.Whole : (StickPart?)null;
        if (part is null) return null;
        switch (parts[0])
        {
            case "leftstick": return new PadStickControl(path, PadSide.Left, part.Value);
            case "rightstick": return new PadStickControl(path, PadSide.Right, part.Value);
            // The d-pad is read as a stick with no side, so it takes the same parts as the two
            // sticks.
            case "dpad": return new PadStickControl(path, null, part.Value);
        }
        // Only sticks and the d-pad have parts, so "buttonSouth/up" gets this far with a valid
        // part and is refused here.
        if (parts.Length != 1) return null;
        return parts[0] switch
        {
            "buttonsouth" => new PadButtonControl(path, PadButton.South),
            "buttoneast" => new PadButtonControl(path, PadButton.East),
            "buttonwest" => new PadButtonControl(path, PadButton.West),
            "buttonnorth" => new PadButtonControl(path, PadButton.North),
            "leftshoulder" => new PadButtonControl(path, PadButton.LeftShoulder),
            "rightshoulder" => new PadButtonControl(path, PadButton.RightShoulder),
            "leftstickpress" => new PadButtonControl(path, PadButton.LeftStickPress),
            "rightstickpress" => new PadButtonControl(path, PadButton.RightStickPress),
            "start" => new PadButtonControl(path, PadButton.Start),
            "select" => new PadButtonControl(path, PadButton.Select),
            "lefttrigger" => new PadTriggerControl(path, PadSide.Left),
            "righttrigger" => new PadTriggerControl(path, PadSide.Right),
            _ => null,
        };
    }

    /// <summary>
    /// Expects lower case, which Gamepad has already applied to the whole control name.
    /// </summary>
    private static StickPart? Part(string name) => name switch
    {
        "up" => StickPart.Up,
        "down" => StickPart.Down,
        "left" => StickPart.Left,
        "right" => StickPart.Right,
        "x" => StickPart.X,
        "y" => StickPart.Y,
        _ => null,
    };
}
