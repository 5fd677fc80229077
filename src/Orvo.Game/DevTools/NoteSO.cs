namespace Orvo.Game.DevTools;

/// <summary>A designer's note kept beside the data it explains; nothing reads it at run time.</summary>
public sealed class NoteSO
{
    public string note { get; set; } = "";
}
