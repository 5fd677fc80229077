using Orvo.Engine.Scenes;

namespace Orvo.Game.Stage;

/// <summary>
/// A named arrival point of the area: a scene change or spawn request naming its id moves the party here, and a
/// waystone that carries the party within the area points at the same spot.
/// </summary>
public sealed class TeleporterData : Component
{
    public string TeleporterId { get; set; } = "";

    public Transform? TeleportPosition { get; set; }
}
