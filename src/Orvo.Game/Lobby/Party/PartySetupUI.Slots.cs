/*
 * Shows the party in the slot cards and carries out edits to it. A click on a card makes its slot
 * the active one, opens the panel and fills the grid with owned heroes. Picking an entry writes to
 * the selected preset, closes the panel, rebuilds the cards from the preset and raises
 * OnPartyChanged. The methods share _activeSlot and selectedPreset, so SetupPartyInfo must have
 * run and a slot must have been clicked before an edit lands where it should.
 */
using Orvo.Engine.Platform;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Heroes;
using Orvo.Game.Inventory;
using Color = Orvo.Engine.Maths.Color;

namespace Orvo.Game.Lobby.Party;

/// <summary>The three slots, the hero grid of one slot, and the changes of the party.</summary>
public sealed partial class PartySetupUI
{
    public void SetupPartyInfo(bool useSelectedPartyId)
    {
        // Does nothing until the party manager and its presets are there; StartWhenReady calls
        // this again once they are.
        if (partyManager?.presetCollection is not { } presets) return;
        // Later edits go to this index, so it is refreshed from the active preset at each rebuild,
        // also when trial heroes are shown.
        selectedPreset = presets.activePresetIndex;
        var selected = partyManager.SelectedHeroIds;
        for (var i = 0; i < heroCards.Length; i++)
        {
            string? id;
            if (useSelectedPartyId)
            {
                // A trial list shorter than the row of cards leaves the remaining cards empty:
                // with two ids and three cards, card 2 gets null and a warning is logged.
                id = i < selected.Count ? selected[i] : null;
                if (i >= selected.Count) Log.Warning(string.Format("Index {0} is out of range for SelectedHeroIds.", i));
            }
            else id = presets.GetPreset(selectedPreset).partyHeroID is var ids && i < ids.Length ? ids[i] : null;
            // A copy per pass, because a for loop's variable is shared by the lambdas made in it.
            // Without the copy, all three cards of a three-slot party would report index 3 when
            // clicked.
            var slot = i;
            heroCards[i].Setup(Portrait(id, () => OnHeroButtonClicked(slot)), this);
        }
        ShowCompanion();
    }

    /// <summary>The companion who sets out with the party, when the preset takes one.</summary>
    public void ShowCompanion()
    {
        var id = partyManager?.SelectedReruIds.FirstOrDefault();
        // A companion chosen earlier but not in the inventory counts as none, and the card is
        // hidden. A true result also means that the id is not null, which the name lookup below
        // relies on.
        var owned = id is not null && InventoryManager.Instance?.HasItem(id) == true;
        companionCard?.SetActive(owned);
        if (!owned || companionName is null) return;
        companionName.Text = InventoryManager.Instance?.GetItemSO(id)?.Title ?? PortraitData.NameOf(id!);
    }

