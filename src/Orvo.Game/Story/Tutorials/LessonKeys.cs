using System.Text;
using Orvo.Engine.Input.Actions;
using Orvo.Engine.Localisation;
using Orvo.Game.Hud.Controls;
using Orvo.Game.Stage.Input;

namespace Orvo.Game.Story.Tutorials;

/// <summary>What a key mark shows: a key cap, a mouse button, the mouse or its wheel, a stick, or a pad button.</summary>
public enum LessonKeyKind { Key, MouseButton, Mouse, Wheel, Stick, PadButton }

/// <summary>One control that does an action: the short mark a picture draws on it, and how a sentence names it.</summary>
public readonly record struct LessonKey(LessonKeyKind Kind, string Cap, string Words);

/// <summary>
/// The keys a lesson teaches, read from the player's controls for the scheme in use (keyboard and mouse, or pad), so
/// a lesson never names a key the controls do not use. A lesson's texts name an action in braces, "{Move}" or
/// "{Jump}", and read it as the keys that do it; a text may have a form of its own for the pad, under its key with
/// "/pad" after it.
/// </summary>
public static class LessonKeys
{
    public const string PadSuffix = PadWording.PadSuffix;

    /// <summary>Whether the player plays with a pad now.</summary>
    public static bool OnPad => PadWording.OnPad;

    private static PlayerInputAction Controls => PlayerInputManager.Instance?.Controls ?? (s_defaults ??= new PlayerInputAction());
    private static PlayerInputAction? s_defaults;

    /// <summary>The controls that do <paramref name="action"/> in the scheme, in the order the controls list them.</summary>
    public static IReadOnlyList<LessonKey> For(string action, bool pad) => For(Controls, action, pad);

    public static IReadOnlyList<LessonKey> For(PlayerInputAction controls, string action, bool pad)
    {
        var group = pad ? PlayerInputManager.GAMEPAD : PlayerInputManager.KEYBOARD;
        var keys = new List<LessonKey>();
        var parts = new List<InputBinding>();
        foreach (var b in controls.Bindings)
        {
            if (b.Action != action) continue;
            if (b.IsPartOfComposite)
            {
                if (b.Groups.Contains(group)) parts.Add(b);
                continue;
            }
            Composite(parts, pad, keys);
            if (!b.IsComposite && b.Groups.Contains(group) && Single(b.Path, pad) is { } key) Add(keys, key);
        }
        Composite(parts, pad, keys);
        return keys;
    }

    // A direction pad of keys reads as one mark, its keys in the order a hand lays on them (W A S D); a stick's four
    // directions are the stick.
    private static void Composite(List<InputBinding> parts, bool pad, List<LessonKey> keys)
    {
        if (parts.Count == 0) return;
        foreach (var part in parts)
            if (Stick(part.Path) is { } stick) Add(keys, new(LessonKeyKind.Stick, stick == "leftStick" ? "L" : "R", Words(stick)));
            else if (pad && Single(part.Path, pad) is { } button) Add(keys, button);
        if (!pad)
        {
            var caps = new[] { "up", "left", "down", "right" }
                .Select(d => parts.FirstOrDefault(p => p.Name == d && Stick(p.Path) is null))
                .Where(p => p is not null).Select(p => KeyHint.ShortName(p!.Path)).ToArray();
            var text = string.Join(" ", caps);
            if (caps.Length > 0) Add(keys, new(LessonKeyKind.Key, text, text));
        }
        parts.Clear();
    }

    private static void Add(List<LessonKey> keys, LessonKey key)
    {
        if (!keys.Contains(key)) keys.Add(key);
    }

    private static string? Stick(string path)
    {
        foreach (var stick in new[] { "leftStick", "rightStick" })
            if (path.Contains("/" + stick + "/", StringComparison.Ordinal)) return stick;
        return null;
    }

    private static LessonKey? Single(string path, bool pad)
    {
        if (path.EndsWith("/delta", StringComparison.Ordinal)) return new(LessonKeyKind.Mouse, "", Words("mouse"));
        if (path == "<Mouse>/scroll") return new(LessonKeyKind.Wheel, "", Words("wheel"));
        if (pad)
        {
            var name = KeyHint.PadName(path);
            return new(path.Contains("button", StringComparison.Ordinal) ? LessonKeyKind.PadButton : LessonKeyKind.Key, name, name);
        }
        var cap = KeyHint.ShortName(path);
        return new(path.StartsWith("<Mouse>", StringComparison.Ordinal) ? LessonKeyKind.MouseButton : LessonKeyKind.Key, cap, cap);
    }

    // Devices are named in the player's language ("the mouse", "tetikus"); keys by what is printed on them.
    private static string Words(string device) => Translations.GetOrNull("menu/tutorial/key/" + device) is { Length: > 0 } text ? text : device;

    /// <summary>
    /// The text with each "{Action}" read as the keys that do it, marked out; "{Action}" of no action is left as
    /// written. Several keys for one action read "Shift or RMB".
    /// </summary>
    public static string Fill(string text, bool pad)
    {
        if (text.IndexOf('{') < 0) return text;
        var or = Translations.GetOrNull("menu/tutorial/key/or") is { Length: > 0 } word ? word : "or";
        var result = new StringBuilder();
        var at = 0;
        while (at < text.Length)
        {
            var open = text.IndexOf('{', at);
            var close = open < 0 ? -1 : text.IndexOf('}', open + 1);
            if (open < 0 || close < 0)
            {
                result.Append(text, at, text.Length - at);
                break;
            }
            result.Append(text, at, open - at);
            var action = text[(open + 1)..close];
            var keys = Controls.FindAction(action) is null ? [] : For(action, pad);
            if (keys.Count == 0) result.Append(text, open, close - open + 1);
            else result.Append("<b><color=#FFC857>").Append(string.Join(" " + or + " ", keys.Select(k => k.Words))).Append("</color></b>");
            at = close + 1;
        }
        return result.ToString();
    }
}
