/*
 * Saves the follow camera's picture in the folder named by ORVO_SHOTS and checks that the file
 * exists.
 */
namespace Orvo.Content.Tests.Rendering;

public class CameraShotTests
{
    [ShotsFact]
    public void RenderTheDefaultFollowCamera()
    {
        var path = Path.Combine(Environment.GetEnvironmentVariable("ORVO_SHOTS")!, "follow-camera.png");
        CameraShot.Render(path);
        Assert.True(File.Exists(path));
    }
}
