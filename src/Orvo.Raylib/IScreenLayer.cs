namespace Orvo.Raylib;

/// <summary>
/// Something drawn over the finished 3D picture, straight into the window (the UI). Called once a frame with the
/// window's size in pixels, after every camera, with GL state reset for plain 2D drawing.
/// </summary>
public interface IScreenLayer
{
    void Draw(int width, int height);
}
