namespace Orvo.Game.Startup.Title;

/// <summary>The title's start-up road in order; <see cref="Stopped"/> holds the message panel until the game quits.</summary>
public enum TitleRoadStep
{
    Created,
    Started,
    /// <summary>A damaged local save was set aside; the player chooses a new local account or quits.</summary>
    DamagedSave,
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
