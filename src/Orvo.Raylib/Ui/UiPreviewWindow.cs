/*
 * Opens a raylib window, has the caller fill a world, then repeats one pass per frame until the
 * window closes or the frame limit is reached. A pass applies scripted resizes and closes, feeds
 * input, steps the world, draws its UI, and then saves screenshots. Input goes in before the step,
 * so the world reacts to it in the picture drawn in the same pass.
 */
using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Input;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using RL = Raylib_cs;

namespace Orvo.Raylib.Ui;

/// <summary>A step of a preview run: at a frame, resize the window, save a screenshot, or close.</summary>
public sealed record PreviewStep(int Frame, Vector2? Resize = null, string? Screenshot = null, bool Close = false);

/// <summary>
/// A bare window that runs a world and draws only its UI, feeding it the real mouse and keyboard: for looking at
/// screens and working their controls before the full renderer is wired in.
/// </summary>
public static class UiPreviewWindow
{
    /// <summary>
    /// Returns 1 when no window opens and 0 otherwise. Steps match the frame count, which starts at
    /// 0, by equality. A step that closes returns before its frame is drawn, so a last screenshot
    /// belongs on an earlier frame.
    /// </summary>
    public static int Run(string title, int width, int height, Action<World> build, IReadOnlyList<PreviewStep>? steps = null, int maxFrames = int.MaxValue)
    {
        // Raylib reads these flags while creating the window, so they must come before InitWindow.
        RL.Raylib.SetConfigFlags(RL.ConfigFlags.ResizableWindow | RL.ConfigFlags.Msaa4xHint);
        RL.Raylib.InitWindow(width, height, title);
        if (!RL.Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("no display: the window could not be opened");
            return 1;
        }
        RL.Raylib.SetTargetFPS(60);
        using var world = new World();
        using var renderer = new UiRenderer(new UiTextureCache());
        var graphics = world.System<GraphicsWorld>();
        // Set before build runs, so screens built there can already read the window's size.
        graphics.ScreenSize = new Vector2(RL.Raylib.GetScreenWidth(), RL.Raylib.GetScreenHeight());
        build(world);
        var frame = 0;
        while (!RL.Raylib.WindowShouldClose() && frame < maxFrames)
        {
            foreach (var step in steps ?? [])
            {
                if (step.Frame != frame) continue;
                if (step.Resize is { } size) RL.Raylib.SetWindowSize((int)size.X, (int)size.Y);
                if (step.Close) return 0;
            }
            var w = RL.Raylib.GetScreenWidth();
            var h = RL.Raylib.GetScreenHeight();
            graphics.ScreenSize = new Vector2(w, h);
            Feed(world.Input, h);
            // The floor keeps a zero or tiny frame time from stepping the world by nothing: 0.001
            // s becomes about 0.0042 s, while a 60 Hz frame's 0.0167 s passes unchanged.
            world.Step(MathF.Max(1f / 240f, RL.Raylib.GetFrameTime()));
            RL.Raylib.BeginDrawing();
            RL.Raylib.ClearBackground(new RL.Color(20, 22, 30, 255));
            renderer.Draw(world.System<UiSystem>(), w, h);
            RL.Raylib.EndDrawing();
            foreach (var step in steps ?? [])
                if (step.Frame == frame && step.Screenshot is { } path) Save(path);
            frame++;
        }
        RL.Raylib.CloseWindow();
        return 0;
    }

    private static void Save(string path)
    {
        var image = RL.Raylib.LoadImageFromScreen();
        RL.Raylib.ExportImage(image, path);
        RL.Raylib.UnloadImage(image);
        Console.WriteLine($"saved {path} ({image.Width}x{image.Height})");
    }

    /// <summary>
    /// Text does not come through this table; typed characters arrive separately in Feed.
    /// </summary>
    private static readonly (RL.KeyboardKey From, Key To)[] Keys =
    [
        (RL.KeyboardKey.Backspace, Key.Backspace), (RL.KeyboardKey.Enter, Key.Enter), (RL.KeyboardKey.Escape, Key.Escape),
        (RL.KeyboardKey.Tab, Key.Tab), (RL.KeyboardKey.Left, Key.LeftArrow), (RL.KeyboardKey.Right, Key.RightArrow),
    ];

    private static void Feed(InputSystem input, int height)
    {
        var p = RL.Raylib.GetMousePosition();
        // The UI's y runs up and the window's down: in a window 720 high, a mouse y of 20 becomes
        // 700.
        input.Mouse.MoveTo(new Vector2(p.X, height - p.Y));
        if (RL.Raylib.IsMouseButtonPressed(RL.MouseButton.Left)) input.Mouse.Press(MouseButton.Left);
        if (RL.Raylib.IsMouseButtonReleased(RL.MouseButton.Left)) input.Mouse.Release(MouseButton.Left);
        var wheel = RL.Raylib.GetMouseWheelMove();
        if (wheel != 0) input.Mouse.ScrollBy(new Vector2(0, wheel));
        foreach (var (from, to) in Keys)
        {
            if (RL.Raylib.IsKeyPressed(from)) input.Keyboard.Press(to);
            if (RL.Raylib.IsKeyReleased(from)) input.Keyboard.Release(to);
        }
        // Raylib queues typed code points and returns 0 once the queue is empty, so this drains
        // several typed in one frame. One above U+FFFF becomes a two-char string.
        for (var c = RL.Raylib.GetCharPressed(); c != 0; c = RL.Raylib.GetCharPressed())
            input.Keyboard.Type(char.ConvertFromUtf32(c));
    }
}
