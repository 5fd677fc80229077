using System.Diagnostics;
using System.Numerics;

namespace Orvo.Playtest.Driver;

/// <summary>
/// Input sent to the play's window from outside the process, through the X server's test tools, so the whole road
/// from the system's events to the game is exercised. Positions are the game's screen pixels (origin bottom left).
/// Each call waits for the tool to finish; the events then wait in the window's queue for the next frame.
/// </summary>
public sealed class SystemInput(Play play)
{
    private string? _window;

    public static bool Available => Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } && Run("version", out _) == 0;

    public void MouseDown(Vector2 screen) => Send("mousemove", "--window", Window, X(screen), Y(screen), "mousedown", "1");

    public void MouseMove(Vector2 screen) => Send("mousemove", "--window", Window, X(screen), Y(screen));

    public void MouseUp(Vector2 screen) => Send("mousemove", "--window", Window, X(screen), Y(screen), "mouseup", "1");

    /// <summary>Moves the pointer by <paramref name="pixels"/> from where it is (x right, y up), as a hand turns the camera.</summary>
    public void MouseMoveBy(Vector2 pixels) =>
        Send("mousemove_relative", "--", Whole(pixels.X), Whole(-pixels.Y));

    /// <summary>Gives the keyboard to the desktop behind the window, as a player who switches to another program.</summary>
    public void Unfocus()
    {
        if (Run("search --maxdepth 0 --name ", out var root) != 0 || root.Split('\n', StringSplitOptions.RemoveEmptyEntries) is not [var id, ..])
            throw new PlayFailedException("the X server's root window was not found");
        Send("windowfocus", id.Trim());
    }

    /// <summary>Gives the keyboard back to the game's window.</summary>
    public void Focus() => Send("windowfocus", "--sync", Window);

    /// <summary>Types text as key presses, as a keyboard would.</summary>
    public void Type(string text) => Send("type", "--delay", "0", text);

    /// <summary>Holds a key down by its X name ("Return", "BackSpace", "w") until <see cref="KeyUp"/>; let frames run between.</summary>
    public void KeyDown(string name) => Send("keydown", name);

    public void KeyUp(string name) => Send("keyup", name);

    private string Window => _window ??= FindWindow();

    // The pointer cannot leave the window's edge through these calls, as a hand stops at the screen's.
    private string X(Vector2 screen) => Pixel(screen.X, play.ScreenSize.X);

    private string Y(Vector2 screen) => Pixel(play.ScreenSize.Y - screen.Y, play.ScreenSize.Y);

    private static string Whole(float value) => ((int)MathF.Round(value)).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string Pixel(float value, float size) =>
        ((int)Math.Clamp(MathF.Round(value), 0, size - 1)).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string FindWindow()
    {
        if (Run("search --name ^Orvo$", out var found) != 0 || found.Split('\n', StringSplitOptions.RemoveEmptyEntries) is not [.., var last])
            throw new PlayFailedException("the game's window is not known to the X server");
        return last.Trim();
    }

    private static void Send(params string[] args)
    {
        if (Run(args, out var output) != 0) throw new PlayFailedException($"xdotool {string.Join(' ', args)} failed: {output}");
    }

    private static int Run(string args, out string output) => Run(args.Split(' '), out output);

    private static int Run(string[] args, out string output)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(info)!;
            output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            output = e.Message;
            return -1;
        }
    }
}
