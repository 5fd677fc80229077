using System.Numerics;
using Orvo.Content.Stages.Glade;
using Orvo.Engine.Input;
using Orvo.Game.Hud.Maps;
using Orvo.Game.OpenWorld;
using Orvo.Game.Stage;

namespace Orvo.Playtest.Glade;

/// <summary>
/// The road's waystone, woken by its lanterns (cold until each is lit), carries the party back to the camp's arrival
/// point; the map, opened on the road and again at the camp, finds the hero both times.
/// </summary>
public sealed class GladeWaystonePlayTests
{
    [Fact]
    public async Task The_three_lanterns_lit_wake_the_waystone_and_it_carries_the_party_to_the_camp()
    {
        using var play = GladePlay.Start();
        var glade = new GladePlay(play);
        await glade.Up();
        var stone = glade.Find<EmptyInteractable>(e => e.GameObject.Name == "Waystone");
        Assert.False(stone.Enabled);
        await MapOpensOnHero(play, glade);

        // Each lantern stands cold until it is lit, as its prompt says, and burns once it is.
        static bool Burns(EmptyInteractable lantern) => lantern.GetComponentInChildren<Engine.Particles.ParticleEmitter>() is not null;
        var lanterns = play.World.FindAll<EmptyInteractable>().Where(e => e.GameObject.Name == "Lantern").OrderBy(e => e.Transform.Position.X).ToList();
        Assert.Equal(3, lanterns.Count);
        Assert.DoesNotContain(lanterns, Burns);
        foreach (var lantern in lanterns)
        {
            await glade.Use(lantern);
            await play.WaitUntil(() => Burns(lantern), "the lantern to burn once lit");
        }
        await play.WaitUntil(() => stone.Enabled, "the waystone to wake");

        var camp = AreaManager.Instance!.TeleporterPoints.Single(t => t.TeleporterId == GladeStage.AtCamp).TeleportPosition!;
        Assert.True(Vector3.Distance(glade.Hero, camp.Position) > 30f, $"the hero stood at {glade.Hero}, already by the camp");
        await glade.Use(stone);
        await play.WaitUntil(() => Vector3.Distance(glade.Hero, camp.Position) < 0.5f, $"the party at the camp (the hero at {glade.Hero})");
        await play.WaitUntil(() => stone.GetComponent<TeleportHero_Bus>()!.PendingTeleport is { IsCompleted: true }, "the screen to fade back in");
        await MapOpensOnHero(play, glade);
    }

    /// <summary>M opens the map over the hero (as near as the area's edge lets it), and M closes it again.</summary>
    private static async Task MapOpensOnHero(Driver.Play play, GladePlay glade)
    {
        var full = MinimapSystem.Instance!.fullMap!;
        play.Press(Key.M);
        await play.WaitUntil(() => full.ActiveSelf, "the map to open");
        play.Frame();
        var map = full.GetComponent<FullMapSystem>()!;
        var view = map.fullMapCamera!.Transform.Position;
        var over = map.ClampToArea(glade.Hero with { Y = view.Y });
        Assert.True(Vector2.Distance(new(view.X, view.Z), new(over.X, over.Z)) < 0.5f, $"the map opened over {view}, the hero at {glade.Hero}");
        play.Press(Key.M);
        await play.WaitUntil(() => !full.ActiveSelf, "the map to close");
    }
}
