using System.Diagnostics;

namespace Orvo.Engine.Platform;

/// <summary>
/// Opens a vetted link with the desktop's own opener. The link travels as one argument, never through a shell,
/// so nothing in it is interpreted as a command.
/// </summary>
public static class SystemLinkOpener
{
    public static void Open(Uri link)
    {
        var start = OperatingSystem.IsWindows() ? new ProcessStartInfo("explorer.exe")
            : OperatingSystem.IsMacOS() ? new ProcessStartInfo("open")
            : new ProcessStartInfo("xdg-open");
        start.UseShellExecute = false;
        start.ArgumentList.Add(link.AbsoluteUri);
        try
        {
            using var _ = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"No program could open a {link.Scheme} link: {e.Message}");
        }
    }
}
