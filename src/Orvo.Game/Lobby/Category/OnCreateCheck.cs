using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Lobby.Category;

/// <summary>Tells the log when a lobby object is made, to catch a lobby built twice.</summary>
public sealed class OnCreateCheck : Component
{
    protected override void OnCreate() => Log.Info("lobby already spawned");
}
