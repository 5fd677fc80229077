namespace Orvo.Playtest.Driver;

/// <summary>The pictures a play takes on its way, into the folder an environment variable names; none without one.</summary>
public sealed class Pictures(string variable)
{
    public string? Folder { get; } = Environment.GetEnvironmentVariable(variable);

    /// <summary>The play in a real window when pictures are wanted (they need one), headless otherwise.</summary>
    public Play Open(Action<Engine.Scenes.World> start, PlayOptions options) =>
        Folder is not null ? Play.InWindow(start, options) : Play.Headless(start, options);

    /// <summary>Saves the current picture as NAME.png, after letting the game run on for <paramref name="settle"/> seconds.</summary>
    public void Take(Play play, string name, float settle = 0f)
    {
        if (Folder is null) return;
        if (settle > 0f) play.Wait(settle);
        play.Screenshot(Path.Combine(Folder, name + ".png"));
    }
}
