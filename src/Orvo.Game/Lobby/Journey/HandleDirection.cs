using System.Numerics;

namespace Orvo.Game.Lobby.Journey;

/// <summary>Which corner of a location button its name tag points out from.</summary>
public enum HandleDirection
{
    LeftTop = 0,
    RightTop = 1,
    LeftBottom = 2,
    RightBottom = 3,
}

/// <summary>
/// How a name tag sits for one direction: the pointer's turn (local Euler degrees), the tag's local position and the
/// side its background fills from.
/// </summary>
public readonly record struct HandleData(Vector3 rotationData, Vector3 rectPosition, int fillOrigin)
{
    /// <summary>The tag of every direction, mirrored about the button.</summary>
    public static Dictionary<HandleDirection, HandleData> Table() => new()
    {
        [HandleDirection.LeftTop] = new(new Vector3(-180, 0, -180), new Vector3(-238, 57, 0), 1),
        [HandleDirection.RightTop] = new(new Vector3(0, 0, 0), new Vector3(238, 57, 0), 0),
        [HandleDirection.LeftBottom] = new(new Vector3(0, 0, -180), new Vector3(-238, -57, 0), 1),
        [HandleDirection.RightBottom] = new(new Vector3(0, 180, -180), new Vector3(238, -57, 0), 0),
    };
}
