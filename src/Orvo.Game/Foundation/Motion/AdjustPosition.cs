using System.Numerics;
using Orvo.Engine.Input;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Foundation.Motion;

/// <summary>A developer nudge: F11 moves the object back by <see cref="offset"/>, F12 forward.</summary>
public sealed class AdjustPosition : Component
{
    public Vector3 offset { get; set; }

    protected override void Update()
    {
        var keyboard = World.Input.Keyboard;
        if (keyboard.WasPressedThisFrame(Key.F11)) Transform.Position -= offset;
        if (keyboard.WasPressedThisFrame(Key.F12)) Transform.Position += offset;
    }
}
