/*
 * Groups the owned cores by slot type, shows one group as a grid and passes the picked core on to
 * the detail and levelling windows. CategorizeEquipment fills categorizedEquipment,
 * DisplayItemBySlotType builds the grid from it, and SetSelectedEquipment then marks the core in
 * that grid and on the ring, so they have to run in this order. Refresh does all three after the
 * inventory changes, while a category click reuses the groups already made. EquipmentSlotType
 * values double as indices into the category buttons, the ring and the hero's slots.
 */
using Orvo.Engine.Animation;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Tweening;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.HeroScreens.Info;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Instances;
using Orvo.Game.Lobby.Menus;

namespace Orvo.Game.HeroScreens.DataCores;

/// <summary>
/// The data-core selector: five category buttons, a ring of the hero's five slots that turns to the chosen one, and
/// a grid of the owned cores of that slot type, the hero's own first.
/// </summary>
public sealed class EquipmentSelectorUI : MenuBase<IHeroInfoContext>
{
    public const string OPEN_LEVELLING_ANIM_NAME = "equipment_level_open";
    public const string CLOSE_LEVELLING_ANIM_NAME = "equipment_level_close";
    public const string CLOSE_SELECTOR_ANIM_NAME = "equipment_selector_close";

    public Transform? equippedsParent;
    public EquipmentSlotUI[] equippeds = [];
    public Transform? contentParent;
    public Template<EquipmentUI>? equipmentUIPrefab;

    /// <summary>Says so over the grid when the player owns no core of the chosen slot type.</summary>
    public GameObject? emptyNote;
    public Button[] button = [];
    public Dictionary<EquipmentSlotType, List<InstanceEquipment>> categorizedEquipment = [];
    public InstanceEquipment? selectedEquipment;
    public EquipmentSlotType selectedSlotType;
    /// <summary>
    /// False while DisplayItemBySlotType rebuilds the grid; DisplayFirstItemDetail waits for it to
    /// turn true.
    /// </summary>
    public bool isRefreshDone;
    public ClipPlayer? AnimComp;

    /// <summary>
    /// The grid's items in display order, rebuilt with it; selection and the empty note work from
    /// this list.
    /// </summary>
    private readonly List<EquipmentUI> _spawnedDataCoreButtons = [];
    private Tween? _spin;

    public IReadOnlyList<EquipmentUI> SpawnedDataCoreButtons => _spawnedDataCoreButtons;

    private InstanceHero? Hero => Context?.HeroInfoUI?.CurrentInstanceHero;

    public void CategorizeEquipment()
    {
        // All five keys are made up front, so adding a core below finds its list, and a slot type
        // without cores has an empty list instead of no entry.
        categorizedEquipment = Enumerable.Range(0, 5).ToDictionary(i => (EquipmentSlotType)i, _ => new List<InstanceEquipment>());
        foreach (var core in Context?.AllInstanceEquipment ?? [])
        {
            EquipmentSO? so;
            try
            {
                so = InventoryManager.Instance?.GetItemSO(core.itemId) as EquipmentSO ?? core.EquipmentSO;
            }
            catch (Exception)
            {
                // A lookup that throws for one core falls back to that core's own definition, so
                // it does not stop the rest from being grouped. A core with no definition from
                // either source is left out, as its slot type is unknown.
                so = core.EquipmentSO;
            }
            if (so is null) continue;
            var list = categorizedEquipment[so.SlotType];
            list.Add(core);
            categorizedEquipment[so.SlotType] = Sort(list, Hero?.InstanceId);
        }
    }

