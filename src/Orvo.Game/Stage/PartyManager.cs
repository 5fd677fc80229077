using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Foundation.Scenes;
using Orvo.Game.Inventory;

namespace Orvo.Game.Stage;

/// <summary>
/// Decides which heroes and which companion go into a stage: the player's five presets, or a trial party laid over
/// them. Lives on the persistent registry, across lobby and stages.
/// </summary>
public sealed class PartyManager : Component, IGlobalManager
{
    public const int MAX_PARTY_HERO_SIZE = 3;
    public const int MAX_PARTY_RERU_SIZE = 1;
    public const int MAX_PARTY_PRESET = 5;
    public const string ReruId = "nillo";

    public static PartyManager? Instance { get => field.Exists ? field : null; private set; }

    /// <summary>A preset changed and wants saving to the cloud; the settings store listens.</summary>
    public static event Action<PartyPresetCollection>? OnSavePartyRequested;

    public GameObject SceneObject => GameObject;
    public bool IsInitDone { get; set; }

    public PartyPresetCollection? presetCollection { get; private set; }
    public PartyTrialMode heroTrialMode { get; private set; }
    public List<string> trialHeroIds { get; private set; } = [];
    public bool trialReru { get; private set; }
    public bool spawnReruTrial { get; private set; }
    public bool IsLoaded { get; private set; }

    /// <summary>Kept for the scene change, which ends any trial on the way to the lobby.</summary>
    public PartyTrialMode TrialMode { get => heroTrialMode; set => heroTrialMode = value; }

    public void Init(Action? onInitDone = null)
    {
        if (Instance is { } other && other != this)
        {
            World.Destroy(GameObject);
            return;
        }
        Instance = this;
        GlobalSceneManager.OnLobbyReached -= EndTrial;
        GlobalSceneManager.OnLobbyReached += EndTrial;
        IsInitDone = true;
        onInitDone?.Invoke();
    }

    private static void EndTrial() => Instance?.StopTrialMode(false).Forget("ending the trial party");

    public PartyPreset? ActivePreset => presetCollection?.GetActivePreset();

    public List<string?> SelectedHeroIds => heroTrialMode switch
    {
        PartyTrialMode.Add => [.. trialHeroIds, .. ActivePreset?.partyHeroID ?? []],
        PartyTrialMode.Replace => [.. trialHeroIds],
        _ => [.. ActivePreset?.partyHeroID ?? []],
    };

    public List<string> SelectedReruIds => (trialReru ? spawnReruTrial : ActivePreset?.spawnReru ?? false) ? [ReruId] : [];

    public int SelectedHeroCount => SelectedHeroIds.Count(id => !string.IsNullOrEmpty(id));

    public void SetPartySetup(PartyPresetCollection? incomingData)
    {
        presetCollection = incomingData ?? new PartyPresetCollection();
        presetCollection.Repair();
        foreach (var preset in presetCollection.presets) preset.spawnReru = true;
        IsLoaded = true;
        Log.Info("Party Manager Load from PDM");
    }

    internal static void SaveToCloud()
    {
        if (PartyPresetCollection.Offline || Instance?.presetCollection is not { } presets) return;
        OnSavePartyRequested?.Invoke(presets);
    }

    /// <summary>Enters a trial; the heroes of an earlier trial leave the inventory first.</summary>
    public async Task SetTrialParty(TrialPartyDataSO trialPartySO, bool spawnInstantly, bool showGameplayUI)
    {
        if (!IsLoaded) await GameTasks.WaitUntil(() => IsLoaded, DestroyToken);
        RemoveTrialHeroes();
        heroTrialMode = trialPartySO.heroTrialMode;
        trialHeroIds = [];
        foreach (var hero in trialPartySO.trialHeroSoList)
        {
            trialHeroIds.Add(hero.itemId);
            if (InventoryManager.Instance is { } inventory)
            {
                // An owned hero is a record, whatever count its duplicates give.
                if (inventory.GetInstanceHero(hero.itemId) is null && !inventory.HasItem(hero.itemId))
                    await inventory.AddItem(new AddItemRequest { inventoryId = InventoryManager.INVENTORY_MAIN, itemId = hero.itemId, amount = 1 }, false, true);
                // The record reads itself as a trial from its id ("<hero>_trial_<level>"), so nothing is set here.
            }
            await GameTasks.NextFrame(DestroyToken);
        }
        trialReru = true;
        spawnReruTrial = trialPartySO.spawnReru;
        if (spawnInstantly) await Respawn();
        if (showGameplayUI) Hud.Root.GameplayUIManager.OpenGameplayOverlayUI(Hud.Root.GameplayOverlayUIType.MobileControl);
        else Hud.Root.GameplayUIManager.Instance?.CloseOverlayUI();
    }

    public async Task StopTrialMode(bool spawnInstantly)
    {
        heroTrialMode = PartyTrialMode.None;
        trialReru = false;
        RemoveTrialHeroes();
        if (!spawnInstantly) return;
        await Respawn();
        trialHeroIds = [];
    }

    private void RemoveTrialHeroes()
    {
        if (InventoryManager.Instance is not { } inventory) return;
        foreach (var id in trialHeroIds.Where(id => id.Contains("trial")))
            inventory.RemoveItem(new RemoveItemRequest { inventoryId = InventoryManager.INVENTORY_MAIN, itemId = id });
    }

    private static async Task Respawn()
    {
        if (GameplayPartyManager.Instance is not { } party) return;
        await party.SpawnSelectedReru();
        await party.SpawnSelectedHero();
        if (GameplayDependencyManager.Instance is { } bootstrap) await bootstrap.Trial_Reinitialize();
    }
}
