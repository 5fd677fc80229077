using System.Numerics;
using Orvo.Engine.Input;

namespace Orvo.Playtest.Driver;

/// <summary>The keyboard and the pad, fed through the engine's devices with a frame between each change, as hands do.</summary>
public sealed partial class Play
{
    private InputSystem Input => World.Input;

    /// <summary>Taps a key: down for one frame, then up.</summary>
    public void Press(Key key)
    {
        Input.Keyboard.Press(key);
        Frame();
        Input.Keyboard.Release(key);
        Frame();
    }

    /// <summary>Holds a key down for <paramref name="seconds"/> of game time, then lets go.</summary>
    public void Hold(Key key, float seconds)
    {
        Input.Keyboard.Press(key);
        Frame(FramesFor(seconds));
        Input.Keyboard.Release(key);
        Frame();
    }

    /// <summary>Holds a chord (for example shift and a letter) for a frame.</summary>
    public void Press(params Key[] chord)
    {
        foreach (var key in chord) Input.Keyboard.Press(key);
        Frame();
        foreach (var key in chord.Reverse()) Input.Keyboard.Release(key);
        Frame();
    }

    /// <summary>Types text one character a frame into whatever has the keyboard.</summary>
    public void Type(string text)
    {
        var chars = System.Globalization.StringInfo.GetTextElementEnumerator(text);
        while (chars.MoveNext())
        {
            Input.Keyboard.Type(chars.GetTextElement());
            Frame();
        }
    }

    public void Press(PadButton button)
    {
        Input.Gamepad.Press(button);
        Frame();
        Input.Gamepad.Release(button);
        Frame();
    }

    public void Hold(PadButton button, float seconds)
    {
        Input.Gamepad.Press(button);
        Frame(FramesFor(seconds));
        Input.Gamepad.Release(button);
        Frame();
    }

    /// <summary>Pushes a stick (x right, y up, length up to 1) for a while, then lets it spring back.</summary>
    public void Push(PadSide stick, Vector2 direction, float seconds)
    {
        Input.Gamepad.SetStick(stick, direction);
        Frame(FramesFor(seconds));
        Input.Gamepad.SetStick(stick, Vector2.Zero);
        Frame();
    }
}