    private static PortraitData Portrait(string? heroId, Action? click)
    {
        // An empty slot still carries its click action, since clicking it is how a hero is added.
        if (string.IsNullOrEmpty(heroId)) return new PortraitData { heroID = "", heroName = "", heroLevel = "", OnClickAction = click };
        var definition = GameDatabase.Instance?.AllHeroDict.GetValueOrDefault(heroId);
        // The level comes from the player's own copy. A hero the player does not own, as a trial
        // party may contain, is shown at level 1, and a stored level below 1 is raised to 1.
        var owned = InventoryManager.Instance?.GetInstanceHero(heroId);
        return new PortraitData
        {
            heroID = heroId, heroName = PortraitData.NameOf(heroId), heroLevel = Math.Max(1, owned?.Level ?? 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
            attributeType = definition?.BasicInfo.attribute ?? default, weaponType = definition?.BasicInfo.weapon ?? default, OnClickAction = click,
        };
    }

    public void OnHeroButtonClicked(int cardIndex)
    {
        // Must be set before the grid is built, because InstantiateHeroSelector uses it to find
        // the hero now in the slot.
        _activeSlot = cardIndex;
        OpenSelectionPanel(cardIndex);
        InstantiateHeroSelector();
        AudioOnPartyMemberSelected?.Invoke();
    }

    public void OpenSelectionPanel(int cardIndex)
    {
        PlayOnly(SlotClip(cardIndex, SELECT_SLOT_0_CLIP, SELECT_SLOT_1_CLIP, SELECT_SLOT_2_CLIP));
        heroSelectionPanel?.SetActive(true);
        _activeSlot = cardIndex;
        if (btnClosePanel is null) return;
        // The close button is shared by the slots. Its old listener goes first, so that it closes
        // with the clip of the slot opened last and does not run once for each earlier opening.
        btnClosePanel.Clicked.RemoveAllListeners();
        btnClosePanel.Clicked.AddListener(() =>
        {
            AudioOnClosePartySetup?.Invoke();
            CloseSelectionPanel(cardIndex);
        });
    }

    public void CloseSelectionPanel(int cardIndex)
    {
        PlayOnly(SlotClip(cardIndex, CLOSE_SLOT_0_CLIP, CLOSE_SLOT_1_CLIP, CLOSE_SLOT_2_CLIP));
        heroSelectionPanel?.SetActive(false);
        btnClosePanel?.Clicked.RemoveAllListeners();
    }

    /// <summary>
    /// The authored clip of a slot. A layout with more slots than the three authored clips opens and closes those
    /// slots without an animation rather than failing.
    /// </summary>
    private static string? SlotClip(int slot, params string[] clips) => slot >= 0 && slot < clips.Length ? clips[slot] : null;

    private void PlayOnly(string? clip)
    {
        // A slot without a clip leaves the running animation alone; otherwise the others are
        // stopped first so that two slot clips do not play over each other.
        if (_anim is null || clip is null) return;
        _anim.StopAll();
        _anim.Play(clip);
    }

    public bool IsSelectionPanelOpen => heroSelectionPanel is { ActiveSelf: true };

    /// <summary>
    /// Rebuilds the grid from the owned heroes for the active slot. The hero already in the slot is
    /// left out, while heroes in the other slots stay on offer.
    /// </summary>
    public void InstantiateHeroSelector()
    {
        var owned = InventoryManager.Instance?.GetAllOwnedHeroId() ?? [];
        if (heroSelectionGrid is null || heroSelectionTemplate is null) return;
        foreach (var child in heroSelectionGrid.Children.ToList()) Destroy(child.GameObject);
        // Each opening starts from the first entry, wherever the last one was scrolled to.
        if (heroSelectionGrid.GameObject.GetComponentInParent<ScrollView>() is { } view) view.HorizontalNormalizedPosition = 0f;
        var current = _activeSlot < heroCards.Length ? heroCards[_activeSlot].HeroID : "";
        // The removal entry comes first, and only if the slot holds a hero.
        if (current.Length > 0)
        {
            var remove = heroSelectionTemplate.Instantiate(heroSelectionGrid);
            remove.Setup("", "", new Color(0, 0, 0, 1), true);
            ButtonOf(remove)?.Clicked.AddListener(RemoveHeroFromParty);
        }
        foreach (var id in owned.Where(id => id != current))
        {
            // Stays null for a hero missing from the database; null matches no icon, so the entry
            // gets opaque black.
            var attribute = GameDatabase.Instance?.AllHeroDict.GetValueOrDefault(id)?.BasicInfo.attribute;
            var colour = attributeIcons.FirstOrDefault(a => a.type == attribute)?.color ?? new Color(0, 0, 0, 1);
            var entry = heroSelectionTemplate.Instantiate(heroSelectionGrid);
            entry.Setup(id, PortraitData.NameOf(id), colour, false);
            var heroId = id;
            ButtonOf(entry)?.Clicked.AddListener(() => OnChangeHero(heroId));
        }
    }

    /// <summary>
    /// Looks on the entry itself first and then among its children, including inactive ones, so the
    /// template may carry its button in either place.
    /// </summary>
    private static Button? ButtonOf(PartySelectionPopUpUI entry) => entry.GetComponent<Button>() ?? entry.GetComponentInChildren<Button>(includeInactive: true);

    /// <summary>Puts a hero into the open slot; the lobby's portraits hear of it like of any other change.</summary>
    public void OnChangeHero(string heroID)
    {
        // The preset is written first because the card rebuild and the OnPartyChanged listeners
        // both read it. The rebuild passes false to show the preset and not the trial list.
        ApplyHeroChange(selectedPreset, _activeSlot, heroID);
        CloseSelectionPanel(_activeSlot);
        SetupPartyInfo(false);
        OnPartyChanged?.Invoke();
    }

    /// <summary>
    /// Writes one hero into one place of a preset, asks for the change to be saved on the server
    /// and raises the applied sound.
    /// </summary>
    public void ApplyHeroChange(int partyPreset, int memberIndex, string heroID)
    {
        partyManager?.presetCollection?.GetPreset(partyPreset).SetHeroToPreset(memberIndex, heroID, serverSave: true);
        AudioOnPartyApplied?.Invoke();
    }

    public void RemoveHeroFromParty()
    {
        partyManager?.presetCollection?.GetPreset(selectedPreset).RemoveHeroFromPreset(_activeSlot);
        // Blanks the card at once, with no click action; the rebuild at the end gives it its click
        // back. The bounds check covers an active slot that has no card.
        if (_activeSlot < heroCards.Length) heroCards[_activeSlot].Setup(Portrait(null, null), this);
        OnPartyChanged?.Invoke();
        AudioOnPartyApplied?.Invoke();
        CloseSelectionPanel(_activeSlot);
        SetupPartyInfo(false);
    }

    public void SetActivePreset()
    {
        partyManager?.presetCollection?.SetActivePreset(0);
        OnPartyChanged?.Invoke();
    }
}
