using Orvo.Server.Hosting;
using Orvo.Server.Seeding;

namespace Orvo.Server.Items;

/// <summary>The seed's catalogue, looked up by item id and by object id (prices and mail rewards use the latter).</summary>
internal sealed class Catalogue
{
    private readonly Dictionary<string, CatalogueEntry> _byItemId;
    private readonly Dictionary<string, CatalogueEntry> _byObjectId;

    public Catalogue(IReadOnlyList<CatalogueEntry> entries)
    {
        Entries = entries;
        _byItemId = entries.ToDictionary(e => e.ItemId, StringComparer.Ordinal);
        _byObjectId = entries.ToDictionary(e => e.Id, StringComparer.Ordinal);
    }

    public IReadOnlyList<CatalogueEntry> Entries { get; }

    public CatalogueEntry Item(string? itemId) =>
        itemId is not null && _byItemId.TryGetValue(itemId, out var entry) ? entry : throw BadInput.Invalid("Unknown item id");

    /// <summary>An owned record may outlive its entry when the catalogue changes; reading it must not fail.</summary>
    public CatalogueEntry? Find(string itemId) => _byItemId.GetValueOrDefault(itemId);

    public CatalogueEntry ByObjectId(string objectId) =>
        _byObjectId.TryGetValue(objectId, out var entry) ? entry : throw BadInput.Invalid("Unknown catalogue object id");

}
