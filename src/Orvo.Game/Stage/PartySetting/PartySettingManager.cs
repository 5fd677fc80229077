/*
 * Drives the screen as two tabs over PartyManager's preset collection, which it edits in place.
 * Start waits for that collection to load and then opens the main tab; SlotClicked records the
 * slot with its hero and opens the hero list, HeroClicked changes the pick, and OnClick_Select
 * writes it to the active preset and returns to the main tab. SelectedSlotIndex and
 * _heroIDToAddToSlot carry the choice between these steps, and Select does nothing while there is
 * no pick.
 */
using Orvo.Engine.Graphics;
using Orvo.Engine.Localisation;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Content;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Foundation.Scenes;
using Orvo.Game.Heroes;
using Orvo.Game.Inventory;
using Orvo.Game.Progress;

namespace Orvo.Game.Stage.PartySetting;

/// <summary>
/// The party setting screen of its own scene: the active preset's three slots, the preset buttons, and a list of every
/// hero to put into the picked slot. Choosing saves the setup; closing returns to the lobby.
/// </summary>
public sealed partial class PartySettingManager : Component
{
    public static PartySettingManager? Instance { get => field.Exists ? field : null; private set; }

    public List<Button> partyPresetBtns { get; } = [];
    public List<HeroPartySlotUI> partySlotBtns { get; } = [];
    public Label? activePartyCount_Txt { get; set; }
    public GameObject? Main_Canvas { get; set; }
    public GameObject? SelectHero_Canvas { get; set; }
    public Template? heroButtonTemplate { get; set; }
    public Transform? heroButtonParent { get; set; }
    public Sprite? selectedIndexSprite { get; set; }
    public Sprite? unselectedIndexSprite { get; set; }
    public Label? heroName_Txt { get; set; }
    public Template? skillButtonTemplate { get; set; }
    public Template? ultimateButtonTemplate { get; set; }
    public Transform? skillButtonParent { get; set; }
    public Transform? skillSeparator { get; set; }
    public Label? skillName_Txt { get; set; }
    public Label? skillType_Txt { get; set; }
    public Label? skillDesc_Txt { get; set; }

    public PartySettingTab currentTab { get; private set; }
    public int SelectedSlotIndex { get; private set; }
    /// <summary>
    /// Null after a click on an empty slot, until a hero in the list is clicked.
    /// </summary>
    public string? _heroIDToAddToSlot { get; private set; }
    public string? _selectedSkillDetailID { get; private set; }

    private List<SkillSlotUI> _allSpawnedSkillButton = [];
    /// <summary>
    /// Keyed by hero id; SpawnHeroButtons also uses it to tell which heroes already have a button.
    /// </summary>
    private Dictionary<string, HeroSelectButtonUI> _allSpawnedHeroButtonDict = [];
    private List<HeroDataSO> _allHero = [];
    private Dictionary<string, HeroDataSO> _allHeroDict = [];

    /// <summary>
    /// Read afresh at each use, since SetPartySetup replaces the collection; null before the first
    /// load or when no PartyManager exists.
    /// </summary>
    private static PartyPresetCollection? Presets => PartyManager.Instance?.presetCollection;

    protected override void OnCreate() => Instance = this;

    protected override void Start()
    {
        _allSpawnedSkillButton = [];
        _allSpawnedHeroButtonDict = [];
        _allHero = GameDatabase.Instance?.HeroDatabase.AllHero ?? [];
        _allHeroDict = GameDatabase.Instance?.AllHeroDict ?? [];
        for (var i = 0; i < partyPresetBtns.Count; i++)
        {
            // The lambda needs its own copy: a for loop shares one i, so with five buttons a click
            // would otherwise pass 5 whichever was pressed.
            var index = i;
            partyPresetBtns[i].Clicked.AddListener(() => PresetClicked(index));
        }
        StartRoutine(ShowWhenLoadedCo());
    }

