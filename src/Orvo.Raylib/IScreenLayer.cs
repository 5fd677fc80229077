namespace Orvo.Raylib;

/// <summary>
/// Something drawn over the finished 3D picture (the UI). Called once a frame with the window's size in pixels, with
/// GL state reset for plain 2D drawing: after every camera, straight into the window, or, where a window camera's
/// world is being drawn, into a window-sized target of their own laid over the picture later, so it reads nothing
/// drawn this frame but the texture cameras' pictures.
/// </summary>
public interface IScreenLayer
{
    /// <summary>
    /// Called just before <see cref="Draw"/> in the same frame, while the GL may still be drawing the cameras' pictures:
    /// work that needs no GL goes here, so it overlaps that drawing.
    /// </summary>
    void Prepare(int width, int height)
    {
    }

    /// <summary>After <see cref="Prepare"/>, whether <see cref="Draw"/> would draw nothing.</summary>
    bool IsEmpty => false;

    void Draw(int width, int height);
}
