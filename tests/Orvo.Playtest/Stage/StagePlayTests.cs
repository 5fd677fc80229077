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
        var g = Orvo.Content.Art.Places.PlaceBuilder.Ground(Orvo.Content.Art.Places.PlaceKind.Meadow);
        foreach (var (x, z) in new[] { (-1f, -20f), (0f, -14f), (1f, -8f), (2f, -4f), (2f, 4f), (-3f, 3f), (5f, 6f), (-6f, 26f), (-4.5f, 19.5f), (-8.5f, 30.5f), (-11f, 36f), (-4f, 14f) })
            log.Add($"H {x},{z} = {g.Height(x, z)}");
        var c = Orvo.Content.Art.Places.PlaceBuilder.Ground(Orvo.Content.Art.Places.PlaceKind.Canyon);
        foreach (var (x, z) in new[] { (-2f, -26f), (3f, 0f), (0f, -16f) })
            log.Add($"C {x},{z} = {c.Height(x, z)}");
        Action<LogEntry> rec = e => log.Add(e.Level + " " + e.Message);
        Log.Logged += rec;
        using var play = Play.Headless(Desktop.GameStart.BootStage, new PlayOptions { FrameBudget = 3000 });
        try
        {
            await play.WaitUntil(() => GameplayDependencyManager.AllGameplayDependencyLoaded, "the stage");
            play.Wait(2f);
            var party = GameplayPartyManager.Instance!;
            var st = party.ActiveHeroStatusCont!;
            log.Add($"DIAG hero {party.ActiveHeroObj!.Transform.Position} hp {st.CurrentHP}/{st.MaxHP} stats {string.Join(",", st.AttributeData?.Stats.Select(x => x.attribute + "=" + st.AttributeData.GetTotalValue(x.attribute)) ?? [])} cam {Orvo.Engine.Graphics.Camera.Main?.Transform.Position}");
        }
        finally
        {
            Log.Logged -= rec;
            File.WriteAllLines("/tmp/st/diag.log", log);
        }
    }
}
