namespace Orvo.Raylib;

/// <summary>
/// Something drawn over the finished 3D picture, straight into the window (the UI). Called once a frame with the
/// window's size in pixels, after every camera, with GL state reset for plain 2D drawing.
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

    void Draw(int width, int height);
}
