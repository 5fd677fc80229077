using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Stage.Input;

namespace Orvo.Game.Hud.Controls;

/// <summary>
/// The key or pad button that does what an on-screen button does, shown on the button: read from the player's
/// bindings of the scheme in use (keyboard and mouse, or pad), so a rebinding shows at once, and hidden on the touch
/// screen or where the scheme in use has no key for it.
/// </summary>
public sealed class KeyHint : Component
{
    /// <summary>The action of the input description, as "BasicAttack" or "SkillA".</summary>
    public string action { get; set; } = "";

    /// <summary>A fixed text for keys the HUD reads itself (pause, map).</summary>
    public string? fixedText { get; set; }

    /// <summary>The pad's counterpart of <see cref="fixedText"/> ("Start" for the pause); none hides the hint on the pad.</summary>
    public string? padText { get; set; }

    public Label? label { get; set; }

    /// <summary>The chip the hint sits on, hidden together with it.</summary>
    public GameObject? chip { get; set; }

    private string? _scheme = "";

    protected override void Start() => Refresh();

    protected override void Update()
    {
        var scheme = PlayerInputManager.Instance?.CurrentControlScheme;
        if (scheme != _scheme) Refresh();
    }

    public void Refresh()
    {
        _scheme = PlayerInputManager.Instance?.CurrentControlScheme;
        var pad = _scheme == PlayerInputManager.GAMEPAD;
        var text = pad ? (fixedText is null ? PadText(action) : padText) : fixedText ?? KeyText(action);
        var shown = !string.IsNullOrEmpty(text) && _scheme is null or PlayerInputManager.KEYBOARD or PlayerInputManager.GAMEPAD;
        if (label is not null) label.Text = text ?? "";
        if (chip is not null) chip.SetActive(shown);
        // A hint that is its own chip hides its look, not itself: switched off it would never hear the next scheme.
        else
            foreach (var graphic in GetComponentsInChildren<Engine.Ui.Drawing.Graphic>(includeInactive: true))
                graphic.Enabled = shown;
    }

    /// <summary>The first keyboard-and-mouse binding of the action, in the short form a key cap holds.</summary>
    public static string? KeyText(string action) => KeyText(PlayerInputManager.Instance?.Controls ?? Defaults, action);

    // Before the input hub is up (a HUD shown on its own) the hints read the game's default bindings.
    private static PlayerInputAction Defaults => field ??= new PlayerInputAction();

    public static string? KeyText(PlayerInputAction? controls, string action)
    {
        if (controls is null) return null;
        foreach (var b in controls.Bindings)
            if (b.Action == action && !b.IsComposite && b.Groups.Contains(PlayerInputManager.KEYBOARD)) return ShortName(b.Path);
        return null;
    }

    /// <summary>The first pad binding of the action, as the letter or short name printed on the pad.</summary>
    public static string? PadText(string action)
    {
        var controls = PlayerInputManager.Instance?.Controls ?? Defaults;
        foreach (var b in controls.Bindings)
            if (b.Action == action && !b.IsComposite && !b.IsPartOfComposite && b.Groups.Contains(PlayerInputManager.GAMEPAD)) return PadName(b.Path);
        return null;
    }

    public static string PadName(string path) => path[(path.LastIndexOf('/') + 1)..] switch
    {
        "buttonSouth" => "A",
        "buttonEast" => "B",
        "buttonWest" => "X",
        "buttonNorth" => "Y",
        "leftShoulder" => "LB",
        "rightShoulder" => "RB",
        "leftTrigger" => "LT",
        "rightTrigger" => "RT",
        "leftStickPress" => "LS",
        "rightStickPress" => "RS",
        "start" => "Start",
        "select" => "Back",
        var other => char.ToUpperInvariant(other[0]) + other[1..],
    };

    public static string ShortName(string path)
    {
        var slash = path.LastIndexOf('/');
        var control = slash >= 0 ? path[(slash + 1)..] : path;
        var device = path.StartsWith("<Mouse>", StringComparison.Ordinal);
        return (device, control) switch
        {
            (true, "leftButton") => "LMB",
            (true, "rightButton") => "RMB",
            (true, "middleButton") => "MMB",
            (_, "shift" or "leftShift") => "Shift",
            (_, "space") => "Space",
            (_, "ctrl" or "leftCtrl") => "Ctrl",
            (_, "escape") => "Esc",
            (_, "tab") => "Tab",
            _ => control.Length == 1 ? control.ToUpperInvariant() : char.ToUpperInvariant(control[0]) + control[1..],
        };
    }
}
