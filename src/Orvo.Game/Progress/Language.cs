namespace Orvo.Game.Progress;

/// <summary>Text and voice languages; stored and passed by name.</summary>
public enum Language
{
    None = -1,
    English = 0,
    Indonesian = 1,
    Japanese = 2,
}
