using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Physics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Heroes;
using Orvo.Game.Hud;
using Orvo.Game.OpenWorld;
using Orvo.Game.Rendering;
using Orvo.Game.Units;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.StatusEffects;

namespace Orvo.Game.Stage;

// Moving the party, and what is done to all of it at once: experience, revival, healing, the refill buff.
public sealed partial class GameplayPartyManager
{
    private bool _isProcessingTeleportEg;

    /// <summary>After a change from stage to stage: the controlled hero to the named teleporter, the team beside the spawn point.</summary>
    public async Task MoveHeroToSpawnPoint(string? teleporterId)
    {
        Teleports.Add(teleporterId);
        if (Active is not { } hero)
        {
            Log.Warning("[Party] no active hero to move to the spawn point");
            return;
        }
        var body = hero.GetComponent<CharacterController>();
        SetBody(body, false);
        await GameTasks.NextFrame();
        var area = AreaManager.Instance;
        var spawn = area?.defaultSpawnPoint;
        if (!string.IsNullOrEmpty(teleporterId) && area?.TeleporterPoints.FirstOrDefault(t => t.Exists && t.TeleporterId == teleporterId) is { TeleportPosition: { } at })
            spawn = at;
        if (spawn is not null)
        {
            hero.Transform.Position = spawn.Position;
            hero.Transform.Rotation = spawn.Rotation;
            CameraManager.Instance?.SnapToHero();
            CameraManager.Instance?.ResetCameraAngle(0.5f);
        }
        else
        {
            hero.Transform.Position = Vector3.Zero;
            Log.Warning("AREA MANAGER belum ter-SETUP gan");
        }
        await GameTasks.NextFrame();
        SetBody(body, true);
        BringCompanions(hero.Transform);
        await GameTasks.NextFrame();
        _spawnIndex = 1;
        foreach (var team in SpawnedTeamHeroObj.Where(o => o.Exists))
        {
            var teamBody = team.GetComponent<CharacterController>();
            SetBody(teamBody, false);
            await GameTasks.NextFrame();
            Place(team, PinOffset(_spawnIndex));
            await GameTasks.NextFrame();
            SetBody(teamBody, true);
            _spawnIndex++;
        }
    }

    /// <summary>Moves the controlled hero to a point, with its speeds cleared and the camera turned behind it.</summary>
    public async Task TeleportTo(Transform targetTransform)
    {
        if (Active is not { } hero)
        {
            Log.Warning("No active hero found to teleport.");
            return;
        }
        var body = hero.GetComponent<CharacterController>();
        var movement = hero.GetComponent<HeroMovement>();
        SetBody(body, false);
        await GameTasks.NextFrame();
        if (hero.Exists)
        {
            hero.Transform.Position = targetTransform.Position;
            hero.Transform.Rotation = targetTransform.Rotation;
            movement?.ResetSpeed();
            movement?.VerticalSpeedHandler();
            if (movement is not null) movement.targetRotation = hero.Transform.EulerAngles.Y;
            Log.Info(string.Format("Hero teleported to {0} with rotation {1}", targetTransform.Position, targetTransform.Rotation));
        }
        else Log.Warning("No active hero found to teleport.");
        CameraManager.Instance?.SnapToHero();
        if (hero.Exists) BringCompanions(hero.Transform);
        await GameTasks.NextFrame();
        SetBody(body, true);
        CameraManager.Instance?.ResetCameraAngle(0.5f);
        InteractionManager.Instance?.ResetObserve();
    }

    /// <summary>The companions go with the hero through a teleport: each is put beside the hero at once.</summary>
    private void BringCompanions(Transform hero)
    {
        foreach (var companion in SpawnedReruObjDict.Values.Where(o => o.Exists))
            companion.GetComponent<Enemies.ReruController>()?.PlaceBeside(hero.Position, hero.Rotation);
    }

