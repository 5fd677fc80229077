/*
 * Lists the selected hero's costumes, previews the one clicked and equips an owned one on request.
 * Opening calls SetDatas, which rebuilds the owned ids and the entries and then selects the worn
 * costume; later clicks on entries come back through SelectCostume. That method keeps
 * selectedCostumeId, the button, the name and the frames in step, and OnEquip sends the selected
 * id to the hero. Closing puts the preview back to what the hero really wears.
 */
using Orvo.Engine.Localisation;
using Orvo.Engine.Maths;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Ui.Notifications;
using Orvo.Game.Heroes;
using Orvo.Game.HeroScreens.Info;
using Orvo.Game.Inventory;
using Orvo.Game.Lobby.Menus;

namespace Orvo.Game.HeroScreens.Costume;

/// <summary>The wardrobe: every costume of the selected hero, tried on the preview, and the owned one the player wears.</summary>
public sealed class HeroCostumeUI : MenuBase<IHeroInfoContext>
{
    /// <summary>
    /// The member names are part of the translation keys built in SetEquipButton, so renaming one
    /// changes the key that is looked up.
    /// </summary>
    public enum EquipButtonState
    {
        not_owned = 0,
        equipped = 1,
        not_equipped = 2,
    }

    public const string EquipBlocker = "equipcos";

    public Button? equipButton;
    public Label? equipButtonText;
    public Transform? costumeEntryParent;
    public Template<HeroCostumeEntryUI>? costumeEntryUIPrefab;
    public Color interactableButtonTextColor = Color.White;
    public Color notInteractableButtonTextColor = new(1, 1, 1, 0.5f);
    public Label? costumeNameTxt;
    public string selectedCostumeId = "";
    public List<string> ownedCostumeIds = [];

    private bool _isEquipping;

    public HeroInfoUI? HeroInfoUI => Context?.HeroInfoUI;

    public bool IsEquipping => _isEquipping;

    protected override void OnCreate()
    {
        equipButton?.Clicked.RemoveAllListeners();
        equipButton?.Clicked.AddListener(OnEquip);
    }

    public override void DoOpen(IReadOnlyList<object?>? args)
    {
        base.DoOpen(args);
        GameObject.SetActive(true);
        HeroScreenChrome.Show(Context, false);
        SetDatas();
    }

    public override void DoClose()
    {
        base.DoClose();
        GameObject.SetActive(false);
        HeroScreenChrome.Show(Context, true);
        if (Context?.CurrentInstanceHero is not { } hero || Context.CurrentHeroSO is not { } so) return;
        // A costume that was tried on but not equipped must not stay on the preview, so the worn
        // one is selected again with the preview replaced.
        if (selectedCostumeId != hero.EquippedCostumeId) SelectCostume(hero.EquippedCostumeId, true);
        HeroInfoUI?.ReplaceHeroTabIcon(so, hero.EquippedCostumeId);
    }

    public void SetDatas()
    {
        // The default costume counts as owned even without a hero instance. The list must be
        // complete before the entries are made, since each Setup reads it to decide on the locked
        // tag.
        ownedCostumeIds = [HeroDataSO.DEFAULT_COSTUME_ID];
        var hero = Context?.CurrentInstanceHero;
        if (hero is not null) ownedCostumeIds.AddRange(hero.OwnedCostumes);
        // The children are copied to a list first, because destroying them may change the
        // collection being walked.
        if (costumeEntryParent is not null)
            foreach (var child in costumeEntryParent.Children.ToList()) Destroy(child.GameObject);
        if (costumeEntryUIPrefab is not null && costumeEntryParent is not null)
            foreach (var model in Context?.CurrentHeroSO?.Costumes ?? [])
                costumeEntryUIPrefab.Instantiate(costumeEntryParent).Setup(model, this);
        // Comes after the entries exist so that the right one gets its frame. The preview is left
        // alone, as this only reflects the worn costume.
        SelectCostume(hero?.EquippedCostumeId ?? HeroDataSO.DEFAULT_COSTUME_ID, false);
    }

