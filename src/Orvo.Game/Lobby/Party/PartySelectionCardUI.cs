/*
 * Fills a party slot's widgets from one PortraitData and can be called again on the same card
 * whenever the slot changes. Setup records the hero's id, clears the old portrait and then either
 * blanks the widgets or hands over to ShowHero. The portrait arrives through a callback, which
 * checks the recorded id before adding anything. Clicks go to the action carried by the data,
 * while the info button opens the hero's data menu through the party screen.
 */
using System.Numerics;
using Color = Orvo.Engine.Maths.Color;
using Orvo.Engine.Localisation;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Data;
using Orvo.Game.HeroScreens;

namespace Orvo.Game.Lobby.Party;

/// <summary>One party slot: the hero's portrait, name, level and types, or "EMPTY".</summary>
public sealed class PartySelectionCardUI : Component
{
    public const string HeroDataMenuId = "HeroData";

    public Label? heroName, heroLevel;
    public Transform? heroParent;
    public Image? weaponTypeImage, attributeTypeImage;
    public Button? button;
    public Button? heroInfoButton;

    private PartySetupUI? _partyUI;

    /// <summary>
    /// Id of the hero shown, or an empty string for an empty slot. The party screen reads it to
    /// know which hero its grid should leave out.
    /// </summary>
    public string HeroID { get; private set; } = "";

    public void Setup(PortraitData portraitData, PartySetupUI partyUI)
    {
        _partyUI = partyUI;
        // Set before anything is requested, because the portrait callback compares against it.
        HeroID = portraitData.heroID ?? "";
        if (heroParent is not null)
            foreach (var child in heroParent.Children.ToList()) Destroy(child.GameObject);
        if (HeroID.Length == 0)
        {
            if (heroName is not null) heroName.Text = Translations.GetOr("menu/party/emptyslot", "EMPTY");
            if (heroLevel is not null) heroLevel.Text = "";
            // The icons are hidden by a fully transparent colour, with their objects left active;
            // Tint turns them white again when a hero moves in.
            foreach (var image in new[] { weaponTypeImage, attributeTypeImage }) if (image is not null) image.Color = new Color(0, 0, 0, 0);
            heroInfoButton?.GameObject.SetActive(false);
        }
        else ShowHero(portraitData);
        if (button is null) return;
        // The card is set up repeatedly, so the listener of the previous setup has to go, or one
        // click would run old actions as well.
        button.Clicked.RemoveAllListeners();
        var click = portraitData.OnClickAction;
        button.Clicked.AddListener(() => click?.Invoke());
    }

    private void ShowHero(PortraitData data)
    {
        if (heroName is not null) heroName.Text = data.heroName;
        if (heroLevel is not null) heroLevel.Text = Translations.GetOr("menu/party/level", "Lv. {0}", data.heroLevel);
        var id = data.heroID;
        GameDatabase.Instance?.GetHeroPortrait(id, PortraitUsecase.PartySetup, (template, pivot) =>
        {
            // If the slot has gone from hero A to hero B while A's portrait was loading, HeroID is
            // B and the captured id is A, so the late portrait is dropped.
            if (template is null || heroParent is null || IsDestroyed || HeroID != id) return;
            var portrait = template.Instantiate(heroParent);
            portrait.Transform.LocalScale = new Vector3(pivot.scale, 0f);
            portrait.Transform.LocalPosition = new Vector3(pivot.offset, 0f);
        });
        Tint(weaponTypeImage, PartySetupUI.Instance?.GetWeaponIcon(data.weaponType)?.sprite);
        Tint(attributeTypeImage, PartySetupUI.Instance?.GetAttributeIcon(data.attributeType)?.sprite);
        if (heroInfoButton is null) return;
        // An empty slot switches this button off, so it has to be switched on again for a hero.
        heroInfoButton.GameObject.SetActive(true);
        heroInfoButton.Clicked.RemoveAllListeners();
        heroInfoButton.Clicked.AddListener(() => _partyUI?.MenuManager?.OpenMenu_ById(HeroDataMenuId, [id]));
    }

    private static void Tint(Image? image, Engine.Graphics.Sprite? sprite)
    {
        if (image is null) return;
        // White shows the sprite in its own colours and undoes the transparency left by an empty
        // slot.
        image.Color = Color.White;
        image.Sprite = sprite;
    }
}
