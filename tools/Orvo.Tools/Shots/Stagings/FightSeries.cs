using System.Numerics;
using Orvo.Content.Stages.Chapters;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Scenes;
using Orvo.Game.Hud.Maps;
using Orvo.Game.Hud.Results;
using Orvo.Game.Hud.Root;
using Orvo.Game.Progression;
using Orvo.Game.Progression.Stages;
using Orvo.Game.Stage;
using Orvo.Game.Units;
using Orvo.Tools.Discovery;

namespace Orvo.Tools.Shots.Stagings;

/// <summary>
/// Fights as a player meets them: the party walked up to the first pack of Meadow Crossing, walled in with the pack
/// turning on it and then a few seconds into the fight, then paused, on the full map and at the clear screen; and the party come up to the Stormhorn in its arena, with the
/// boss bar up; and a pack springing on the party by night.
/// </summary>
internal static class FightSeries
{
    public static Series Meadow(ContentIndex index) => Fight(index, "In a fight", ChapterOne.MeadowCrossing.StageAddress.Key,
        // The line under the stage's name that says where the guide leads, as the stage opens with it.
        new Moment("guide-tracker", null, world => world.FindFirst<StagePointTrackerUI>() is { canvasGroup.Alpha: > 0.99f }, 10),
        new Moment("engaged", world => WalkUp(world, 2.5f), Engaged, 45), new Moment("fight", null, null, 75),
        // The heat of Virado's boiling point as its slam lands: the filter pass's thermal look, at its height.
        new Moment("boiling-heat", _ => BoilingHeat(), null, 15),
        // What a player opens mid-stage, and what the stage ends on: the pause screen with the stage's challenges, the
        // full map, and the clear screen.
        new Moment("pause", _ => GameplayUI.Instance!.OpenPauseMenu(), _ => GameplayUI.Instance is { IsPaused: true }, 30),
        new Moment("full-map", _ =>
        {
            GameplayUI.Instance!.ClosePauseMenu();
            MinimapSystem.Instance!.ActivateFullMap();
        }, null, 45),
        // As at a real clear, the stars are judged into the record before the screen opens on it.
        new Moment("results", _ =>
        {
            MinimapSystem.Instance!.DeactivateFullMap();
            var stage = StageManager.Instance!;
            stage.CheckChallengeCompletion();
            if (stage.StageProgressionData is { } record && stage.PendingStars is { } stars) record.IsChallengeCompleted = stars;
            StageResultUI_Manager.Instance!.ShowResultScreen(true).Forget("showing the clear screen");
        }, _ => StageResultUI_Manager.Instance is { IsShowing: true }, 90),
        // A run that picked up finds on the way brings seven rewards: the row shows every one of them.
        new Moment("results-seven", _ =>
        {
            var picked = StageManager.Instance!.TrackData.itemAdded;
            picked.AddRange([new("ed_slime_gel", 3), new("hero_exp_potion_s", 2), new("hai_ember_crest", 1)]);
            StageResultUI_Manager.Instance!.ShowResultScreen(true).Forget("showing the clear screen");
        }, null, 60),
        // A long run's finds: the row keeps its tiles' size and scrolls, with a chevron at the end that has more.
        new Moment("results-ten", _ => Picked([new("moonleaf", 4), new("wrench", 1), new("hero_exp_potion_m", 2)]), null, 60),
        new Moment("results-sixteen", _ => Picked([new("hero_exp_potion_l", 1), new("hero_exp_potion_xl", 1), new("bai_soft_down", 2),
            new("healing_tonic", 3), new("old_map", 1), new("sosflare", 5)]), null, 60),
        // The same row scrolled to its end: the chevron moves to the start.
        new Moment("results-sixteen-end", world =>
        {
            var row = world.FindFirst<Game.Foundation.Ui.Scroll.ScrollRectAddition>()!.scrollRect!;
            row.HorizontalNormalizedPosition = 1f;
        }, null, 20),
        // A run that brought three: the row that scrolled before starts at its left end again.
        new Moment("results-three", _ =>
        {
            var stage = StageManager.Instance!;
            stage.TrackData.itemAdded.Clear();
            stage.ResultRepeatableReward.RemoveRange(1, stage.ResultRepeatableReward.Count - 1);
            StageResultUI_Manager.Instance!.ShowResultScreen(true).Forget("showing the clear screen");
        }, null, 60),
        // The party fallen: the defeat screen, whose lobby button says what it does while the lobby is still locked.
        new Moment("defeated", _ =>
        {
            StageResultUI_Manager.Instance!.battleClearCanvas?.SetActive(false);
            StageResultUI_Manager.Instance.ShowFailedScreen(true).Forget("showing the defeat screen");
        }, null, 60)) with
    { Covers = ["Stage guide tracker"] };

    private static void Picked(Game.Inventory.ItemAmount[] items)
    {
        StageManager.Instance!.TrackData.itemAdded.AddRange(items);
        StageResultUI_Manager.Instance!.ShowResultScreen(true).Forget("showing the clear screen");
    }

