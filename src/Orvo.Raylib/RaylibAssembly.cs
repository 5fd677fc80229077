namespace Orvo.Raylib;

/// <summary>Marker for the window and renderer assembly.</summary>
public static class RaylibAssembly
{
}
