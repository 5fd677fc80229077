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
    public const string MenuId = "Party";

    public static Template<PartySetupUI> Template { get; } = Kit.Screen<PartySetupUI>(MenuId, (o, party) =>
    {
        LobbyControls.Root(o, 26);
        o.AddComponent<PartySetupAudioEvents>();
        party.usedCurrencies = [CurrencyType.Gold, CurrencyType.Prismel];
        party.weaponIcons =
        [
            new WeaponIcon { type = DamageWeaponType.Slash, sprite = Icons.Get(IconId.SkillSlash, 64) },
            new WeaponIcon { type = DamageWeaponType.Blunt, sprite = Icons.Get(IconId.Shield, 64) },
            new WeaponIcon { type = DamageWeaponType.Pierce, sprite = Icons.Get(IconId.Arrow, 64) },
        ];
        party.attributeIcons =
        [
            new AttributeIcon { type = DamageAttributeType.None, sprite = Icons.Get(IconId.Star, 64), color = Palette.TextMuted },
            new AttributeIcon { type = DamageAttributeType.Neutral, sprite = Icons.Get(IconId.Star, 64), color = Palette.Text },
            new AttributeIcon { type = DamageAttributeType.Ether, sprite = Icons.Get(IconId.SkillHeal, 64), color = Palette.Primary },
            new AttributeIcon { type = DamageAttributeType.Blast, sprite = Icons.Get(IconId.SkillFire, 64), color = Palette.Warning },
        ];
        var header = LobbyControls.Header("menu/party/title", out party.stageInfoNameText);
        var cards = Kit.Node("Slots").Place(new(0.5f), new(0, 40), new(1260, 600)).Row(Space.XL);
        party.heroCards = [PartyParts.Card(0), PartyParts.Card(1), PartyParts.Card(2)];
        foreach (var card in party.heroCards) cards.Add(card.GameObject);

        var start = Kit.Node("Start").Surface(Palette.Primary, ThemeSprites.Panel).Place(new(1, 0), new(-230, 90), new(340, 84));
        party.btnProceedStage = start.AddComponent<Button>();
        Screens.Kit.KitParts.Sounding(start, party.btnProceedStage.Clicked);
        var label = Kit.Translated("menu/party/start", TypeScale.Heading, TextAlign.Center).Place(new(0.5f), new(-40, 0), new(200, 50));
        party.proceedText = label.GetComponent<Label>();
        var icon = Kit.Image(null, Engine.Maths.Color.White, "Cost Icon").Place(new(1, 0.5f), new(-96, 0), new(34, 34));
        party.entryCostIcon = icon.GetComponent<Image>();
        var amount = Kit.Label(out party.entryCostAmount, TypeScale.Label, "", TextAlign.Left).Place(new(1, 0.5f), new(-40, 0), new(60, 36));
        start.Add(label, icon, amount);

        var hint = Kit.Translated("menu/party/hint", TypeScale.Muted, TextAlign.Left).Place(new(0, 0), new(460, 90), new(800, 36));
        var companion = PartyParts.Companion(party);
        var panel = PartyParts.SelectionPanel(party);
        o.Add(header, cards, companion, hint, start, panel);
        companion.SetActive(false);
        panel.SetActive(false);
    });
}