    /// <summary>The screen may open before the player's party setup is read; it shows the presets once they are.</summary>
    private System.Collections.IEnumerator ShowWhenLoadedCo()
    {
        SelectHero_Canvas?.SetActive(false);
        while (PartyManager.Instance is not { IsLoaded: true }) yield return Wait.Frame;
        // IsLoaded is set after the presets are assigned and repaired, so RefreshPresets finds a
        // full collection here.
        ChangeTab(PartySettingTab.Main);
    }

    public void ChangeTab(PartySettingTab tab)
    {
        currentTab = tab;
        if (tab == PartySettingTab.SelectHero) SpawnHeroButtons();
        else
        {
            RefreshPresets();
            Main_Canvas?.SetActive(true);
        }
        SelectHero_Canvas?.SetActive(tab == PartySettingTab.SelectHero);
    }

    private void RefreshPresets()
    {
        if (Presets is not { } presets) return;
        // The active preset's button cannot be pressed again, and the label below counts from 1,
        // so index 0 is written as 1.
        for (var i = 0; i < partyPresetBtns.Count; i++) partyPresetBtns[i].Interactable = i != presets.activePresetIndex;
        if (activePartyCount_Txt is not null) activePartyCount_Txt.Text = Translations.GetOr("stage/partysetting/preset", "Party {0}", presets.activePresetIndex + 1);
        var slots = presets.GetActivePreset().partyHeroID;
        // Stops at the shorter of the two, so a differing number of slot views and stored slots
        // does not overrun either.
        for (var i = 0; i < partySlotBtns.Count && i < slots.Length; i++) partySlotBtns[i].Show(slots[i]);
    }

    private void PresetClicked(int index)
    {
        Presets?.SetActivePreset(index);
        RefreshPresets();
    }

    public void SlotClicked(HeroPartySlotUI slot)
    {
        SelectedSlotIndex = slot.PartySlotIndex;
        // The slot's present hero becomes the pick, so pressing Select straight away removes it.
        _heroIDToAddToSlot = slot._heroID;
        ChangeTab(PartySettingTab.SelectHero);
    }

    public void HeroClicked(string heroId)
    {
        _heroIDToAddToSlot = heroId;
        RefreshHeroButtons();
    }

    /// <summary>
    /// Works as a toggle: picking the hero already in the slot removes it, another one is put in or
    /// swapped. With slots a, b, empty and slot 0 selected, a gives b, empty, empty; b gives b, a,
    /// empty; c gives c, b, empty. The preset repacks its slots, so a hero put into slot 2 of an
    /// empty preset lands in slot 0.
    /// </summary>
    public void OnClick_Select()
    {
        if (Presets is not { } presets || _heroIDToAddToSlot is not { } hero) return;
        var preset = presets.GetActivePreset();
        if (SelectedSlotIndex < preset.partyHeroID.Length && preset.partyHeroID[SelectedSlotIndex] == hero) preset.RemoveHeroFromPreset(SelectedSlotIndex);
        else preset.SetHeroToPreset(SelectedSlotIndex, hero, serverSave: true);
        ChangeTab(PartySettingTab.Main);
        PlayerDataManager.Instance?.Settings.SavePartySetup(presets);
    }

    public void OnClick_CloseSelectHero() => ChangeTab(PartySettingTab.Main);

    public void OnClick_ClosePartySetting() =>
        GlobalSceneManager.Instance?.ChangeScene(OrvoConstants.LOBBY_SCENE_PATH).Forget("leaving the party setting");

    /// <summary>The picture of the costume the player's hero wears, or of the default costume for a hero not owned.</summary>
    public static void ShowPicture(Image? image, string heroId)
    {
        if (image is null || GameDatabase.FindHero(heroId) is not { } hero) return;
        var costume = InventoryManager.Instance?.GetInstanceHero(heroId)?.equippedCostumeId;
        if (hero.GetCostumeById(costume)?.heroPictureProfile is not { Length: > 0 } key) return;
        SpriteAddressableCache.Acquire(new Engine.Assets.ContentKey(key), sprite =>
        {
            // The sprite can arrive after the screen has closed, so the image is checked again
            // before it is touched.
            if (sprite is null || !image.Exists) return;
            image.Sprite = sprite;
            image.Color = Color.White;
        });
    }
}
