/*
 * Turns an ItemDropRequest into a DropItem standing in the world. BuildTables indexes the authored
 * preset lists by id, and DropItem looks the request's two preset names up in those tables,
 * instantiates the template and hands it the item and its shine. Callers reach the current
 * component through Instance, since a second one destroys itself on creation.
 */
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Inventory;

namespace Orvo.Game.OpenWorld;

/// <summary>The stage's maker of item drops, by template preset and shine preset ("default" when unnamed).</summary>
public sealed class ItemDropper : Component
{
    public const string DefaultPreset = "default";

    /// <summary>
    /// A dropper that no longer exists reads as null, which lets the next one created take the
    /// slot.
    /// </summary>
    public static ItemDropper? Instance { get => field.Exists ? field : null; private set; }

    public List<ItemDropPreset> itemDropPresets { get; } = [];
    public List<ItemDropVfxPreset> itemDropVfxPresets { get; } = [];
    public Dictionary<string, Template<DropItem>> dropItemObjects { get; } = [];
    public Dictionary<string, Template> gleamObjects { get; } = [];

    /// <summary>What the developer's test drop throws.</summary>
    public InventoryContent? tester { get; set; }

    protected override void OnCreate()
    {
        if (Instance is { } other && other != this)
        {
            World.Destroy(this);
            return;
        }
        Instance = this;
    }

    /// <summary>Presets authored after creation join the tables on start.</summary>
    protected override void Start() => BuildTables();

    /// <summary>
    /// Skips presets without a template, and a repeated id keeps the last one. Nothing is removed,
    /// so a second run only adds or replaces entries.
    /// </summary>
    public void BuildTables()
    {
        foreach (var preset in itemDropPresets)
            if (preset.itemObjectTemplate is { } template) dropItemObjects[preset.presetId] = template;
        foreach (var preset in itemDropVfxPresets)
            if (preset.shineTemplate is { } template) gleamObjects[preset.presetId] = template;
    }

    public DropItem? DropItem(ItemDropRequest request)
    {
        // Covers a drop requested before Start has filled the tables.
        if (dropItemObjects.Count == 0) BuildTables();
        var objectPreset = string.IsNullOrEmpty(request.objectPreset) ? DefaultPreset : request.objectPreset;
        var vfxPreset = string.IsNullOrEmpty(request.vfxPreset) ? DefaultPreset : request.vfxPreset;
        if (!dropItemObjects.TryGetValue(objectPreset, out var template))
        {
            Log.Warning($"[ItemDropper] no drop template '{objectPreset}'");
            return null;
        }
        var drop = template.Instantiate();
        drop.Transform.Position = request.dropPosition;
        // An unknown shine preset only passes null here, whereas an unknown object preset ends the
        // drop above.
        drop.SetDropItem(request.item, request.itemInstance, gleamObjects.GetValueOrDefault(vfxPreset));
        return drop;
    }

    public void DropItemTest()
    {
        if (tester is { } content) DropItem(new ItemDropRequest(DefaultPreset, DefaultPreset, Transform.Position, content.item, content.data));
    }
}