    /// <summary>Highest rarity first, in owned order among equals, with the given wearer's core at the front.</summary>
    public static List<InstanceEquipment> Sort(List<InstanceEquipment> cores, string? wearerId)
    {
        // OrderByDescending is stable, which keeps owned order among equal rarities. A core
        // without a definition ranks -1 and so comes last.
        var sorted = cores.OrderByDescending(c => (int?)c.EquipmentSO?.Rarity ?? -1).ToList();
        var worn = sorted.FindIndex(c => c.currentUser == wearerId && wearerId is not null);
        // At 0 the worn core already leads, and -1 means none was found. With rarities 5, 4, 3 and
        // the last one worn, the result is 3, 5, 4.
        if (worn > 0)
        {
            var core = sorted[worn];
            sorted.RemoveAt(worn);
            sorted.Insert(0, core);
        }
        return sorted;
    }

    /// <summary>
    /// The core's own slot type wins; slotIndex counts only when there is no core or it has no
    /// EquipmentSO. That is why callers holding a core may pass 0.
    /// </summary>
    private static EquipmentSlotType SlotOf(InstanceEquipment? core, int slotIndex) => core?.EquipmentSO?.SlotType ?? (EquipmentSlotType)slotIndex;

    public void DisplayItemBySlotType(InstanceEquipment? core, int slotIndex)
    {
        selectedEquipment = core;
        isRefreshDone = false;
        selectedSlotType = SlotOf(core, slotIndex);
        SelectActiveButton_Category((int)selectedSlotType);
        if (contentParent is not null)
            foreach (var child in contentParent.Children.ToList()) Destroy(child.GameObject);
        _spawnedDataCoreButtons.Clear();
        if (equipmentUIPrefab is not null && contentParent is not null)
            foreach (var item in categorizedEquipment.GetValueOrDefault(selectedSlotType) ?? [])
            {
                var ui = equipmentUIPrefab.Instantiate(contentParent);
                ui.Setup(item, Context);
                _spawnedDataCoreButtons.Add(ui);
            }
        emptyNote?.SetActive(_spawnedDataCoreButtons.Count == 0);
        isRefreshDone = true;
    }

    public void SetSelectedEquipment(InstanceEquipment? core, int slotIndex)
    {
        UnselectAll();
        selectedEquipment = core;
        var slot = SlotOf(core, slotIndex);
        Context?.DataCoreDetailWindow?.Setup(core);
        Context?.DataCoreLevellingMenu?.Setup(core);
        // Stays null when the ring has fewer slots than the slot type's number; the windows are
        // still updated.
        var ring = (int)slot < equippeds.Length ? equippeds[(int)slot] : null;
        if (core is null)
        {
            ring?.Setup(null, false);
            return;
        }
        // A core that the current hero does not wear is only being tried in the slot, so the flag
        // keeps its rarity colour to the inner ring.
        ring?.Setup(core, core.currentUser != Hero?.InstanceId);
        // Searches the grid as it stands, so a core of a category not on show gets no highlight.
        _spawnedDataCoreButtons.Find(b => b.InstanceEquipment == core)?.SetSelect(true);
    }

    /// <summary>
    /// Regroups the cores and rebuilds the grid. With setSelected the selection moves to the core
    /// the hero wears in this slot, or to none; without it the picked core stays and the ring alone
    /// is redrawn.
    /// </summary>
    public void Refresh(bool setSelected)
    {
        CategorizeEquipment();
        var worn = WornIn(selectedSlotType);
        DisplayItemBySlotType(selectedEquipment, (int)selectedSlotType);
        if (setSelected) SetSelectedEquipment(worn, (int)selectedSlotType);
        else RefreshRing();
    }

    /// <summary>Each slot of the ring shows its core afresh (its level after a levelling), the one it showed kept.</summary>
    public void RefreshRing()
    {
        foreach (var slot in equippeds)
            slot.Setup(slot.instanceEquipment, slot.instanceEquipment is { } core && core.currentUser != Hero?.InstanceId);
    }

    /// <summary>
    /// Null for an empty slot, and also when there is no hero, no slot data or too short a slot
    /// array.
    /// </summary>
    public InstanceEquipment? WornIn(EquipmentSlotType slot) => Hero?.EquipmentSlots?.Slots is { } slots && (int)slot < slots.Length ? slots[(int)slot] : null;

