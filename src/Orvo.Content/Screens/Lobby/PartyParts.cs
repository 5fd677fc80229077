/*
 * Builds the node trees of the party screen and hands their live parts to the components that
 * drive them. PartyScreen's template calls Card once for each of three slots, then Companion and
 * SelectionPanel with the one PartySetupUI whose fields those two fill. SelectionPanel also passes
 * on Entry, the template for a single hero in its scrolling row. Texts and pictures that depend on
 * the chosen hero are created blank here. The returned trees belong to the caller, which adds them
 * to the screen and hides the companion and the panel.
 */
using System.Numerics;
using Orvo.Content.Art.Icons;
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Lobby.Party;

namespace Orvo.Content.Screens.Lobby;

using Kit = Orvo.Content.Theme.Kit;

/// <summary>The party screen's pieces: a slot card, the hero grid panel and its entries.</summary>
public static class PartyParts
{
    /// <summary>
    /// Takes a zero-based slot but names the node from one, so slot 0 becomes "Slot 1".
    /// PartyScreen.SlotClips finds the card by that name, so a rename here must be made there too.
    /// </summary>
    public static PartySelectionCardUI Card(int slot)
    {
        var o = Kit.Node("Slot " + (slot + 1)).Surface(Palette.Surface.WithAlpha(0.95f), ThemeSprites.Panel).Size(380, 560);
        var card = o.AddComponent<PartySelectionCardUI>();
        card.button = o.AddComponent<Button>();
        Screens.Kit.KitParts.Sounding(o, card.button.Clicked);
        var frame = Kit.Node("Portrait Frame").Surface(Palette.Sunken, ThemeSprites.Panel).Place(new(0.5f, 1), new(0, -200), new(320, 320));
        var portrait = Kit.Node("Portrait").Stretch(6);
        var empty = Kit.Image(Icons.Get(IconId.Plus, 64), Palette.TextFaint, "Add").Place(new(0.5f), Vector2.Zero, new(72, 72));
        // Later children are drawn over earlier ones, so a portrait covers the plus sign and an
        // empty slot leaves it in view.
        frame.Add(empty, portrait);
        card.heroParent = portrait.Transform;
        var name = Kit.Label(out card.heroName, TypeScale.Heading, "", TextAlign.Center).Place(new(0.5f, 0), new(0, 150), new(340, 44));
        card.heroName!.Wrap = false;
        var level = Kit.Label(out card.heroLevel, TypeScale.Muted, "", TextAlign.Center).Place(new(0.5f, 0), new(0, 106), new(340, 32));
        // Both icons start without a sprite; the pictures to choose from are the weaponIcons and
        // attributeIcons lists that PartyScreen sets.
        var weapon = Kit.Image(null, Engine.Maths.Color.White, "Weapon").Place(new(0.5f, 0), new(-30, 52), new(40, 40));
        var attribute = Kit.Image(null, Engine.Maths.Color.White, "Attribute").Place(new(0.5f, 0), new(30, 52), new(40, 40));
        card.weaponTypeImage = weapon.GetComponent<Image>();
        card.attributeTypeImage = attribute.GetComponent<Image>();
        // The hero's own screen, from the corner of its card.
        var info = Kit.Node("Hero Info").Surface(Palette.Raised, ThemeSprites.Circle).Place(new(1, 1), new(-38, -38), new(56, 56));
        info.Add(Kit.Text("i", TypeScale.Heading, TextAlign.Center).Stretch());
        card.heroInfoButton = info.AddComponent<Button>();
        Screens.Kit.KitParts.Sounding(info, card.heroInfoButton.Clicked);
        o.Add(frame, name, level, weapon, attribute, info);
        // Hidden from the start, so a card with no hero yet offers no way into a hero's own
        // screen.
        info.SetActive(false);
        return card;
    }

    /// <summary>The companion who comes along: its icon, its name and what it is, under the three slots.</summary>
    public static GameObject Companion(PartySetupUI party)
    {
        // Fills companionName and companionCard on the party. The node comes back active, and
        // PartyScreen switches it off once it is in the tree.
        var o = Kit.Node("Companion").Surface(Palette.Surface.WithAlpha(0.95f), ThemeSprites.Pill).Place(new(0.5f, 0), new(0, 200), new(420, 84));
        var badge = Kit.Node("Badge").Surface(Palette.Raised, ThemeSprites.Circle).Place(new(0, 0.5f), new(46, 0), new(64, 64));
        badge.Add(Kit.Image(Icons.Get(IconId.Heart, 64), Palette.Warning, "Icon").Stretch(14));
        var name = Kit.Label(out party.companionName, TypeScale.Label, "", TextAlign.Left).Place(new(0, 0.5f), new(250, 14), new(300, 32));
        party.companionName!.Wrap = false;
        var role = Kit.Translated("menu/party/companion", TypeScale.Muted, TextAlign.Left).Place(new(0, 0.5f), new(250, -16), new(300, 28));
        role.GetComponent<Label>()!.Wrap = false;
        o.Add(badge, name, role);
        party.companionCard = o;
        return o;
    }

