/*
 * Replaces the party in play with the selected one: the old objects are destroyed, then each
 * hero's record, definition and template are loaded, joined on a new object and registered with
 * GameplayDependencyManager, whose steps initialise it later. The first hero becomes the
 * controlled one and the others team heroes; companions follow in a separate call. Both calls
 * share _spawnIndex, which SpawnSelectedHero resets and SpawnSelectedReru carries on, so heroes
 * must be spawned first. The controlled hero's setup runs alongside the bring-up and finishes only
 * when the stage reports itself loaded.
 */
using Orvo.Engine.Assets;
using Orvo.Engine.Physics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Scenes;
using Orvo.Game.Enemies;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Heroes;
using Orvo.Game.Inventory;
using Orvo.Game.OpenWorld;
using Orvo.Game.Rendering;
using System.Numerics;

namespace Orvo.Game.Stage;

// Spawning the selected heroes and companion and making the first hero the one the player controls.
public sealed partial class GameplayPartyManager
{
    /// <summary>
    /// A hero that cannot be built throws out of this method and leaves AllHeroSpawned false; those
    /// built before it stay in the dictionary until the next call destroys them.
    /// </summary>
    public async Task SpawnSelectedHero()
    {
        AllHeroSpawned = false;
        _spawnIndex = 0;
        // The old objects must be gone before the dictionary is replaced, since it is what leads
        // to them.
        await DestroyAll(SpawnedHeroObjDict.Values);
        SpawnedHeroObjDict = [];
        spawnedHeroIdList = [];
        ActiveHeroObj = null;
        foreach (var id in SelectionOrFallback())
        {
            // Empty slots take no place, because _spawnIndex moves only when a hero is spawned:
            // for a selection of "", "a", "b", hero "a" gets index 0 and is the controlled one.
            if (string.IsNullOrEmpty(id)) continue;
            // Two ids are carried from here on: the selected one finds the player's record, the
            // original one finds the definition and keys the dictionary.
            var isTrial = id.Contains("trial");
            var heroId = isTrial ? GlobalUtility.GetOriginalIdFromTrialId(id) : id;
            // One hero a hero id: a trial copy of a hero already in the party is left out.
            if (SpawnedHeroObjDict.ContainsKey(heroId))
            {
                Log.Warning($"[Party] {id} is already in the party as {heroId}; it is not spawned twice");
                continue;
            }
            // One controlled hero plus one team hero for each pin: with three pins, a fifth hero
            // would find four in the dictionary and end the loop, as no later one could fit
            // either.
            if (SpawnedHeroObjDict.Count >= 1 + ActiveHero.TeamPinPointDefPos.Length)
            {
                Log.Warning($"[Party] no place is left for {id}; a party holds at most {1 + ActiveHero.TeamPinPointDefPos.Length} heroes");
                break;
            }
            await SpawnHero(id, heroId, isTrial);
        }
        // Listeners run while AllHeroSpawned is still false; the flag goes up only after they
        // return.
        OnAllHeroSpawned?.Invoke();
        AllHeroSpawned = true;
    }

    /// <summary>
    /// The selected heroes; an emptied selection takes the first preset that holds a hero, so a stage never starts
    /// without one. With no hero anywhere the stage plays without a party.
    /// </summary>
    private static List<string?> SelectionOrFallback()
    {
        if (PartyManager.Instance is not { } party) return [];
        var selected = party.SelectedHeroIds;
        // One filled slot is enough, and the list goes back with its empty slots, which the caller
        // skips.
        if (selected.Any(id => !string.IsNullOrEmpty(id))) return selected;
        if (party.presetCollection?.presets.FirstOrDefault(p => p.partyHeroID.Any(id => !string.IsNullOrEmpty(id))) is { } fallback)
        {
            Log.Warning("[Party] the selected preset is empty; the party of another preset plays");
            // Only the returned list comes from the other preset; the player's selection is not
            // changed here.
            return [.. fallback.partyHeroID];
        }
        Log.Warning("[Party] no preset holds a hero; the stage plays without a party");
        return [];
    }

