using System.Net.Http.Headers;
using Orvo.Engine.Platform;

namespace Orvo.Game.Foundation.Diagnostics;

/// <summary>
/// Posts crash logs and screenshots as multipart forms to the configured webhook. Files are named after a random id
/// drawn for this run, never after the device. Without an address nothing leaves the device.
/// </summary>
public sealed class CrashReportSender(string webhookUrl, HttpMessageHandler? transport)
{
    public string ReportId { get; } = Guid.NewGuid().ToString("N")[..12];

    public bool IsConfigured => Uri.TryCreate(webhookUrl, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps;

    /// <summary>Sends the message with the log's text; true when the webhook took it.</summary>
    public async Task<bool> SendLog(string message, string? logText)
    {
        using var form = new MultipartFormDataContent { { new StringContent(message), "content" } };
        if (logText is not null)
        {
            var file = new StringContent(logText);
            file.Headers.ContentType = new MediaTypeHeaderValue("text/plain");
            form.Add(file, "file", $"crash_log_{ReportId}.txt");
        }
        return await Post(form, "crash log");
    }

    public async Task<bool> SendScreenshot(string message, string imagePath)
    {
        using var form = new MultipartFormDataContent { { new StringContent(message), "content" } };
        if (File.Exists(imagePath))
        {
            var image = new ByteArrayContent(File.ReadAllBytes(imagePath));
            image.Headers.ContentType = new MediaTypeHeaderValue("image/png");
            form.Add(image, "file", $"crash_screenshot_{ReportId}.png");
        }
        return await Post(form, "crash screenshot");
    }

    private async Task<bool> Post(MultipartFormDataContent form, string what)
    {
        if (!IsConfigured)
        {
            Log.Info($"[Crash] No report address is set; the {what} stays on this device");
            return false;
        }
        try
        {
            using var client = transport is null ? new HttpClient() : new HttpClient(transport, disposeHandler: false);
            using var response = await client.PostAsync(webhookUrl, form);
            if (response.IsSuccessStatusCode)
            {
                Log.Info($"[Crash] The {what} was sent");
                return true;
            }
            Log.Warning($"[Crash] Sending the {what} failed: {(int)response.StatusCode} {response.ReasonPhrase}");
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
        {
            // A warning, not an error: an error would land in the crash log it failed to send.
            Log.Warning($"[Crash] Sending the {what} failed: {e.Message}");
        }
        return false;
    }
}