    /// <summary>After the delay, team heroes standing far from an engaged group join the controlled hero; one pull at a time.</summary>
    public async Task TeleportPartyEg(Vector3 center, float radius, float offset, int delayMilisecond)
    {
        if (_isProcessingTeleportEg) return;
        _isProcessingTeleportEg = true;
        try
        {
            await GameTasks.Delay(delayMilisecond / 1000f, DestroyToken);
            foreach (var hero in SpawnedTeamHeroObj.Where(o => o.Exists))
            {
                var d = Vector3.Distance(center, hero.Transform.Position);
                Log.Info(string.Format("distance : {0}", d));
                if (d < radius - offset || Active is not { } active) continue;
                var body = hero.GetComponent<CharacterController>();
                SetBody(body, false);
                hero.Transform.Position = active.Transform.Position;
                await GameTasks.NextFrame(DestroyToken);
                SetBody(body, true);
            }
        }
        finally
        {
            _isProcessingTeleportEg = false;
        }
    }

    private static void SetBody(CharacterController? body, bool on)
    {
        if (body.Exists) body.Enabled = on;
    }

    /// <summary>
    /// Every spawned hero gains the experience first; then each record is saved. False when any save failed, the
    /// experience stays credited on every hero either way.
    /// </summary>
    public async Task<bool> AddExpToSpawnedHero(int exp)
    {
        var heroes = SpawnedHeroObjs.Where(o => o.Exists).ToList();
        var records = new List<Inventory.InstanceHero>();
        foreach (var hero in heroes)
        {
            if (hero.GetComponent<HeroStatus>() is not { InstanceHero: { } record } status) continue;
            // Through the level, so a hero who levels up mid-stage is healed, noticed and stronger at once.
            status.AddBattleExp(exp);
            records.Add(record);
            if (exp > 0)
                DamageTextManager.Instance?.SpawnDamageText(new DamageTextRequest
                {
                    presetId = "exp", fontColor = new Engine.Maths.Color(0.9882353f, 0.8980392f, 0.4392157f, 1f),
                    displayText = exp.ToString(System.Globalization.CultureInfo.InvariantCulture), isActiveCharactersDmg = true,
                    position = hero.Transform.Position + Vector3.UnitY * DamageTextManager.Scatter.Range(0.5f, 1.5f),
                });
        }
        var allSaved = true;
        foreach (var record in records)
        {
            try
            {
                if (!await record.Sync(true, false, null, false)) allSaved = false;
            }
            catch (Exception e)
            {
                Log.Exception(e, $"[Party] saving {record.heroID}'s experience failed");
                allSaved = false;
            }
        }
        return allSaved;
    }

    /// <summary>
    /// The party as a stage started from the lobby has it: a hero who fell is up again and everyone at full health.
    /// The result's "Next stage" and a seamless stage's hand-over keep the spawned heroes, so they restore them.
    /// </summary>
    public void RestoreForNextStage()
    {
        SetAliveAllHero();
        SetFullHpAllHero();
    }

    public void SetAliveAllHero()
    {
        foreach (var status in SpawnedHeroStatuses) status.SetAlive(true);
    }

    public void SetFullHpAllHero()
    {
        foreach (var status in SpawnedHeroStatuses) status.SetFullHp();
    }

    /// <summary>The skill-point refill buff leaves the controlled hero for the team heroes.</summary>
    public void SendSkillRefillBuffToTeamHero()
    {
        if (GeneralStatusEffectManager.Instance is not { } general) return;
        if (general.GeneralStatusEffectIdDict?.GetValueOrDefault(GeneralStatusEffectType.SkillPoinRefillBuff) is { } id)
            ActiveHeroStatusCont?.EndStatusEffect(id);
        foreach (var hero in SpawnedTeamHeroObj)
            if (hero.Exists && hero.GetComponent<HeroStatus>() is { } status)
                general.RequestStatusEffect(GeneralStatusEffectType.SkillPoinRefillBuff, status, status, out _);
    }

    /// <summary>Points the screen wipe at the controlled hero's place on the screen.</summary>
    public void UpdateWipeOriginFromActiveHero()
    {
        if (Active is not { } hero || Camera.Main is not { } camera) return;
        var p = camera.WorldToViewportPoint(hero.Transform.Position);
        var x = Math.Clamp(p.X, 0f, 1f);
        var y = Math.Clamp(p.Y + 0.25f, 0f, 1f);
        World.System<GraphicsWorld>().Settings.SetGlobalVector("_WipeOriginPoint", new System.Numerics.Vector4(x, y, 0f, 0f));
        Log.Info(string.Format("Hero World Position: {0}", hero.Transform.Position));
        Log.Info(string.Format("Screen Position (with Y offset): ({0}, {1})", x, y));
    }
}
