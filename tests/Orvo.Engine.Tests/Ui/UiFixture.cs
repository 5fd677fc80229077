/*
 * Gives UI tests a canvas to build on and input helpers that act as a player would. The
 * constructor sets the screen size and creates the canvas with its raycaster; tests then hang
 * boxes and images under Root. The input helpers change the mouse's state and call Step, because a
 * press or move reaches the widgets only when the world runs a frame.
 */
using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Input;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Events;

namespace Orvo.Engine.Tests.Ui;

/// <summary>A world with one overlay canvas on a 1920x1080 screen, and a mouse that clicks through real hit testing.</summary>
public abstract class UiFixture : TestWorld
{
    protected UiFixture()
    {
        World.System<GraphicsWorld>().ScreenSize = new Vector2(1920, 1080);
        var o = GameObject.Create<RectTransform>("Canvas");
        Canvas = o.AddComponent<Canvas>();
        o.AddComponent<UiRaycaster>();
        Root = (RectTransform)o.Transform;
    }

    protected Canvas Canvas { get; }

    protected RectTransform Root { get; }

    protected UiSystem Ui => World.System<UiSystem>();

    /// <summary>
    /// Sizes and positions are in canvas units; with no position given, the box stays where a new
    /// RectTransform stands.
    /// </summary>
    protected static RectTransform Box(Transform parent, Vector2 size, Vector2? position = null, string name = "Box")
    {
        var rect = (RectTransform)GameObject.Create<RectTransform>(name, parent).Transform;
        rect.SizeDelta = size;
        if (position is { } p) rect.AnchoredPosition = p;
        return rect;
    }

    protected static Image Solid(Transform parent, Vector2 size, Vector2? position = null, string name = "Box") =>
        Box(parent, size, position, name).AddComponent<Image>();

    protected void Screen(float width, float height)
    {
        World.System<GraphicsWorld>().ScreenSize = new Vector2(width, height);
        Step();
    }

    protected void MoveMouse(Vector2 screen)
    {
        World.Input.Mouse.MoveTo(screen);
        Step();
    }

    /// <summary>
    /// Press and release each get their own frame, so widgets see the button go down before it
    /// comes up.
    /// </summary>
    protected void Click(Vector2 screen)
    {
        World.Input.Mouse.MoveTo(screen);
        World.Input.Mouse.Press(MouseButton.Left);
        Step();
        World.Input.Mouse.Release(MouseButton.Left);
        Step();
    }

    /// <summary>
    /// The press happens at the start point, and the last move lands exactly on the end point,
    /// since i / steps reaches 1. The button is released a frame later, without further movement.
    /// </summary>
    protected void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        var mouse = World.Input.Mouse;
        mouse.MoveTo(from);
        mouse.Press(MouseButton.Left);
        Step();
        for (var i = 1; i <= steps; i++)
        {
            mouse.MoveTo(Vector2.Lerp(from, to, i / (float)steps));
            Step();
        }
        mouse.Release(MouseButton.Left);
        Step();
    }

    /// <summary>
    /// Gives the topmost object under the point, or null when nothing there takes the pointer.
    /// </summary>
    protected GameObject? Hit(Vector2 screen) => Ui.RaycastTop(screen, out _);

    /// <summary>Screen centre of the canvas: overlay canvas units map 1:1 to pixels at 1920x1080.</summary>
    protected static readonly Vector2 Centre = new(960, 540);
}