    /// <summary>
    /// Record, definition, costume and template are all resolved before the hero is instantiated,
    /// so a failure in any of them leaves no half-built object in the scene.
    /// </summary>
    private async Task SpawnHero(string id, string heroId, bool isTrial)
    {
        var record = HeroRecord(id, heroId);
        var definition = GameDatabase.Instance?.AllHeroDict.GetValueOrDefault(heroId)
                         ?? throw new InvalidOperationException($"no hero definition '{heroId}'");
        LoadingOverlay.Current?.PrintLog("Loading Hero Asset");
        var costume = definition.GetCostumeById(record.equippedCostumeId) ?? throw new InvalidOperationException($"'{heroId}' has no costume");
        var template = await ContentCatalog.Shared.Load<Template>(new ContentKey(costume.heroPrefab ?? "")).Task;
        LoadingOverlay.Current?.PrintLog("Loaded -> " + template.Name);
        var hero = template.Instantiate(HeroParent);
        // Added only when the template brings none of its own; SetupActiveHero takes the camera's
        // target from this component.
        if (hero.GetComponentInChildren<HeroUtility>(true) is null && HeroUtilPrefab is { } util)
            util.Instantiate(hero.Transform).Transform.LocalPosition = Vector3.Zero;
        // Entered before the controller is checked, so that a template rejected on the next lines
        // is still found and destroyed by the next spawn.
        SpawnedHeroObjDict[heroId] = hero;
        spawnedHeroIdList.Add(heroId);
        var controller = hero.GetComponent<HeroController>() ?? throw new InvalidOperationException($"'{template.Name}' is no hero");
        // These fields must be filled before the setup calls below, which run InitPartyHero on the
        // same controller at once.
        controller.heroSO = definition;
        controller.IsTrialHero = isTrial;
        controller.HeroSpawnIndex = _spawnIndex;
        if (isTrial) controller.TrialHeroId = id;
        CameraManager.Instance?.RegisterAttackCamera(heroId);
        if (hero.GetComponent<HeroStatus>() is { } status)
        {
            status.StatAttributesSO = definition.StatAttributesSO;
            // The definition leaves its main stats open for growth: the record's level, phase and gear fill them in.
            if (record.AttributeData is null) record.Init_All();
            status.InstanceHero = record;
        }
        if (hero.GetComponent<HeroCombat>() is { } combat && definition.CombatSO is { } combatData && combat.CombatSO != combatData)
            combat.CombatSO = combatData;
        if (hero.GetComponent<HeroMovement>() is { } movement && definition.MovementSO is { } moves && movement.MovementData != moves)
            movement.AssignVariable(moves);
        // A model authored with another body's clips (or none) moves with the clips of its definition's body.
        if ((controller.AnimationClips is null || controller.AnimationClips.BodyTypeID != definition.BasicInfo.BodyTypeID)
            && GameDatabase.Instance?.AllHeroAnimationClipDict.GetValueOrDefault(definition.BasicInfo.BodyTypeID) is { } clips)
            controller.AnimationClips = clips;
        // Not awaited on purpose: the setup waits for the whole stage to be loaded, and the stage
        // waits for this spawn, so awaiting it would make the bring-up wait for itself.
        if (_spawnIndex == 0) SetupActiveHero(hero, heroId).Forget("setting up the controlled hero");
        else SetupTeamHero(hero, _spawnIndex);
        hero.Name = definition.BasicInfo.heroName;
        // Registration is what lets Init_All_Hero find and initialise this hero.
        GameplayDependencyManager.Instance?.RegisterGameplayObject(controller);
        // Raised last, since the setup above still needs this hero's own index: 0 for the
        // controlled hero, 1 for the first team hero.
        _spawnIndex++;
    }

    /// <summary>The player's owned record of the hero; a stage played without a signed-in player uses a fresh one.</summary>
    private static InstanceHero HeroRecord(string id, string heroId)
    {
        // With an inventory present, a missing record stops the spawn; the fresh record below is
        // only for a stage that has no inventory at all.
        if (InventoryManager.Instance is { } inventory)
            return inventory.GetInstanceHero(id) ?? throw new InvalidOperationException($"the player owns no hero '{id}'");
        Log.Warning($"[Party] no inventory: {heroId} plays with a fresh record");
        return new InstanceHero { heroID = heroId };
    }

    /// <summary>
    /// Everything up to the first await runs within the caller's call, so ActiveHeroObj and the
    /// hero's position are set before the next hero or a companion is spawned. The rest waits for
    /// the loaded flag.
    /// </summary>
    public async Task SetupActiveHero(GameObject heroClone, string heroID)
    {
        if (heroClone.GetComponent<TeamHeroAI>() is { } ai) World.Destroy(ai);
        if (heroClone.GetComponent<ActiveHero>() is null) heroClone.AddComponent<ActiveHero>();
        ActiveHeroObj = heroClone;
        if (InteractionManager.Instance is { } scanner) scanner.CenterPoint = heroClone.Transform;
        heroClone.GetComponent<HeroController>()?.InitPartyHero();
        var body = heroClone.GetComponent<CharacterController>();
        // The body stays off while the hero is moved, and through the remaining bring-up steps
        // until the stage is loaded.
        if (body is not null) body.Enabled = false;
        if (AreaManager.Instance?.defaultSpawnPoint is { } spawn)
        {
            heroClone.Transform.Position = spawn.Position;
            heroClone.Transform.Rotation = spawn.Rotation;
        }
        // Read after the spawn rotation is applied, so the movement's target heading agrees with
        // the way the hero now faces.
        if (heroClone.GetComponent<HeroMovement>() is { } movement) movement.targetRotation = heroClone.Transform.EulerAngles.Y;
        // Also ends when the hero is destroyed, for instance by a later SpawnSelectedHero; the
        // check below then leaves the body and camera alone.
        if (!GameplayDependencyManager.AllGameplayDependencyLoaded)
            await GameTasks.WaitUntil(() => GameplayDependencyManager.AllGameplayDependencyLoaded || !heroClone.Exists, DestroyToken);
        if (!heroClone.Exists) return;
        if (body is not null) body.Enabled = true;
        // The camera rig comes up after the heroes; it takes its anchor again now that it is ready.
        if (heroClone.GetComponentInChildren<HeroUtility>(true)?.cameraTarget is { } anchor && ActiveHeroObj == heroClone)
            CameraManager.Instance?.SetCameraTarget(anchor, heroClone.GetComponent<HeroController>()?.heroSO?.BasicInfo.BodyTypeID);
        await GameTasks.NextFrame();
        CameraManager.Instance?.ResetCameraAngle(0.5f);
    }