    /// <summary>
    /// Builds the overlay in which a slot's hero is picked: a dimmed backdrop, then a card with
    /// title, close button and hero strip. It stores the close button, grid, entry template and the
    /// overlay itself on the party, and returns the overlay active.
    /// </summary>
    public static GameObject SelectionPanel(PartySetupUI party)
    {
        var panel = Kit.Node("Hero Selection").Stretch();
        panel.Add(Screens.Kit.KitParts.Dim(0.65f));
        var card = LobbyControls.Panel("Heroes", new(0.5f, 0), new(0, 250), new(1500, 420), 0.98f);
        var title = Kit.Translated("menu/party/choose", TypeScale.Heading, TextAlign.Left).Place(new(0, 1), new(300, -44), new(520, 44));
        var close = Kit.Node("Close").Surface(Palette.Raised, ThemeSprites.Circle).Place(new(1, 1), new(-44, -44), new(52, 52));
        party.btnClosePanel = close.AddComponent<Button>();
        close.Add(Kit.Image(Icons.Get(IconId.Close, 64), Palette.Text, "X").Stretch(12));
        Screens.Kit.KitParts.Sounding(close, party.btnClosePanel.Clicked);
        // More heroes than the strip holds scroll along it.
        var strip = Kit.Node("Grid").Place(new(0.5f, 0), new(0, 170), new(1420, 250));
        // Clips the row to the strip, since the row inside may grow wider than the strip is.
        strip.AddComponent<Mask>();
        var view = strip.AddComponent<ScrollView>();
        (view.Horizontal, view.Vertical) = (true, false);
        var grid = Kit.Node("Entries").Row(Space.M);
        strip.Add(grid);
        var r = grid.Rect();
        // Pinned to the strip's left edge over its full height, with the pivot on that edge, so
        // the row grows to the right as heroes are added.
        r.SetAnchors(new(0, 0), new(0, 1), new(0, 0.5f));
        r.SizeDelta = Vector2.Zero;
        // The row takes its width from its entries, which gives the view something to scroll.
        // Eight entries of 200 need 1600 before gaps, more than the 1420 of the strip.
        grid.AddComponent<SizeFitter>().Horizontal = FitMode.PreferredSize;
        view.Content = r;
        party.heroSelectionGrid = grid.Transform;
        // Hands over the template rather than an instance, so the grid starts empty.
        party.heroSelectionTemplate = Entry;
        party.heroSelectionPanel = panel;
        card.Add(title, close, strip);
        panel.Add(card);
        return panel;
    }

    private static Template<PartySelectionPopUpUI> Entry { get; } = Kit.Screen<PartySelectionPopUpUI>("Hero Entry", (o, entry) =>
    {
        o.Surface(Palette.Raised, ThemeSprites.Panel).Size(200, 250);
        var button = o.AddComponent<Button>();
        Screens.Kit.KitParts.Sounding(o, button.Clicked);
        var colour = Kit.Image(ThemeSprites.Pill, Engine.Maths.Color.White, "Colour").Place(new(0.5f, 1), new(0, -12), new(170, 8));
        entry.colorCode = colour.GetComponent<Image>();
        // The pill's rounded ends are cut for a tall control; scaled down they stay round on a thin bar.
        entry.colorCode!.BorderScale = 8f / 50f;
        // Laid out at 256 and shrunk by 0.625 to 160. With its centre 100 below the top, the
        // picture covers 20 to 180 of the entry's 250 height.
        var portrait = Kit.Node("Portrait").Place(new(0.5f, 1), new(0, -100), new(256, 256));
        // Portraits are filmed at 256; the entry shows them at 160.
        portrait.Transform.LocalScale = new Vector3(160f / 256f, 160f / 256f, 1f);
        // Whatever is put under this transform inherits the 0.625 scale, so it must be sized for
        // 256 and not for 160.
        entry.heroPortraitContainer = portrait.Transform;
        var name = Kit.Label(out entry.heroNameText, TypeScale.Label, "", TextAlign.Center).Place(new(0.5f, 0), new(0, 26), new(190, 34));
        entry.heroNameText!.Wrap = false;
        var remove = Kit.Node("Remove").Place(new(0.5f), new(0, 10), new(190, 200));
        remove.Add(Kit.Image(Icons.Get(IconId.Close, 64), Palette.Danger, "X").Place(new(0.5f), new(0, 30), new(64, 64)),
            Kit.Translated("menu/party/remove", TypeScale.Label with { Color = Palette.Danger }, TextAlign.Center).Place(new(0.5f), new(0, -50), new(190, 34)));
        entry.removeText = remove;
        o.Add(colour, portrait, name, remove);
        // The remove mark is the last child and lies over the portrait, so it has to start hidden
        // or it would cover each new entry.
        remove.SetActive(false);
    });
}
