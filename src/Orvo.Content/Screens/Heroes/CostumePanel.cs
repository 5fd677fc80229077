/*
 * Builds the wardrobe screen and the template for one costume portrait. Build lays out an empty
 * row, a name label and a wear button, and gives them to HeroCostumeUI together with Entry, from
 * which the row's portraits can be made. Costume data, selection and button text are not set here;
 * they belong to the components.
 */
using Orvo.Content.Screens.Kit;
using Orvo.Content.Screens.Lobby;
using Orvo.Content.Theme;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.HeroScreens.Costume;
using Orvo.Game.Lobby.HeroInfo;
using static Orvo.Content.Theme.Kit;

namespace Orvo.Content.Screens.Heroes;

/// <summary>The wardrobe: the hero's costumes as portraits along the bottom, the hero trying them on above, and the wear button.</summary>
public static class CostumePanel
{
    /// <summary>
    /// The initializer runs once for the type, so users of Entry share one template. The lambda
    /// describes a single portrait and fills in the fields of its HeroCostumeEntryUI.
    /// </summary>
    public static Template<HeroCostumeEntryUI> Entry { get; } = Screen<HeroCostumeEntryUI>("Costume", (o, entry) =>
    {
        o.Size(150, 170);
        var ring = Image(ThemeSprites.PanelSmall, Palette.Mark, "Selected").Stretch(-6);
        var frame = Image(ThemeSprites.PanelSmall, Palette.Raised, "Frame").Stretch();
        // The frame covers the whole entry and takes the pointer, which gives the Button on the
        // root an area to be hit.
        frame.GetComponent<Image>()!.RaycastTarget = true;
        var mask = Node("Mask").Surface(Palette.Sunken, ThemeSprites.PanelSmall).Stretch(6);
        mask.AddComponent<Mask>();
        // The portrait reaches 4 units past the mask on each side, so its edges are cut off. The
        // mask is 138 by 158 inside the 150 by 170 entry, and the portrait is 146 by 166.
        var picture = Image(null, Color.White, "Portrait").Stretch(-4);
        entry.heroProfilePicture = picture.GetComponent<Image>();
        mask.Add(picture);
        var locked = Node("Locked").Surface(Palette.Backdrop.WithAlpha(0.8f), ThemeSprites.Pill).Anchor(new(0.5f, 0), new(0, 22), new(120, 30));
        locked.Add(Translated("menu/wardrobe/notowned", TypeScale.Caption with { Color = Palette.Text, Bold = true }, TextAlign.Center).Stretch());
        // The ring lies behind the frame and shows as a 6-unit rim. The locked tag comes last and
        // outside the mask, so it is drawn over the portrait and not clipped by it.
        o.Add(ring, frame, mask, locked);
        ring.SetActive(false);
        (entry.selectedFrame, entry.lockedTag) = (ring, locked);
        entry.button = o.AddComponent<Button>();
        KitParts.Sounding(o, entry.button.Clicked);
    });

    public static GameObject Build(HeroInfoScreens screens)
    {
        var o = Node(HeroInfoScreen.CostumeId).Stretch();
        var ui = o.AddComponent<HeroCostumeUI>();
        var back = HeroScreenParts.Back();
        var title = Translated("menu/wardrobe/title", TypeScale.Title).Anchor(new(0, 1), new(500, -70), new(500, 56));
        var strip = LobbyControls.Panel("Costumes", new(1, 0), new(-420, 270), new(720, 430), 0.93f);
        var list = Node("List").Row(Space.L).Align(TextAlign.Center).Anchor(new(0.5f, 1), new(0, -90), new(680, 180));
        // The row is left empty here. Its height of 180 has to hold entries that are 170 high, so
        // adjust it when Entry's size changes.
        ui.costumeEntryParent = list.Transform;
        ui.costumeEntryUIPrefab = Entry;
        var name = Label(out ui.costumeNameTxt, TypeScale.Heading, "", TextAlign.Center).Anchor(new(0.5f, 1), new(0, -30), new(640, 44));
        var equip = LobbyControls.Button(out ui.equipButton, "", null).Anchor(new(0.5f, 0), new(0, 60), new(360, Space.ControlHeight + 6));
        // The button is made without a caption or a handler, so its label is kept for the
        // component to write, found even if inactive.
        ui.equipButtonText = equip.GetComponentInChildren<Label>(includeInactive: true);
        equip.Name = "Wear";
        (ui.interactableButtonTextColor, ui.notInteractableButtonTextColor) = (Palette.Text, Palette.TextMuted);
        strip.Add(name, list, equip);
        o.Add(back, title, strip);
        return o;
    }
}
