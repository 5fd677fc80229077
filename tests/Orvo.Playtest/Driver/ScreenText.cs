using Orvo.Engine.Maths;

namespace Orvo.Playtest.Driver;

/// <summary>A text a player can read, markup removed, and its box on screen in pixels (origin bottom left).</summary>
public readonly record struct ScreenText(string Text, Rect Box)
{
    public override string ToString() =>
        $"\"{Text.ReplaceLineEndings(" ")}\" at ({Box.X:0},{Box.Y:0}) {Box.Width:0}x{Box.Height:0}";
}
