using Orvo.Engine.Cameras;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Lobby.Journey;

/// <summary>One view of the journey set: its camera and the set pieces hidden while it looks.</summary>
public sealed class JourneyCamPair
{
    public string id = "";
    public VirtualCamera? camPos;
    public GameObject?[] interiorToDisable = [];
}
