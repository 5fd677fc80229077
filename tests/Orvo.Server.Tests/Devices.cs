using Orvo.Engine.Platform;

namespace Orvo.Server.Tests;

/// <summary>Each call is a new device: its own data folder, so its own random device id and its own secrets.</summary>
public static class Devices
{
    public static string Root { get; } = Path.Combine(Path.GetTempPath(), "orvo-devices");

    public static void New() => App.Configure(Path.Combine(Root, Guid.NewGuid().ToString("N")));

    public static string LastOpenedLink => App.OpenedLinks[^1].OriginalString;
}
