/*
 * Downloads content packs one after another and reports their progress on the bar and label. Each
 * pack is started through the delivery and polled once a frame until it is done, while two timers
 * fed by the frame time pace the display and the speed reading. The outcome then goes to the
 * label, a failure also to the log, and the download is released before the next pack starts.
 */
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;

namespace Orvo.Game.Startup.Downloads;

public sealed partial class AddressableDownloader
{
    public const float LabelInterval = 0.05f;
    public const float SpeedWindow = 1f;

    /// <summary>Fetches each pack in turn; a failed one does not stop the rest, and the result says whether all arrived.</summary>
    public async Task<bool> DownloadPackages(IReadOnlyList<string> packages)
    {
        var allSucceeded = true;
        foreach (var key in packages)
        {
            UpdateDebugLabel(Engine.Localisation.Translations.GetOr("title/download/fetching", "Downloading {0}", key));
            var download = Delivery.DownloadDependencies(key);
            long lastBytes = 0;
            float sinceSpeed = 0, sinceLabel = 0, speed = 0;
            while (!download.IsDone)
            {
                var dt = Engine.Timing.Time.DeltaTime;
                sinceLabel += dt;
                if (sinceLabel >= LabelInterval)
                {
                    sinceLabel = 0;
                    // A total of 0 is skipped because 0 / 0.0 would hand the bar NaN; the cast
                    // matters because dividing two longs would give 0 until the last byte.
                    if (progressBar.Exists && download.TotalBytes > 0) progressBar.Value = download.DownloadedBytes / (double)download.TotalBytes;
                    UpdateDebugLabel(Engine.Localisation.Translations.GetOr("title/download/progress", "{0}: {1:F2} / {2:F2} MB ({3:F2} MB/s)", key,
                        download.DownloadedBytes / BytesPerMegabyte, download.TotalBytes / BytesPerMegabyte, speed));
                }
                sinceSpeed += dt;
                if (sinceSpeed >= SpeedWindow)
                {
                    // Average over the window just closed, not since the start: 3,145,728 new
                    // bytes in 1.5 s give 3,145,728 / (1.5 × 1,048,576) = 2 MB/s. The label shows
                    // 0 until the first window closes.
                    speed = (download.DownloadedBytes - lastBytes) / (sinceSpeed * BytesPerMegabyte);
                    lastBytes = download.DownloadedBytes;
                    sinceSpeed = 0;
                }
                await GameTasks.NextFrame(DestroyToken);
            }
            if (download.Succeeded) UpdateDebugLabel("<color=green>" + Engine.Localisation.Translations.GetOr("title/download/done", "{0} is ready", key) + "</color>");
            else
            {
                UpdateDebugLabel("<color=red>" + Engine.Localisation.Translations.GetOr("title/download/failedone", "{0} did not arrive", key) + "</color>");
                Engine.Platform.Log.Warning($"[Content] {key} did not arrive: {download.Error}");
                allSucceeded = false;
            }
            download.Release();
        }
        if (progressBar.Exists) progressBar.Value = 1;
        return allSucceeded;
    }
}
