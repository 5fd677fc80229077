/*
 * Holds a snapshot of the machine and the game build, filled by property initializers when an
 * instance is created, so later changes in the machine do not reach it.
 */
using System.Runtime.InteropServices;
using Orvo.Engine.Platform;
using Orvo.Game.Foundation;

namespace Orvo.Game.Backend;

/// <summary>The device report kept under "DeviceInfo"; written with these names as its keys.</summary>
public sealed record DeviceInfoData
{
    public string DeviceModel { get; init; } = "PC";
    public string DeviceName { get; init; } = Environment.MachineName;
    public string DeviceType { get; init; } = "Desktop";
    public string OperatingSystem { get; init; } = App.OperatingSystem;
    /// <summary>
    /// This is the architecture of the running process, not of the machine: an x64 build emulated
    /// on Arm64 reports "X64".
    /// </summary>
    public string ProcessorType { get; init; } = RuntimeInformation.ProcessArchitecture.ToString();
    public int ProcessorCount { get; init; } = Environment.ProcessorCount;
    public int SystemMemoryMB { get; init; } = App.SystemMemoryMegabytes;
    public string GraphicsDeviceName { get; init; } = "";
    public int GraphicsMemoryMB { get; init; }
    public string GraphicsDeviceVersion { get; init; } = "";
    public bool SupportsComputeShaders { get; init; }
    public bool SupportsGyroscope { get; init; }
    /// <summary>
    /// ExchangeLog masks this value by its key, so a renamed property also needs its new name in
    /// SecretMembers.
    /// </summary>
    public string DeviceUniqueIdentifier { get; init; } = App.DeviceId;
    public string AppVersion { get; init; } = GameVersion.Current;
    public string AppIdentifier { get; init; } = "orvo";
    public int Platform { get; init; } = RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? 2 : 13;
    public float BatteryLevel { get; init; } = -1;
    public int BatteryStatus { get; init; }
}
