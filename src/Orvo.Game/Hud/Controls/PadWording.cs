using Orvo.Engine.Localisation;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Stage.Input;

namespace Orvo.Game.Hud.Controls;

/// <summary>
/// A hint worded for the hands on the controls: while the pad is in use its label reads the text's pad form (its key
/// with "/pad" after it), so a screen never tells a player with a pad to click; back on keyboard and mouse it reads
/// its own text again.
/// </summary>
public sealed class PadWording : Component
{
    public const string PadSuffix = "/pad";

    public Label? label { get; set; }

    private string? _key;
    private bool? _pad;

    /// <summary>Whether the player holds a pad now.</summary>
    public static bool OnPad => PlayerInputManager.Instance?.CurrentControlScheme == PlayerInputManager.GAMEPAD;

    /// <summary>The key to read for <paramref name="key"/>: its pad form while the pad is in use and one is written.</summary>
    public static string KeyFor(string key, bool pad) =>
        pad && Translations.GetOrNull(key + PadSuffix) is { Length: > 0 } ? key + PadSuffix : key;

    protected override void Start()
    {
        label ??= GetComponent<Label>();
        _key = label?.Key;
        Refresh();
    }

    protected override void Update()
    {
        if (OnPad != _pad) Refresh();
    }

    private void Refresh()
    {
        _pad = OnPad;
        if (label is not null && _key is not null) label.Key = KeyFor(_key, _pad.Value);
    }
}
