using Orvo.Game.Inventory;
using Orvo.Game.Progress;

namespace Orvo.Playtest.Journey;

/// <summary>
/// What a player expects to find again after quitting: what they own, how far each hero has grown, the party they
/// set up and every stage's clear and stars, as the game holds them.
/// </summary>
public sealed record KeptProgress(
    IReadOnlyDictionary<string, int> Items,
    IReadOnlyDictionary<string, string> Heroes,
    string Party,
    IReadOnlyDictionary<string, string> Stages)
{
    public static KeptProgress Read()
    {
        var inventory = InventoryManager.Instance ?? throw new InvalidOperationException("no inventory");
        var items = (inventory.GetDefaultInventory()?.Contents ?? []).GroupBy(i => i.itemId)
            .ToDictionary(g => g.Key, g => g.Sum(i => i.Quantity));
        var heroes = (inventory.GetAllInstanceHero() ?? []).ToDictionary(h => h.heroID, h => $"level {h.Level}, {h.exp} exp");
        var data = PlayerDataManager.Instance ?? throw new InvalidOperationException("no player data");
        var stages = (PlayerDataManager.Progress?.chapterDatas ?? []).SelectMany(c => c.AllStages.Select(s => (c, s)))
            .ToDictionary(p => p.c._chapterIdSerialized + "/" + p.s._stageIdSerialized,
                p => (p.s.IsCompleted ? "cleared" : "open") + " " + string.Concat((p.s.IsChallengeCompleted ?? []).Select(b => b ? '*' : '.')));
        return new KeptProgress(items, heroes, data.Settings.PartySetup, stages);
    }

    /// <summary>The differences from <paramref name="before"/>, one a line; empty when all is as it was.</summary>
    public IEnumerable<string> Differences(KeptProgress before) =>
        Compare("item", before.Items, Items)
            .Concat(Compare("hero", before.Heroes, Heroes))
            .Concat(Compare("stage", before.Stages, Stages))
            .Concat(before.Party == Party ? [] : [$"party was {before.Party}, is {Party}"]);

    private static IEnumerable<string> Compare<T>(string what, IReadOnlyDictionary<string, T> before, IReadOnlyDictionary<string, T> now) =>
        before.Keys.Union(now.Keys).Order(StringComparer.Ordinal)
            .Where(k => !(before.TryGetValue(k, out var a) && now.TryGetValue(k, out var b) && EqualityComparer<T>.Default.Equals(a, b)))
            .Select(k => $"{what} {k}: was {(before.TryGetValue(k, out var a) ? a : "none")}, is {(now.TryGetValue(k, out var b) ? b : "none")}");
}