    public void SelectActiveButton_Category(int index)
    {
        for (var i = 0; i < button.Length; i++)
        {
            // The chosen category reads as pressed in and cannot be pressed again.
            button[i].Interactable = i != index;
        }
        Spin_Equipped(index);
    }

    public void Spin_Equipped(int index)
    {
        if (equippedsParent is not { } ring) return;
        // Five slots stand 72 degrees apart, so index 0 turns the ring to -72 and index 4 to -360.
        var target = -72f * (index + 1);
        // Finds the shorter way round. The remainder in C# keeps its sign, hence the added 360 and
        // second remainder, which bring the difference into 0 to 360; above 180 it is shorter to
        // turn back. From 288 to index 4: -360 - 288 = -648, remainder -288, plus 360 gives 72, so
        // the ring turns 72 forward and not 288 back.
        var difference = ((target - ring.LocalEulerAngles.Z) % 360f + 360f) % 360f;
        if (difference > 180f) difference -= 360f;
        // Two spins must not write the angle at once. The new one starts from wherever the old one
        // stopped, so a click in mid-turn causes no jump.
        _spin?.Kill();
        var from = ring.LocalEulerAngles.Z;
        _spin = Tween.Value(0f, 1f, 0.5f, t => ring.LocalEulerAngles = ring.LocalEulerAngles with { Z = from + difference * t }).SetEase(Ease.OutCubic).SetLink(GameObject);
    }

    // The slots stay upright as the ring turns under them.
    protected override void LateUpdate()
    {
        if (equippedsParent is null) return;
        foreach (var slot in equippeds) slot.Transform.Rotation = System.Numerics.Quaternion.Identity;
    }

    public void OnClick_Category(int index)
    {
        SelectActiveButton_Category(index);
        var worn = WornIn((EquipmentSlotType)index);
        DisplayItemBySlotType(worn, index);
        SetSelectedEquipment(worn, index);
    }

    public void Setup_Equipped()
    {
        // These cores are the hero's own, so false gives both rings the rarity colour.
        for (var i = 0; i < equippeds.Length; i++) equippeds[i].Setup(WornIn((EquipmentSlotType)i), false);
    }

    public void UnselectAll()
    {
        foreach (var item in _spawnedDataCoreButtons) item.SetSelect(false);
    }

    public async Task DisplayFirstItemDetail()
    {
        // The grid must be complete before its first item is looked up; DestroyToken ends the wait
        // if the menu is destroyed first.
        await GameTasks.WaitUntil(() => isRefreshDone, DestroyToken);
        if (contentParent?.GetComponentInChildren<EquipmentUI>(includeInactive: true) is not { } first) return;
        Context?.DataCoreDetailWindow?.Setup(first.InstanceEquipment);
        Context?.DataCoreDetailWindow?.GameObject.SetActive(true);
        first.SetSelect(true);
    }

    public override void DoOpen(IReadOnlyList<object?>? args)
    {
        base.DoOpen(args);
        GameObject.SetActive(true);
        // What is hidden here, DoClose shows again; a change to one needs the same change in the
        // other.
        Context?.HeroTab?.SetActive(false);
        Context?.ComponentTab?.SetActive(false);
        Context?.HeroInfoUI?.heroPreviewParent?.GameObject.SetActive(false);
        Setup_Equipped();
    }

    public override void DoClose()
    {
        base.DoClose();
        GameObject.SetActive(false);
        Context?.HeroTab?.SetActive(true);
        Context?.ComponentTab?.SetActive(true);
        Context?.HeroInfoUI?.heroPreviewParent?.GameObject.SetActive(true);
        // Wearers and levels may have changed while the selector was open, so the data core menu
        // is drawn anew.
        Context?.DataCoreMenu?.Refresh();
    }
}
