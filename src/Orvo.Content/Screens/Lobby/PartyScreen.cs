/*
 * Assembles the party screen as one template around a PartySetupUI component. The callback first
 * adds the sounds, slot clips and icon tables, then builds the header, cards, start button, hint,
 * companion and hero panel, storing on the component the parts it must reach later. PartyParts
 * makes the larger pieces, and SlotClips animates the cards it names. Clips and cards are tied
 * together by node path alone, so names and slot order have to agree between the two classes.
 */
using Orvo.Content.Art.Icons;
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Lobby.Currency;
using Orvo.Game.Lobby.Party;
using Orvo.Game.Units.Damage;

namespace Orvo.Content.Screens.Lobby;

using Kit = Orvo.Content.Theme.Kit;

/// <summary>The party screen, loaded on its first opening: three slots, the hero grid of a slot, the stage and its start.</summary>
public static class PartyScreen
{
    public const string TemplateKey = "Menus/Party";
    /// <summary>
    /// Also the name the template below is built under.
    /// </summary>
    public const string MenuId = "Party";

    /// <summary>The slot whose hero is being chosen stands forward while its grid is open, and steps back when it closes.</summary>
    private static void SlotClips(GameObject o)
    {
        var player = o.AddComponent<Engine.Animation.ClipPlayer>();
        // Otherwise a clip could run when the screen is enabled, before a slot has been picked.
        player.PlayOnEnable = false;
        // Both arrays are indexed by slot, so entry n of each must belong to the same card.
        string[] select = [PartySetupUI.SELECT_SLOT_0_CLIP, PartySetupUI.SELECT_SLOT_1_CLIP, PartySetupUI.SELECT_SLOT_2_CLIP];
        string[] close = [PartySetupUI.CLOSE_SLOT_0_CLIP, PartySetupUI.CLOSE_SLOT_1_CLIP, PartySetupUI.CLOSE_SLOT_2_CLIP];
        for (var slot = 0; slot < 3; slot++)
        {
            // Must spell out the "Slots" row and the name given by PartyParts.Card: slot 0 gives
            // "Slots/Slot 1". If either name changes, the clip no longer finds its card.
            var path = "Slots/Slot " + (slot + 1);
            var open = new Engine.Animation.AnimationClip(select[slot]) { Length = 0.22f };
            // Grows past its goal to 1.09 at 0.12 seconds, then settles at 1.06 at 0.22, which is
            // also the clip's length.
            open.AddProperty(path, "localScale", new Engine.Maths.AnimationCurve(new Engine.Maths.Keyframe(0f, 1f), new Engine.Maths.Keyframe(0.12f, 1.09f), new Engine.Maths.Keyframe(0.22f, 1.06f)));
            var back = new Engine.Animation.AnimationClip(close[slot]) { Length = 0.18f };
            // Starts at 1.06, the scale at which the opening clip ends, so the card doesn't jump.
            // Change the two values together.
            back.AddProperty(path, "localScale", new Engine.Maths.AnimationCurve(new Engine.Maths.Keyframe(0f, 1.06f), new Engine.Maths.Keyframe(0.18f, 1f)));
            player.Add(open);
            player.Add(back);
        }
    }

