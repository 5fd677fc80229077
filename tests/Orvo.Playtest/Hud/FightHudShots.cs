using System.Numerics;
using Orvo.Engine.Input;
using Orvo.Game.Hud.Party;
using Orvo.Game.Hud.Maps;
using Orvo.Game.Stage;
using Orvo.Playtest.Driver;

namespace Orvo.Playtest.Hud;

/// <summary>
/// The fight HUD of the first stage as a player sees it in the real window, at both screen sizes: walking up, in the
/// fight with bars and numbers, and the full map. Runs only when ORVO_HUD_SHOTS names a folder for the pictures.
/// </summary>
public sealed class FightHudShots
{
    private static readonly Pictures Pictures = new("ORVO_HUD_SHOTS");

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public async Task The_fight_hud_reads_at_every_screen_size(int width, int height)
    {
        if (Pictures.Folder is null || !SystemInput.Available) return;
        using var play = await StageVisit.Open(Desktop.GameStart.BootStage, width, height, settle: 1f);
        Shot(play, "roam", width, height);
        StageVisit.WalkIntoFight(play, steps: 20);
        play.Wait(0.5f);
        Shot(play, "engaged", width, height);
        StageVisit.Strike(play, blows: 10, pause: 0.2f);
        play.Press(Key.E);
        play.Wait(0.3f);
        Shot(play, "fight", width, height);
        Assert.Equal(GameplayPartyManager.Instance!.spawnedHeroIdList.Count, play.World.FindAll<HeroBarUI>().Count());

        // The map opens on M, pans under a drag and zooms on the wheel, then a tap on the ruins' waystone names it.
        play.Press(Key.M);
        play.Wait(0.5f);
        var map = play.World.FindFirst<FullMapSystemAndroidOverride>()!;
        var centre = play.ScreenSize / 2f;
        play.Drag(centre, centre + new Vector2(120f, 60f));
        play.Scroll(centre, 2f);
        play.Wait(0.8f);
        var stone = play.World.FindAll<MinimapObject>().Single(m => m.locationIndex == 1 && m.type == MinimapObjectType.FastTravelPoint);
        var at = map.fullMapCamera!.WorldToScreenPoint(stone.Transform.Position + Vector3.UnitY * 12f);
        play.ClickAt(new Vector2(at.X, at.Y));
        play.Wait(1f);
        Shot(play, "map", width, height);
        var picture = play.ScreenBox(map.rawImage!);
        Assert.True(MathF.Abs(picture.X) < 1f && MathF.Abs(picture.Width - width) < 1f, $"the map picture covers {picture}, not the {width} px screen");
        Assert.True(play.World.FindAll<MinimapObject>().Any(m => m.type == MinimapObjectType.Hero && m.spriteRenderer!.Enabled),
            "the controlled hero shows no mark on the full map");
        Assert.Equal(1, map.clickedTeleportIndex);

        // Holding the travel button sends the hero there and brings the fight view back.
        var travel = play.ScreenBox(play.World.FindFirst<FastTravelButton>()!).Center;
        play.MoveMouse(travel);
        play.World.Input.Mouse.Press(MouseButton.Left);
        play.Wait(2.3f);
        play.World.Input.Mouse.Release(MouseButton.Left);
        play.Wait(1f);
        var hero = GameplayPartyManager.Instance!.ActiveHeroObj!.Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(hero.X, hero.Z), new Vector2(stone.Transform.Position.X, stone.Transform.Position.Z)) < 1.5f,
            $"the hero stands at {hero}, not at the waystone {stone.Transform.Position}");
        Assert.False(map.GameObject.ActiveInHierarchy);
        Shot(play, "travelled", width, height);
    }

    private static void Shot(Play play, string name, int width, int height) => Pictures.Take(play, $"{name}-{width}x{height}");
}
