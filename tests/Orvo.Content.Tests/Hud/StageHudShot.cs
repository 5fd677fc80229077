/*
 * Builds a world in code, stages one moment of a fight in it and saves a single screenshot of the
 * view asked for. Render goes from window and world to place, party, enemies and map marks, then
 * the HUD templates and their Init, then damage, warnings and numbers, and last the chosen screen.
 * Later steps use shared instances such as GameplayUI.Instance, read once the templates are
 * instantiated, so the order matters. Hero and LoadTexts supply the party members and the
 * translations.
 */
using System.Numerics;
using Orvo.Content.Art.Icons;
using Orvo.Content.Art.Places;
using Orvo.Content.Hud;
using Orvo.Engine.Localisation;
using Orvo.Engine.Maths;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Enemies;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Heroes;
using Orvo.Game.Hud;
using Orvo.Game.Hud.Maps;
using Orvo.Game.Hud.Markers;
using Orvo.Game.Hud.Results;
using Orvo.Game.Hud.Root;
using Orvo.Game.Progression;
using Orvo.Game.Progression.Chapters;
using Orvo.Game.Stage;
using Orvo.Game.Units;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Decals;
using Orvo.Game.Units.Stats;
using Orvo.Raylib.Host;

namespace Orvo.Content.Tests.Hud;

/// <summary>
/// The stage HUD over a fight in the meadow, as a player sees it: the party column, the controlled hero's bars, the
/// controls with their key caps, the boss bar, warnings on the ground, numbers and world bars; then the pause screen
/// and the full map of the same moment.
/// </summary>
public static class StageHudShot
{
    public enum View { Fight, Pause, Map, Clear, Failed }