    /// <summary>
    /// The parameter goes to the controller, while the pin is chosen by _spawnIndex; SpawnHero
    /// passes the same number for both.
    /// </summary>
    public void SetupTeamHero(GameObject heroClone, int teamSpawnIndex)
    {
        if (heroClone.GetComponent<ActiveHero>() is { } active) World.Destroy(active);
        if (heroClone.GetComponent<TeamHeroAI>() is null) heroClone.AddComponent<TeamHeroAI>();
        heroClone.GetComponent<HeroController>()?.InitPartyHero(teamSpawnIndex);
        Place(heroClone, PinOffset(_spawnIndex));
    }

    /// <summary>
    /// Index 1 takes the first pin. Past the end the last pin is shared: with three pins, a
    /// companion at index 4 gives 3, clamped to 2. At least one pin must exist, because Math.Clamp
    /// throws when its maximum is below its minimum.
    /// </summary>
    private static Vector3 PinOffset(int spawnIndex) => ActiveHero.TeamPinPointDefPos[Math.Clamp(spawnIndex - 1, 0, ActiveHero.TeamPinPointDefPos.Length - 1)];

    /// <summary>Puts a unit beside the default spawn point, or beside the world origin when the area has none.</summary>
    private static void Place(GameObject unit, Vector3 offset)
    {
        // The body is off while the position is written and is switched on afterwards, whatever
        // its state before. The rotation is left as it was.
        var body = unit.GetComponent<CharacterController>();
        if (body is not null) body.Enabled = false;
        if (AreaManager.Instance?.defaultSpawnPoint is { } spawn) unit.Transform.Position = spawn.Position + offset;
        else
        {
            unit.Transform.Position = offset;
            Log.Warning("AREA MANAGER belum ter-SETUP gan");
        }
        if (body is not null) body.Enabled = true;
    }

    /// <summary>
    /// Needs the heroes in place: a companion is put beside the active hero, and only without one
    /// does it fall back to a pin by the index the heroes left.
    /// </summary>
    public async Task SpawnSelectedReru()
    {
        AllReruSpawned = false;
        await DestroyAll(SpawnedReruObjDict.Values);
        SpawnedReruObjDict = [];
        spawnedReruIdList = [];
        foreach (var id in PartyManager.Instance?.SelectedReruIds ?? [])
        {
            if (string.IsNullOrEmpty(id)) continue;
            Log.Info("Loading reru asset");
            var definition = GameDatabase.Instance?.AllReruDict.GetValueOrDefault(id);
            // A companion is optional, so a missing definition or template skips it with a
            // warning, where a hero's would throw. The null test comes first because the second
            // reads the definition.
            if (definition is null || !ContentCatalog.Shared.Exists(definition.reruPrefab))
            {
                Log.Warning($"[Party] the companion '{id}' has no template in this build; the party plays without it");
                continue;
            }
            var template = await ContentCatalog.Shared.Load<Template>(definition.reruPrefab).Task;
            Log.Info("Loaded -> " + template.Name);
            var reru = template.Instantiate(HeroParent);
            SpawnedReruObjDict[id] = reru;
            spawnedReruIdList.Add(id);
            if (reru.GetComponent<ReruController>() is { } controller)
            {
                controller.IsTrialReru = false;
                GameplayDependencyManager.Instance?.RegisterGameplayObject(controller);
            }
            // Beside the hero already standing at the start, never in the camera's way behind it.
            if (Active is { } hero && reru.GetComponent<ReruController>() is { } beside) beside.PlaceBeside(hero.Transform.Position, hero.Transform.Rotation);
            else Place(reru, PinOffset(_spawnIndex));
            _spawnIndex++;
        }
        AllReruSpawned = true;
    }

    private static async Task DestroyAll(IEnumerable<GameObject> objects)
    {
        // Copied to a list before anything is destroyed, leaving out objects already gone; a party
        // with nothing left to destroy costs no frame.
        var gone = objects.Where(o => o.Exists).ToList();
        foreach (var o in gone) o.World.Destroy(o);
        // Destruction finishes at the end of the frame; the next spawn waits for it.
        if (gone.Count > 0) await GameTasks.NextFrame();
    }
}
