using Microsoft.Extensions.Time.Testing;
using Orvo.Engine.Platform;

namespace Orvo.Engine.Tests.Platform;

public class LogFileTests
{
    [Fact]
    public void Each_run_writes_its_own_file_and_only_the_newest_five_stay()
    {
        using var app = new TempApp();
        var clock = new FakeTimeProvider(new DateTimeOffset(2026, 3, 14, 9, 0, 0, TimeSpan.Zero));
        var paths = new List<string>();
        for (var run = 0; run < 7; run++)
        {
            using var file = LogFile.Open(app.Folder, clock);
            Log.Info($"run {run}");
            Log.Warning($"warned in run {run}");
            paths.Add(file.Path);
            clock.Advance(TimeSpan.FromMinutes(1));
        }
        var kept = Directory.GetFiles(Path.Combine(app.Folder, LogFile.FolderName)).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(paths.Skip(2), kept);
        var last = File.ReadAllText(kept[^1]);
        Assert.Contains("INFO  run 6", last);
        Assert.Contains("WARN  warned in run 6", last);
        Assert.DoesNotContain("run 5", last);
    }

    [Theory]
    [InlineData("Login ok, token=eyJhbGciOiJIUzI1NiJ9.eyJzdWIiOiIxMjMifQ.abc", "eyJhbGci")]
    [InlineData("request {\"Password\": \"hollow sky 42\"}", "hollow")]
    [InlineData("verify code: 482913", "482913")]
    [InlineData("Authorization: Bearer 0123456789abcdefABCDEF0123", "0123456789abcdef")]
    [InlineData("refresh 3fa85f64-5717-4562-b3fc-2c963f66afa6abcdef12 failed", "3fa85f64")]
    public void Secrets_never_reach_the_file(string line, string secret)
    {
        using var app = new TempApp();
        string path;
        using (var file = LogFile.Open(app.Folder))
        {
            Log.Info(line);
            path = file.Path;
        }
        var written = File.ReadAllText(path);
        Assert.DoesNotContain(secret, written);
        Assert.Contains(LogRedaction.Mask, written);
    }

    [Fact]
    public void The_device_id_is_masked_and_plain_lines_are_kept_whole()
    {
        using var app = new TempApp();
        var device = App.DeviceId;
        Assert.Equal("Guest sign-in for this device (***)", LogRedaction.Apply($"Guest sign-in for this device ({device})"));
        foreach (var plain in new[] { "Persistent data path: /tmp/orvo-tests/abc/def", "Frame Rate cap: 60", "backend listening on http://127.0.0.1:5123/", "[1-1] Meadow Crossing loaded in 2.5 s" })
            Assert.Equal(plain, LogRedaction.Apply(plain));
    }
}
