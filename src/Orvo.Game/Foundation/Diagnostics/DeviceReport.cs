/*
 * Formats the screen size from the world's GraphicsWorld, together with runtime and App values, as
 * one text block that the crash reporter puts under its headline.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using Orvo.Engine.Graphics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Foundation.Diagnostics;

/// <summary>The device lines of a crash report. Nothing in it identifies the player or the machine.</summary>
public static class DeviceReport
{
    public static string Build(World world, float averageFps)
    {
        var screen = world.System<GraphicsWorld>().ScreenSize;
        // The invariant culture keeps the decimal point whatever the device's language, so an
        // average of 59.946 reads 59.95.
        return string.Create(CultureInfo.InvariantCulture,
            $"**Device Info:**\n📱 **Model:** Desktop {RuntimeInformation.OSArchitecture}\n" +
            $"🖥️ **Resolution:** {(int)screen.X}x{(int)screen.Y}\n" +
            $"🎮 **Average FPS:** {averageFps:F2}\n" +
            $"💾 **RAM:** {App.SystemMemoryMegabytes} MB\n" +
            $"⚡ **CPU:** {RuntimeInformation.ProcessArchitecture} ({Environment.ProcessorCount} cores)\n" +
            $"🖥️ **OS:** {App.OperatingSystem}\n");
    }
}
