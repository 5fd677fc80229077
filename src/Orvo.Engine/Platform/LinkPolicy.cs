namespace Orvo.Engine.Platform;

/// <summary>
/// Decides which links the game may hand to the system. Only web pages and mail are allowed: a file, script or custom
/// scheme reaching the system opener could run something on the player's machine.
/// </summary>
public static class LinkPolicy
{
    public static bool TryAccept(string? link, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(link) || !Uri.TryCreate(link.Trim(), UriKind.Absolute, out var parsed)) return false;
        var accepted = parsed.Scheme switch
        {
            "http" or "https" => !string.IsNullOrEmpty(parsed.Host),
            "mailto" => parsed.OriginalString.Length > "mailto:".Length,
            _ => false,
        };
        if (accepted) uri = parsed;
        return accepted;
    }
}
