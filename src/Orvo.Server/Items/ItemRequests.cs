using System.Text.Json;
using System.Text.Json.Nodes;
using Orvo.Server.Hosting;

namespace Orvo.Server.Items;

internal sealed class ItemLine
{
    public string? ItemID { get; init; }
    public long Amount { get; init; }
}

internal sealed class ItemListRequest
{
    public List<ItemLine?>? ItemData { get; init; }

    public const int MaxLines = 200;

    /// <summary>
    /// The list with repeated ids summed, in first-seen order, zero amounts dropped. Unknown shapes, negatives and
    /// amounts past a 32-bit count are refused before anything changes.
    /// </summary>
    public List<(string Id, long Amount)> Summed()
    {
        if (ItemData is null) throw BadInput.Invalid("itemData is missing");
        if (ItemData.Count > MaxLines) throw BadInput.Invalid("Too many lines");
        var sums = new List<(string Id, long Amount)>();
        foreach (var line in ItemData)
        {
            if (line?.ItemID is not { Length: > 0 and <= 128 } id) throw BadInput.Invalid("An entry has no item id");
            if (line.Amount is < 0 or > int.MaxValue) throw BadInput.Invalid("An amount is negative or too large");
            var at = sums.FindIndex(s => s.Id == id);
            if (at < 0) sums.Add((id, line.Amount));
            else sums[at] = (id, sums[at].Amount + line.Amount);
        }
        return sums.Where(s => s.Amount > 0).ToList();
    }
}

/// <summary>A price and what it buys, applied together or not at all; both sides must hold at least one line.</summary>
internal sealed class ItemExchangeBody
{
    public List<ItemLine?>? Subtract { get; init; }
    public List<ItemLine?>? Add { get; init; }

    public List<(string Id, long Amount)> Spent() => Side(Subtract, "subtract");

    public List<(string Id, long Amount)> Granted() => Side(Add, "add");

    private static List<(string Id, long Amount)> Side(List<ItemLine?>? lines, string name)
    {
        var summed = new ItemListRequest { ItemData = lines ?? throw BadInput.Invalid(name + " is missing") }.Summed();
        return summed.Count > 0 ? summed : throw BadInput.Invalid(name + " names nothing");
    }
}

internal sealed class UpdateCustomJsonBody
{
    public string? InstanceID { get; init; }
    public string? ItemID { get; init; }
    public JsonObject? CustomJson { get; init; }
    public JsonElement? Mode { get; init; }

    /// <summary>"merge" (or 0) replaces the named top-level keys; "overwrite" (or 1) replaces the whole object.</summary>
    public bool Overwrite => Mode switch
    {
        null => false,
        { ValueKind: JsonValueKind.Null } => false,
        { ValueKind: JsonValueKind.String } m when m.GetString() is "merge" or "Merge" => false,
        { ValueKind: JsonValueKind.String } m when m.GetString() is "overwrite" or "Overwrite" => true,
        { ValueKind: JsonValueKind.Number } m when m.TryGetInt32(out var n) && n is 0 or 1 => n == 1,
        _ => throw BadInput.Invalid("Unknown mode"),
    };
}