    public static Series Boss(ContentIndex index) => Fight(index, "At the boss", ChapterOne.StormhornArena.StageAddress.Key,
        new Moment("boss-bar", world => WalkUp(world, 8f), Engaged, 120),
        // The boss roars into its second phase: the arena drains to black and white while the roar lasts.
        new Moment("boss-roar", _ => Content.Rendering.StageLooks.BossRoar(), null, 40));

    // Frostwood at night: the night sight a dark stage snaps into as the first pack springs on the party.
    public static Series Night(ContentIndex index) => Fight(index, "At night", ChapterOne.FrostwoodNight.StageAddress.Key,
        new Moment("night-sight", world => WalkUp(world, 2.5f), Engaged, 20));

    // Ember Gorge by day and the snow of Frostwood Trail a few seconds into their first fights: the floating texts
    // of a crowded melee, the name plates over the bright sand and snow, and the party's chat beside the fight.
    public static Series Gorge(ContentIndex index) => Fight(index, "In the gorge", ChapterOne.EmberGorge.StageAddress.Key,
        new Moment("gorge-fight", world => WalkUp(world, 2.5f), Engaged, 30),
        new Moment("gorge-texts", Flurry, null, 3),
        // The party's chat on the way in, read while the pack fights on: it keeps clear of the foes' bars.
        new Moment("gorge-party-chat", world => world.FindAll<Game.Story.Dialogue.DialogueTrigger>(includeInactive: true).First(t => t.GameObject.Name == "Gorge chat").TriggerConversation(),
            _ => Game.Story.Dialogue.DialogueManager.Instance is { IsTalking: true }, 90));

    // A flurry of hits landing in one breath on the foe the leader faces, as a combo's last blows and a skill's ticks do.
    private static void Flurry(World world)
    {
        var hero = GameplayPartyManager.Instance!.ActiveHeroObj!.Transform;
        var foe = hero.Position + hero.Forward * 2.5f + Vector3.UnitY * 1.4f;
        var texts = Game.Hud.DamageTextManager.Instance!;
        foreach (var (shown, critical) in new[] { ("128", false), ("96", false), ("412", true), ("131", false), ("87", false) })
            texts.SpawnDamageText(new Game.Units.Damage.DamageTextRequest { displayText = shown, isCritical = critical, isActiveCharactersDmg = true, position = foe });
        texts.SpawnDamageText(new Game.Units.Damage.DamageTextRequest { presetId = "skill_use", displayText = "Rising Gale", isActiveCharactersDmg = true, position = foe });
    }

    // The Bandit Road at dusk a few seconds into its first fight, from the fight's camera: the canyon's evening haze
    // lies on the far walls, and the pack and the party stand clear of it, the thornpup's jade on the warm sand too.
    public static Series Road(ContentIndex index) => Fight(index, "On the road", Prologue.BanditRoad.StageAddress.Key,
        new Moment("road-fight", world => WalkUp(world, 2.5f), Engaged, 30),
        // A few seconds on, the pup has come round into the cliff's evening shade, the darkest ground it fights on.
        new Moment("road-fight-shade", null, null, 150),
        // The canyon's tale told in its bubble while the fight goes on: it keeps off the leader's gauges and the controls.
        new Moment("road-canyon-chat", world => world.FindAll<Game.Story.Dialogue.DialogueTrigger>(includeInactive: true).First(t => t.GameObject.Name == "Canyon chat").TriggerConversation(),
            _ => Game.Story.Dialogue.DialogueManager.Instance is { IsTalking: true }, 90));

    public static Series Snow(ContentIndex index) => Fight(index, "On the snow", ChapterOne.FrostwoodTrail.StageAddress.Key,
        new Moment("snow-fight", world => WalkUp(world, 2.5f), Engaged, 60));

    private static Series Fight(ContentIndex index, string name, string stage, params Moment[] moments) => new(name,
        world => StageSeries.Load(index, world, SceneKeys.NameOf(stage)),
        world => StageSeries.IsUp(world) && GameplayPartyManager.Instance?.ActiveHeroObj is not null, moments);

    // A stage opened straight from the shots has not been through the title, where the screen effects come up.
    private static void BoilingHeat()
    {
        if (Orvo.Game.Rendering.PostProcessingManager.Instance is null) Content.Foundation.PersistentServices.ScreenEffects.Instantiate();
        Orvo.Game.Rendering.PostProcessingManager.Instance!.PlayPostProcessingSequence(Content.Rendering.ScreenEffectList.BoilingHeatSequence);
    }

    internal static bool Engaged(World world) => GameplayManager.Instance?.currentState == GameplayState.Combat;

    // The leader is set down a few steps short of the nearest pack, facing it; the party and the camera follow as in play.
    internal static void WalkUp(World world, float short_)
    {
        var party = GameplayPartyManager.Instance!;
        var from = party.ActiveHeroObj!.Transform.Position;
        var group = world.FindAll<EnemyGroup>().OrderBy(g => Vector3.DistanceSquared(g.Transform.Position, from)).First();
        var towards = Vector3.Normalize((group.Transform.Position - from) with { Y = 0f });
        var mark = new GameObject("Walk-up mark");
        mark.Transform.Position = group.Transform.Position - towards * short_ + Vector3.UnitY * 0.2f;
        mark.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(towards.X, towards.Z));
        party.TeleportTo(mark.Transform).Forget("setting the party down by the pack");
    }
}
