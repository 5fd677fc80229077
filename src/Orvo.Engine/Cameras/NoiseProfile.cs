namespace Orvo.Engine.Cameras;

/// <summary>One layer of wobble: how fast (cycles a second, roughly) and how far (units or degrees).</summary>
public readonly record struct NoiseOctave(float Frequency, float Amplitude);

/// <summary>
/// The shape of a camera's wobble on each of its six channels: position along the camera's right, up and forward,
/// and rotation in degrees about them. Channels left empty stay still.
/// </summary>
public sealed class NoiseProfile
{
    public NoiseOctave[] PositionX { get; init; } = [];
    public NoiseOctave[] PositionY { get; init; } = [];
    public NoiseOctave[] PositionZ { get; init; } = [];
    public NoiseOctave[] RotationX { get; init; } = [];
    public NoiseOctave[] RotationY { get; init; } = [];
    public NoiseOctave[] RotationZ { get; init; } = [];

    /// <summary>A slow breathing sway, as from a camera held by hand.</summary>
    public static NoiseProfile Handheld { get; } = new()
    {
        RotationX = [new(0.3f, 0.6f), new(1.1f, 0.15f)],
        RotationY = [new(0.25f, 0.7f), new(0.9f, 0.2f)],
        RotationZ = [new(0.2f, 0.3f)],
    };

    /// <summary>A quick, strong rattle for hits and quakes; meant to rest at amplitude gain 0 and be turned up.</summary>
    public static NoiseProfile Shake { get; } = new()
    {
        PositionX = [new(6f, 0.04f), new(13f, 0.02f)],
        PositionY = [new(7f, 0.05f), new(15f, 0.02f)],
        RotationX = [new(8f, 0.35f)],
        RotationY = [new(7.5f, 0.35f)],
        RotationZ = [new(5f, 0.25f)],
    };
}
