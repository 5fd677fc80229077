/*
 * Writes records through both save paths of UserProgress with offline mode on, then reads them
 * back through ReadRecords in the same test. The fake backend stands in as the transport only to
 * prove that it was never asked.
 */
using Newtonsoft.Json.Linq;
using Orvo.Engine.Platform;
using Orvo.Game.Backend;
using Orvo.Game.Progress;
using Orvo.Game.Tests.Foundation;

namespace Orvo.Game.Tests.Progress;

/// <summary>The developer offline mode keeps the records on the device: written, read back at once, never sent.</summary>
public sealed class OfflineRecordTests : FoundationWorld
{
    private readonly Title.FakeBackend _backend = new();

    public OfflineRecordTests()
    {
        // The mode and the transport are static, so they outlive this test; Dispose puts both back
        // before the base class cleans up.
        PlayerDataManager.IsOfflineMode = true;
        HttpHandler.Transport = _backend;
    }

    public override void Dispose()
    {
        PlayerDataManager.IsOfflineMode = false;
        HttpHandler.UseDefaultTransport();
        base.Dispose();
    }

    [Fact]
    public async Task Records_written_offline_are_read_back_at_once_and_nothing_reaches_the_backend()
    {
        var progress = new UserProgress();
        var write = progress.TrySaveWithAuthRetry(new UpdateGameDataByKeyRequest
        {
            CustomData = new() { ["BATTLE_PASS"] = JObject.Parse("""{"level":3}"""), ["GONE"] = null },
        });
        var once = UserProgress.WriteOnce("ACCOUNT EXP", 12);
        // Checked before any await: both writes must already be finished when the call returns, as
        // no round trip is involved.
        Assert.True(write.IsCompleted && once.IsCompleted);
        Assert.True(await write && await once);
        App.Preferences.SetString(UserProgress.OfflineRecordPrefix + "BROKEN", "{not json");

        var read = progress.ReadRecords(["BATTLE_PASS", "ACCOUNT EXP", "GONE", "BROKEN", "NEVER"], ReadPolicy.Once("[Test]"));
        Assert.True(read.IsCompleted);
        var records = await read;
        Assert.True(records.IsRead);
        Assert.Equal("""{"level":3}""", records.Text("BATTLE_PASS"));
        // The number 12 was written, and its JSON text comes back.
        Assert.Equal("12", records.Text("ACCOUNT EXP"));
        // Nothing stored, a record written as none and an unreadable one are all absent, never a failed read.
        Assert.Equal(["ACCOUNT EXP", "BATTLE_PASS"], records.Keys.Order());
        Assert.Contains(Warnings, w => w.Contains("BROKEN"));
        Assert.Empty(_backend.Asked);
    }
}
