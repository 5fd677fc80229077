/*
 * Dresses one entry of the hero grid in one of two forms: a removal entry with a dark backing and
 * the remove text, or a hero entry with portrait, name and colour. The click is not handled here;
 * the code that creates the entry attaches it to the entry's button. The portrait comes through a
 * callback and may appear after the rest of the entry.
 */
using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Foundation.Data;
using Orvo.Game.HeroScreens;
using Color = Orvo.Engine.Maths.Color;

namespace Orvo.Game.Lobby.Party;

/// <summary>One entry of the hero grid: an owned hero to put into the slot, or the entry that empties it.</summary>
public sealed class PartySelectionPopUpUI : Component
{
    public Transform? heroPortraitContainer;
    public GameObject? removeText;
    public Label? heroNameText;
    public Image? colorCode;

    public void Setup(string charId, string heroName, Color code, bool isRemoveButton)
    {
        if (heroPortraitContainer is not null)
            foreach (var child in heroPortraitContainer.Children.ToList()) Destroy(child.GameObject);
        // The removal form returns before any portrait is requested, so the id, name and colour
        // passed with it have no effect and may be blank.
        if (isRemoveButton)
        {
            GameObject.Name = "Remove_Btn";
            if (heroNameText is not null) heroNameText.Text = "";
            removeText?.SetActive(true);
            if (colorCode is not null) colorCode.Color = new Color(0, 0, 0, 0.6f);
            return;
        }
        GameObject.Name = heroName + "_Btn";
        GameDatabase.Instance?.GetHeroPortrait(charId, PortraitUsecase.PartySelectionGrid, (template, pivot) =>
        {
            // The grid is rebuilt at each opening, so this entry may already be destroyed when its
            // portrait arrives.
            if (template is null || heroPortraitContainer is null || IsDestroyed) return;
            var portrait = template.Instantiate(heroPortraitContainer);
            portrait.Transform.LocalScale = new Vector3(pivot.scale, 0f);
            portrait.Transform.LocalPosition = new Vector3(pivot.offset, 0f);
        });
        if (heroNameText is not null) heroNameText.Text = heroName;
        // Set in both forms, so the result does not depend on how the template was saved.
        removeText?.SetActive(false);
        if (colorCode is not null) colorCode.Color = code;
    }
}
