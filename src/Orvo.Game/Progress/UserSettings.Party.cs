using Orvo.Engine.Timing;
using Newtonsoft.Json;
using Orvo.Engine.Platform;
using Orvo.Game.Backend;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Inventory;
using Orvo.Game.Stage;

namespace Orvo.Game.Progress;

/// <summary>
/// The party presets as one JSON text, in the cloud record "PartySetup" (locally in the offline mode), and the
/// starting characters a new player is given.
/// </summary>
public sealed partial class UserSettings
{
    public const string PartySetupKey = "PartySetup";

    /// <summary>The starting heroes in the roster's order, then the companion; the game database holds them.</summary>
    public static IReadOnlyList<string> StartingCharacters => [.. GameDatabase.Instance?.StartingCharacters ?? []];

    /// <summary>The last party text read or written.</summary>
    public string PartySetup { get; private set; } = "";

    /// <summary>
    /// Reads the cloud record and installs it; a new account gets the default setup. A read that failed fails the
    /// start-up load: going on would let the next preset change write five empty presets over the stored ones.
    /// </summary>
    public async Task LoadPartyServer(PlayerDataManager manager)
    {
        manager.PartyDataLoaded = false;
        Print("Party Data Load Start");
        var read = await (PlayerDataManager.Progress ?? new UserProgress()).ReadRecords([PartySetupKey], ReadPolicy.Once("[Party]"));
        if (!read.IsRead) throw new InvalidOperationException($"[Party] The party setup could not be read ({read.HttpCode})");
        if (read.Text(PartySetupKey) is { } stored)
        {
            Log.Info("Party preset found!");
            PartySetup = stored;
        }
        else
        {
            Log.Info("Party preset not found, create default entry");
            await SavePartyServer(DefaultSetup());
        }
        PartyManager.Instance?.SetPartySetup(GetPartySetup());
        Log.Info("Load party preset from server done");
        manager.PartyDataLoaded = true;
        Print("Party Data Load Done");
    }

    /// <summary>Writes the party manager's current setup to the cloud.</summary>
    public Task<bool> SavePartyServer() =>
        PartyManager.Instance?.presetCollection is { } current ? SavePartyServer(current) : Task.FromResult(false);

    public Task<bool> SavePartyServer(PartyPresetCollection collection) => SavePartyServer(JsonConvert.SerializeObject(collection));

    /// <summary>Writes the setup to the cloud; false when the backend did not take it.</summary>
    public async Task<bool> SavePartyServer(string collectionJson)
    {
        PartySetup = collectionJson;
        var saved = await UserProgress.WriteOnce(PartySetupKey, PartySetup);
        if (saved) Log.Info("Party Setup Saved");
        else Log.Warning("[Party] Saving the party setup failed; the next change writes it again");
        return saved;
    }

    public void LoadPartySetup()
    {
        PartySetup = App.Preferences.GetString(PartySetupKey);
        if (PartySetup.Length == 0)
        {
            PartySetup = DefaultSetup();
            App.Preferences.SetString(PartySetupKey, PartySetup);
            if (InventoryManager.Instance is { } inventory)
            {
                // The start-up's default unlock may have granted them already; a hero is owned once.
                foreach (var hero in StartingCharacters.Where(id => !inventory.HasItem(id)))
                    inventory.AddItem(new AddItemRequest { itemId = hero, amount = 1 }, true, true).Forget("granting a starting character");
                inventory.SaveDefaultInventoryInstance();
            }
        }
        PartyManager.Instance?.SetPartySetup(GetPartySetup());
    }

    public void SavePartySetup(PartyPresetCollection collection) => SavePartySetup(JsonConvert.SerializeObject(collection));

    public void SavePartySetup(string collectionJson)
    {
        PartySetup = collectionJson;
        App.Preferences.SetString(PartySetupKey, PartySetup);
    }

    /// <summary>
    /// Parses the stored setup and grants the active preset's heroes the player does not own. A text that is not
    /// JSON of the record throws: the load then stops rather than let a later change write defaults over it.
    /// </summary>
    public PartyPresetCollection? GetPartySetup()
    {
        if (string.IsNullOrEmpty(PartySetup) || JsonConvert.DeserializeObject<PartyPresetCollection>(PartySetup) is not { } collection) return null;
        collection.Repair();
        var added = false;
        if (InventoryManager.Instance is { } inventory)
            foreach (var hero in collection.GetActivePreset().partyHeroID)
            {
                if (string.IsNullOrEmpty(hero) || inventory.HasItem(hero)) continue;
                inventory.AddItem(new AddItemRequest { itemId = hero, amount = 1 }, true, true).Forget("granting a party hero");
                added = true;
            }
        if (added && PlayerDataManager.OFFLINE_MODE) InventoryManager.Instance?.SaveDefaultInventoryInstance();
        return collection;
    }

    /// <summary>Grants the starting characters the player lacks, in one backend change online.</summary>
    public async Task DefaultItemUnlock()
    {
        var manager = PlayerDataManager.Instance;
        if (manager is not null) manager.DefaultItemLoaded = false;
        if (InventoryManager.Instance is { } inventory)
        {
            var missing = StartingCharacters.Where(id => !inventory.HasItem(id)).ToList();
            if (!PlayerDataManager.OFFLINE_MODE)
            {
                if (missing.Count > 0 && PlayerDataManager.Progress is { } progress)
                    await progress.AddToInventoryServer([.. missing.Select(id => new ItemExchangeReadable { ItemID = id, Amount = 1 })], true, true);
            }
            else
            {
                foreach (var id in missing) await inventory.AddItem(new AddItemRequest { itemId = id, amount = 1 }, true, true);
                inventory.SaveDefaultInventoryInstance();
            }
        }
        if (manager is not null) manager.DefaultItemLoaded = true;
    }

    /// <summary>Five presets, the first holding "zari"; presets never touched hold three nulls.</summary>
    public static string DefaultSetup()
    {
        var collection = new PartyPresetCollection();
        var first = collection.presets[0].partyHeroID;
        first[0] = "zari";
        PartyPreset.RearrangeSlots(ref first);
        collection.presets[0].partyHeroID = first;
        return JsonConvert.SerializeObject(collection);
    }

    private static void Print(string text) => Foundation.Scenes.LoadingOverlay.Current?.PrintLog(text);
}
