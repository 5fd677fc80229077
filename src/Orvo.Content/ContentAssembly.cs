namespace Orvo.Content;

/// <summary>Marker for the content assembly.</summary>
public static class ContentAssembly
{
}
