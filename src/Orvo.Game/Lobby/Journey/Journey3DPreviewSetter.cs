using Orvo.Engine.Scenes;

namespace Orvo.Game.Lobby.Journey;

/// <summary>Turns the journey view to its camera whenever the panel it sits on is shown.</summary>
public sealed class Journey3DPreviewSetter : Component
{
    public string targetCameraId = "";

    protected override void OnEnable()
    {
        if (targetCameraId.Length > 0) JourneyUI.Instance?.setCameraById(targetCameraId);
    }
}