    public static void Render(string path, View view, int width, int height)
    {
        // A world left open by an earlier caller is disposed before this one makes its own.
        if (World.CurrentOrNull is { } stale) stale.Dispose();
        // The folder's name is new on each call, so no two renders share one.
        App.Configure(Path.Combine(Path.GetTempPath(), "orvo-hud-shot", Guid.NewGuid().ToString("N")));
        LoadTexts();
        // Each frame counts as 1/60 s however long it takes to draw, so the frame counts below are
        // also lengths of time: 50 frames are about 0.83 s.
        using var window = GameWindow.TryOpen(new HostOptions { Width = width, Height = height, FixedFrameSeconds = 1f / 60f, TargetFps = 0 }, out var error)
                           ?? throw new InvalidOperationException(error);
        using var world = new World();
        window.Renderer.ScreenLayers.Clear();
        window.Renderer.ScreenLayers.Add(new Raylib.Ui.UiLayer(world, window.Renderer.Textures));
        Orvo.Content.Foundation.GameLayers.Define();
        var place = PlaceShowcase.Build(world, PlaceKind.Meadow, TimeOfDay.Day);
        var (bars, texts) = HudPresets.Build();
        var at = place.ViewAt;
        // Level directions for placing things: toward points from the viewed spot to the viewer,
        // side across the view. With toward at (0, 0, 1), side is (1, 0, 0). The viewpoint must
        // not be straight above the spot, or there would be no length to normalise.
        var toward = Vector3.Normalize((place.ViewFrom - at) with { Y = 0 });
        var side = Vector3.Cross(Vector3.UnitY, toward);
        Vector3 Ground(Vector3 p) => place.Terrain.On(p.X, p.Z);

        var stage = new GameObject("Stage");
        var gameplay = stage.AddComponent<GameplayManager>();
        var party = stage.AddComponent<GameplayPartyManager>();
        var controller = stage.AddComponent<StageManager>();
        controller.StageDataSO = new StageDataSO
        {
            StageId = "Mossy Ruins", StageNumber = "1-3",
            StageChallenges =
            [
                new StageChallenges { Type = StageChallengesType.JustComplete }, new StageChallenges { Type = StageChallengesType.CompletionTimeLessThan, value = 180 },
                new StageChallenges { Type = StageChallengesType.DeathLessThan, value = 1 },
            ],
        };
        // One flag for each challenge above, in the same order: only the first is already done.
        controller.StageProgressionData = new Orvo.Game.Progression.Chapters.Stage { StageData = controller.StageDataSO, IsChallengeCompleted = [true, false, false] };
        controller.TrackData.elapsedTime = 125.7f;
        controller.TrackData.killedEnemyCount = 14;
        Orvo.Content.Art.Portraits.Portraits.UseRenderer = true;
        Orvo.Content.Heroes.HeroRoster.Register(Orvo.Engine.Assets.ContentCatalog.Shared);
        var roster = Orvo.Content.Heroes.HeroRoster.All.Take(3).ToList();
        for (var i = 0; i < roster.Count; i++)
        {
            // The three heroes stand 1.5, 2.5 and 3.5 towards the viewer and -0.6, 0.4 and 1.4
            // across, with 5000, 4100 and 3200 health and 3.5, 2.5 and 1.5 skill points.
            var hero = Hero(roster[i].Id, Ground(at + toward * (1.5f + i) - side * (0.6f - i)), 5000f - i * 900f, 3.5f - i);
            hero.GetComponent<HeroController>()!.heroSO = roster[i].Definition;
            party.SpawnedHeroObjDict[roster[i].Id] = hero;
            party.spawnedHeroIdList.Add(roster[i].Id);
        }
        party.ActiveHeroObj = party.SpawnedHeroObjDict[roster[0].Id];
        var slime = HudShot.Enemy("Blue Slime", 7, Ground(at - toward * 1.2f - side * 1.6f), 0.95f, 800f, bars);
        var king = HudShot.Enemy("King Slime", 12, Ground(at - toward * 4.5f + side * 1.5f), 1.9f, 5000f, bars);
        // The king's health goes on the HUD's boss bar further down, so its world bar is hidden.
        king.Bar.GameObject.SetActive(false);

        var waystone = MapMarks.Mark(MinimapObjectType.FastTravelPoint, "Mossy Waystone", "An old marker stone by the ruins. Travellers rest here before the climb.", 0)
            .Instantiate();
        waystone.Transform.Position = Ground(at - toward * 14f + side * 9f);
        MapMarks.Mark(MinimapObjectType.Tower, "Watchtower", "Its beacon shows the whole valley.", 1).Instantiate().Transform.Position = Ground(at + toward * 10f - side * 16f);
        MapMarks.Mark(MinimapObjectType.Treasure).Instantiate().Transform.Position = Ground(at - side * 7f);
        var managers = HudManagers.Template.Instantiate();
        var hudRoot = GameplayHud.Template.Instantiate();
        var hud = GameplayUI.Instance!;
        var camera = Orvo.Engine.Graphics.Camera.Main!.Transform;
        // Moves the camera 30% of the way to a point just above the viewed spot. The aim is set
        // afterwards, since the move changes the angle.
        camera.Position = Vector3.Lerp(camera.Position, at + Vector3.UnitY * 0.8f, 0.3f);
        camera.LookAt(at + Vector3.UnitY * 0.6f);
        window.Frame(world);
        window.Frame(world);
        HudShot.DropOwnBars(world, slime.Bar, king.Bar);
        // The list is copied first, so an Init that adds objects cannot disturb the loop. Inactive
        // objects are included, as parts of the HUD may start hidden.
        foreach (var o in world.FindAll<IGameplayObject>(includeInactive: true).ToList()) o.Init();
        GameplayUIManager.Instance!.Init();
        GameplayUIManager.OpenGameplayOverlayUI(GameplayOverlayUIType.MobileControl);
        for (var i = 0; i < 6; i++) window.Frame(world);

        gameplay.ChangeState(GameplayState.Combat);
        hud.SetBossHpBarHolder(king.Status);
        hud.bossHpBar!.Title!.Text = "Lv.12 King Slime";
        hud.OnTimeUpdateHandler(75.9f);
        slime.Bar.ShowHpBar();
        slime.Status.TakeDamage(330f);
        king.Status.TakeDamage(1400f);
        var aria = party.ActiveHeroObj!.GetComponent<HeroStatus>()!;
        aria.TakeDamage(1234f);
        // The bar is given a fraction of full health, not the points themselves.
        world.FindFirst<Orvo.Game.Hud.Party.ActiveHeroHealthBarUI>()!.UpdateHpBar(aria.CurrentHP / aria.MaxHP);
        var combat = party.ActiveHeroObj.GetComponent<HeroCombat>()!;
        // The warnings last 2 and 3 seconds, so they are caught at different stages: the fight
        // view is taken 61 frames later, about half and a third of the way through.
        IndicatorManager.Instance!.SpawnIndicator(new AttackIndicatorRequest { index = 0, Position = Ground(at - toward * 2.2f + side * 0.6f), Radius = 2.2f, Duration = 2f, DelayDestroy = 5f }, out _);
        IndicatorManager.Instance.SpawnIndicator(new AttackIndicatorRequest { index = 0, Position = Ground(at - toward * 0.4f - side * 2.6f), Radius = 1.3f, Duration = 3f, DelayDestroy = 5f }, out _);
        for (var i = 0; i < 50; i++) window.Frame(world);
        // This hit and the numbers come after the long wait, so in the fight view they are only 11
        // frames old when the picture is taken.
        king.Status.TakeDamage(600f);
        texts.SpawnDamageText(new DamageTextRequest { position = king.Status.Transform.Position + Vector3.UnitY * 2.9f - side * 0.9f, displayText = "1,262", isCritical = true, isActiveCharactersDmg = true });
        texts.SpawnDamageText(new DamageTextRequest { position = slime.Status.Transform.Position + Vector3.UnitY * 0.4f + side * 1.7f, displayText = "184", isActiveCharactersDmg = true });
        var anchor = new GameObject("Crosshair anchor", king.Status.Transform);
        anchor.Transform.LocalPosition = new Vector3(0, 1.1f, 0);
        CrosshairManager.Instance!.SetTarget(anchor.Transform);
        if (view == View.Fight) HeroLevelUpNotif_Manager.Instance!.RequestLevelUpNotification(party.SpawnedHeroObjDict[roster[1].Id].GetComponent<HeroStatus>()!);
        for (var i = 0; i < 8; i++) window.Frame(world);

        if (view == View.Pause) hud.OpenPauseMenu();
        if (view == View.Map)
        {
            MinimapSystem.Instance!.ActivateFullMap();
            window.Frame(world);
            var full = world.FindFirst<FullMapSystem>()!;
            // HandleTap takes a screen point, so the waystone's place is projected through the
            // map's own camera. The frame before it lets the opened map update first.
            var point = full.fullMapCamera!.WorldToScreenPoint(waystone.Transform.Position + Vector3.UnitY * 12f);
            full.HandleTap(new Vector2(point.X, point.Y));
        }
        // The result is not waited for, because this same method has to run the frames that
        // follow.
        if (view == View.Clear) _ = StageResultUI_Manager.Instance!.ShowResultScreen(true);
        if (view == View.Failed) controller.FailStage();
        // The other screens get 30 frames, half a second, to open; the fight needs only two more.
        for (var i = 0; i < (view == View.Fight ? 2 : 30); i++) window.Frame(world);
        // The request comes before the last frame, which is the one that serves it.
        window.RequestScreenshot(path);
        window.Frame(world);
        // The time scale is static and would outlast this world, so it is put back to normal for
        // whatever runs next.
        Engine.Timing.Time.TimeScale = 1f;
        _ = (managers, hudRoot, combat);
    }

    private static GameObject Hero(string name, Vector3 at, float hp, float skillPoints)
    {
        var o = new GameObject(name);
        o.Transform.Position = at;
        var status = o.AddComponent<HeroStatus>();
        status.AttributeData = new AttributeData(new Dictionary<StatAttribute, float>
        {
            [StatAttribute.MaxHP] = hp, [StatAttribute.MaxSkillPoin] = skillPoints, [StatAttribute.MaxUltimatePoin] = 100f,
        });
        // Current health equals the maximum set above, so a hero starts full.
        status.CurrentHP = hp;
        o.AddComponent<HeroCombat>();
        o.AddComponent<HeroController>();
        return o;
    }

    private static void LoadTexts()
    {
        // Climbs from the current directory to the folder holding Orvo.slnx, so it works from a
        // build output folder too. If none is found, it returns without loading any texts.
        for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Orvo.slnx")))
            {
                Translations.LoadFolder(Path.Combine(dir.FullName, "content", "translations"), "en");
                return;
            }
    }
}
