using Orvo.Engine.Input;
using Orvo.Engine.Platform;
using Orvo.Game.Stage;
using Orvo.Playtest.Driver;

namespace Orvo.Playtest.Stage;

public sealed class StagePlayTests
{
    [Fact]
    public async Task Diag()
    {
        var log = new List<string>();
        Action<LogEntry> rec = e => log.Add(e.Level + " " + e.Message);
        Log.Logged += rec;
        using var play = Play.Headless(Desktop.GameStart.BootStage, new PlayOptions { FrameBudget = 3000 });
        try
        {
            await play.WaitUntil(() => GameplayDependencyManager.AllGameplayDependencyLoaded, "the stage");
        }
        finally
        {
            Log.Logged -= rec;
            File.WriteAllLines("/tmp/st/diag.log", log);
        }
    }
}