    public void SelectCostume(string costumeId, bool replacePreview)
    {
        if (string.IsNullOrEmpty(costumeId))
        {
            Log.Warning("SelectCostume called with null/empty costumeId.");
            return;
        }
        Log.Info("Selected costume " + selectedCostumeId + " -> " + costumeId);
        // Has to be worked out before the field is overwritten on the next line; afterwards the
        // two ids would be equal and the preview would never change.
        var changed = selectedCostumeId != costumeId;
        selectedCostumeId = costumeId;
        var equipped = Context?.CurrentInstanceHero?.EquippedCostumeId;
        // Ownership is tested first, so a costume outside the owned list shows not_owned whatever
        // the equipped id says.
        SetEquipButton(!ownedCostumeIds.Contains(costumeId) ? EquipButtonState.not_owned
            : costumeId == equipped ? EquipButtonState.equipped : EquipButtonState.not_equipped);
        SetCostumeName(costumeId);
        foreach (var entry in costumeEntryParent?.Children.Select(c => c.GetComponent<HeroCostumeEntryUI>()) ?? [])
            entry?.SetSelected(entry.costumeId == costumeId);
        // Choosing the costume already selected doesn't load the preview again, though the button,
        // name and frames are still refreshed.
        if (replacePreview && changed && Context?.CurrentHeroSO is { } so && HeroInfoUI is { } root)
            root.ReplaceHeroPreviewCostumeAsync(so, selectedCostumeId).Forget("trying a costume on");
    }

    /// <summary>
    /// Only not_equipped makes the button pressable and gives it the bright text colour. Without a
    /// translation the bare state name is shown.
    /// </summary>
    public void SetEquipButton(EquipButtonState state) => ApplyEquipButton(
        Translations.GetOr("menu/wardrobe/use/" + state, state.ToString()),
        state == EquipButtonState.not_equipped ? interactableButtonTextColor : notInteractableButtonTextColor,
        state == EquipButtonState.not_equipped);

    public void ApplyEquipButton(string text, Color color, bool interactable)
    {
        if (equipButtonText is not null)
        {
            equipButtonText.Text = text;
            equipButtonText.Color = color;
        }
        if (equipButton is not null) equipButton.Interactable = interactable;
    }

    /// <summary>A costume's name, where its translation exists; the label stays hidden for a costume without one.</summary>
    public void SetCostumeName(string costumeId)
    {
        if (costumeNameTxt is null || string.IsNullOrWhiteSpace(costumeId)) return;
        var heroId = Context?.CurrentHeroSO?.BasicInfo.heroID;
        var name = Translations.GetOrNull("heroData/" + heroId + "/costume/" + costumeId);
        // The label is hidden rather than left showing the previous costume's name.
        costumeNameTxt.GameObject.SetActive(name is { Length: > 0 });
        if (name is { Length: > 0 }) costumeNameTxt.Text = name;
    }

    public void OnEquip()
    {
        if (_isEquipping || Context?.CurrentInstanceHero is not { } hero) return;
        EquipAsync(hero, selectedCostumeId).Forget("wearing a costume");
    }

    /// <summary>
    /// The id is passed in, so a selection made during the await doesn't alter what was asked for.
    /// The flag, the disabled button and the blocker hold off a second request meanwhile.
    /// </summary>
    private async Task EquipAsync(Inventory.InstanceHero hero, string costumeId)
    {
        _isEquipping = true;
        if (equipButton is not null) equipButton.Interactable = false;
        NotificationManager.ShowBlocker(EquipBlocker);
        Inventory.InventoryResult result;
        try
        {
            result = await hero.SetEquippedCostume(costumeId);
        }
        finally
        {
            // The flag and blocker are released even when the request throws.
            _isEquipping = false;
            NotificationManager.HideBlocker();
        }
        if (!this.Exists) return;
        // On failure the button becomes pressable again so the player can retry.
        SetEquipButton(result ? EquipButtonState.equipped : EquipButtonState.not_equipped);
        InventoryNotice.Show(result);
    }
}
