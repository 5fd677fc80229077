using Orvo.Engine.Timing;
using Orvo.Game.Progress;

namespace Orvo.Game.Lobby.Events;

/// <summary>The instant the event screens show: the server's time as the progress model knows it, else the device's.</summary>
public static class ServerClock
{
    public static DateTime Now => PlayerDataManager.Instance is not null && PlayerDataManager.Progress is { } progress ? progress.GetServerTime() : Time.UtcNow;
}
