/*
 * Checks that look input passing through the player input hub reaches the stage camera, with the
 * hub feeding it in place of the rig's hand-fed input. A held stick is a rate and must scale with
 * frame time, while a drag or pinch is a single amount to be spent once.
 */
using System.Numerics;
using Orvo.Engine.Input;
using Orvo.Engine.Scenes;
using Orvo.Game.Rendering.Cameras;
using Orvo.Game.Stage.Input;

namespace Orvo.Game.Tests.Rendering;

/// <summary>The pad's stick and the HUD's camera drag turn the stage camera as the mouse does.</summary>
public sealed class CameraLookTests : CameraRig
{
    private readonly PlayerInputManager _hub;

    public CameraLookTests()
    {
        _hub = new GameObject("Input").AddComponent<PlayerInputManager>();
        _hub.Init();
        _hub.HideCursor();
        Camera.Input = new PlayerCameraInput(World);
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.005f)]
    public void The_right_stick_turns_at_the_same_rate_whatever_the_frame_time(float dt)
    {
        // The first step lets the hub switch to the gamepad scheme, so the yaw is sampled only
        // after that. Half a second is then 25 frames at 0.02 or 100 at 0.005.
        World.Input.Gamepad.SetStick(PadSide.Right, new Vector2(1f, 0f));
        Step(1, dt);
        Assert.Equal(PlayerInputManager.GAMEPAD, _hub.CurrentControlScheme);
        var start = Camera.Yaw;
        Step((int)MathF.Round(0.5f / dt), dt);
        // 1.875 degrees a frame at 60 frames a second, for half a second.
        Assert.Equal(56.25f, Camera.Yaw - start, 0.5f);
        World.Input.Gamepad.SetStick(PadSide.Right, Vector2.Zero);
        Step(2, dt);
        var still = Camera.Yaw;
        Step(10, dt);
        Assert.Equal(still, Camera.Yaw, 3);
    }

    [Fact]
    public void A_drag_on_the_camera_area_turns_once_and_a_pinch_zooms_once()
    {
        var zoom = Camera.ZoomPercentage;
        // Five frames follow one event of each kind; a drag applied again each frame would reach
        // 60 degrees, not 12.
        _hub.OnLook(new Vector2(12f, -6f));
        _hub.OnZoom(new Vector2(0f, 0.2f));
        Step(5);
        Assert.Equal(12f, Camera.Yaw, 3);
        Assert.Equal(-6f, Camera.Pitch, 3);
        Assert.Equal(zoom - 0.1f, Camera.ZoomPercentage, 3);
    }
}
