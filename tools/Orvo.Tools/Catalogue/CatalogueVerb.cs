/*
 * Turns each item definition into a catalogue record, serialises it and parses the JSON back
 * through ItemDataFactory to see whether a matching item returns. Command only gathers the
 * options; Run does the work, and Differs judges one record by type, rarity and backpack tab. A
 * faulty item is logged and counted while the loop goes on, so one run covers the whole database.
 * That count decides the exit code: 0 for no faults, 1 otherwise.
 */
using System.CommandLine;
using Orvo.Content.Items;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Catalogue;

namespace Orvo.Tools.Catalogue;

/// <summary>
/// <c>catalogue</c>: writes the game's item definitions as the backend's catalogue records, one JSON file per item,
/// and reads each back through the factory the game uses, so a record that would come back as another item fails.
/// </summary>
public sealed class CatalogueVerb : IVerb
{
    public Command Command
    {
        get
        {
            var command = new Command("catalogue", "Export the item definitions as catalogue records and check that each reads back as the same item");
            var output = new Option<DirectoryInfo?>("--out") { Description = "Folder for one <item id>.json per item; without it the records are only checked" };
            var strip = new Option<bool>("--strip-oid") { Description = "Leave out the catalogue object ids, for a catalogue that assigns its own" };
            var custom = new Option<bool>("--custom-only") { Description = "Write only each record's custom map" };
            command.Options.Add(output);
            command.Options.Add(strip);
            command.Options.Add(custom);
            // The database is created when the action runs, not when the command is built. Without
            // --out the folder is null, and Run then checks without writing.
            command.SetAction(parse => Run(StartingItemDatabase.Create(), parse.GetValue(output)?.FullName, parse.GetValue(strip), parse.GetValue(custom), Console.Out));
            return command;
        }
    }

    public static int Run(ItemDatabase database, string? folder, bool stripOid, bool customOnly, TextWriter log)
    {
        Engine.Platform.Log.EchoToConsole = false;
        if (folder is not null) Directory.CreateDirectory(folder);
        var faults = 0;
        var written = 0;
        foreach (var item in database.itemData)
        {
            // An item without a record leaves no JSON to compare or write, so it counts as a fault
            // and is skipped.
            if (ItemDataFactory.CreateCatalogueItemFromItemSO(item, database) is not { } record)
            {
                log.WriteLine($"{item.itemId}: a {item.GetType().Name} has no catalogue form");
                faults++;
                continue;
            }
            var json = ItemDataFactory.CatalogueItemToJson(record, stripOid);
            // The comparison uses the full record even with --custom-only. A differing item is
            // still written below, so the exit code tells of the fault, not a missing file.
            if (Differs(item, json) is { } why)
            {
                log.WriteLine($"{item.itemId}: {why}");
                faults++;
            }
            if (folder is null) continue;
            File.WriteAllText(Path.Combine(folder, item.itemId + ".json"), customOnly ? ItemDataFactory.CatalogueItemCustomJsonToJson(record) : json);
            written++;
        }
        log.WriteLine(faults == 0
            ? $"catalogue: {database.itemData.Count} items read back as themselves" + (folder is null ? "" : $", {written} written to {folder}")
            : $"catalogue: {faults} fault(s)");
        return faults == 0 ? 0 : 1;
    }

    /// <summary>Why the record would not read back as the item, or none.</summary>
    public static string? Differs(ItemSO item, string json)
    {
        // The first difference ends the comparison: an item that changes both type and rarity is
        // reported for its type alone.
        if (ItemDataFactory.CatalogueItemFromJson(json) is not { } record || ItemDataFactory.CreateNewItemData(record) is not { } back) return "the record does not read back";
        if (back.GetType() != item.GetType()) return $"reads back as a {back.GetType().Name}";
        if (back.baseRarity != item.baseRarity) return $"reads back as rarity {back.baseRarity}, not {item.baseRarity}";
        if (back.BackpackCatalog != item.BackpackCatalog) return $"reads back in the {back.BackpackCatalog} tab, not {item.BackpackCatalog}";
        return null;
    }
}
