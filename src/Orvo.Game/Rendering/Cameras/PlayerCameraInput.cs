using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Stage.Input;

namespace Orvo.Game.Rendering.Cameras;

/// <summary>
/// Every way the player turns the camera: the captured mouse, the pad's right stick (and its trigger-held zoom) and
/// the HUD's camera area, which a finger or a free mouse drags. The stick is a rate; mouse and drags are displacements.
/// </summary>
public sealed class PlayerCameraInput(World world) : ICameraInput
{
    /// <summary>The hub hands its stick look over in degrees per frame at this rate; the camera wants it per second.</summary>
    public const float StickFrameRate = 60f;

    private readonly MouseCameraInput _mouse = new(world);

    public MouseCameraInput Mouse => _mouse;

    private static PlayerInputManager? Hub => PlayerInputManager.Instance;

    private static bool OnPad => Hub is { CurrentControlScheme: PlayerInputManager.GAMEPAD };

    public Vector2 LookDelta => _mouse.LookDelta + (Hub?.TakeScreenLook() ?? Vector2.Zero);

    public Vector2 LookRate => OnPad && Hub is { detectMouseInput: true } hub ? hub.look * StickFrameRate : Vector2.Zero;

    public float Zoom
    {
        get
        {
            var z = _mouse.Zoom + (Hub?.TakeScreenZoom() ?? 0f);
            if (OnPad && Hub is { detectMouseInput: true } hub) z += hub.zoom.Y * StickFrameRate * Time.DeltaTime;
            return z;
        }
    }
}