    public static Template<PartySetupUI> Template { get; } = Kit.Screen<PartySetupUI>(MenuId, (o, party) =>
    {
        LobbyControls.Root(o, 26);
        var sounds = o.AddComponent<PartySetupAudioEvents>();
        sounds.openPartySetupEvent = Sound.GameSounds.Key("ui.open");
        sounds.closePartySetupEvent = Sound.GameSounds.Key("ui.close");
        sounds.heroCardClickedEvent = Sound.GameSounds.Key("ui.tick");
        sounds.heroSelectionClosedEvent = Sound.GameSounds.Key("ui.close");
        sounds.heroGridSelectedEvent = Sound.GameSounds.Key("ui.tick");
        sounds.partyAppliedEvent = Sound.GameSounds.Key("ui.confirm");
        // The clips hold paths and not object references, so they can be added before the cards
        // exist.
        SlotClips(o);
        party.usedCurrencies = [CurrencyType.Ethergy, CurrencyType.Gold, CurrencyType.Prismel];
        // Each entry ties a damage type to its picture; a new weapon type needs an entry here to
        // have one.
        party.weaponIcons =
        [
            new WeaponIcon { type = DamageWeaponType.Slash, sprite = Icons.Get(IconId.SkillSlash, 64) },
            new WeaponIcon { type = DamageWeaponType.Blunt, sprite = Icons.Get(IconId.Shield, 64) },
            new WeaponIcon { type = DamageWeaponType.Pierce, sprite = Icons.Get(IconId.Arrow, 64) },
        ];
        // None and Neutral share the star and are told apart by colour alone.
        party.attributeIcons =
        [
            new AttributeIcon { type = DamageAttributeType.None, sprite = Icons.Get(IconId.Star, 64), color = Palette.TextMuted },
            new AttributeIcon { type = DamageAttributeType.Neutral, sprite = Icons.Get(IconId.Star, 64), color = Palette.Text },
            new AttributeIcon { type = DamageAttributeType.Ether, sprite = Icons.Get(IconId.SkillHeal, 64), color = Palette.Primary },
            new AttributeIcon { type = DamageAttributeType.Blast, sprite = Icons.Get(IconId.SkillFire, 64), color = Palette.Warning },
        ];
        var header = LobbyControls.Header("menu/party/title", out party.stageInfoNameText);
        // Three cards of 380 take 1140 of the 1260 width, which leaves 120 for the two gaps
        // between them.
        var cards = Kit.Node("Slots").Place(new(0.5f), new(0, 40), new(1260, 600)).Row(Space.XL);
        // The position in the array is the slot number. It has to match the node names and the
        // clips, so another slot means changing this line, the clip arrays and the loop in
        // SlotClips.
        party.heroCards = [PartyParts.Card(0), PartyParts.Card(1), PartyParts.Card(2)];
        foreach (var card in party.heroCards) cards.Add(card.GameObject);

        var start = Kit.Node("Start").Surface(Palette.Primary, ThemeSprites.Panel).Place(new(1, 0), new(-230, 90), new(340, 84));
        party.btnProceedStage = start.AddComponent<Button>();
        Screens.Kit.KitParts.Sounding(start, party.btnProceedStage.Clicked);
        // Moved 40 left of centre to make room for the entry cost. On the 340 wide button the icon
        // covers 227 to 261 and the amount 270 to 330.
        var label = Kit.Translated("menu/party/start", TypeScale.Heading, TextAlign.Center).Place(new(0.5f), new(-40, 0), new(200, 50));
        party.proceedText = label.GetComponent<Label>();
        var icon = Kit.Image(null, Engine.Maths.Color.White, "Cost Icon").Place(new(1, 0.5f), new(-96, 0), new(34, 34));
        party.entryCostIcon = icon.GetComponent<Image>();
        var amount = Kit.Label(out party.entryCostAmount, TypeScale.Label, "", TextAlign.Left).Place(new(1, 0.5f), new(-40, 0), new(60, 36));
        start.Add(label, icon, amount);

        var hint = Kit.Translated("menu/party/hint", TypeScale.Muted, TextAlign.Left).Place(new(0, 0), new(460, 90), new(800, 36));
        hint.AddComponent<Game.Hud.Controls.PadWording>();
        var companion = PartyParts.Companion(party);
        var panel = PartyParts.SelectionPanel(party);
        // The panel goes last so that its dimmed backdrop covers everything else on the screen.
        o.Add(header, cards, companion, hint, start, panel);
        // Both were built active; they are hidden here so the screen opens without a companion and
        // with the hero grid closed.
        companion.SetActive(false);
        panel.SetActive(false);
    });
}
