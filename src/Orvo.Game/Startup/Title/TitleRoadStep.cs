namespace Orvo.Game.Startup.Title;

/// <summary>The title's start-up road in order; <see cref="Stopped"/> holds the message panel until the game quits.</summary>
public enum TitleRoadStep
{
    Created,
    Started,
    Connectivity,
    Status,
    Version,
    Disclaimer,
    Content,
    Maintenance,
    SilentSignIn,
    Wired,
    Stopped,
}
