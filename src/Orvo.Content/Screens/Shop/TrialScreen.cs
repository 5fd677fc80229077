/*
 * Builds the hero trial menu in code and hands its changing parts to a CharacterTrialUI through
 * that component's fields. The builder passes in the trial list, a template for the hero buttons
 * and one for the reward icons, along with empty parents for both. The hero's name starts blank,
 * while the portrait and its shadow already show the trial hero. The start button calls
 * CommenceTrial on the same component.
 */
using System.Numerics;
using Orvo.Content.Screens.Kit;
using Orvo.Content.Screens.Lobby;
using Orvo.Content.Stages.Chapters;
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Heroes;
using Orvo.Game.Shop.Trials;

namespace Orvo.Content.Screens.Shop;

using Kit = Orvo.Content.Theme.Kit;

/// <summary>Hero trials: the hero to try, the trial's first-clear rewards, and the way to its party screen.</summary>
public static class TrialScreen
{
    public const string TemplateKey = "Menus/Trials";
    public const string MenuId = "Trials";
    /// <summary>
    /// Looked up in the roster for the portrait and in the game database for heroSO, so a new id
    /// has to exist in both.
    /// </summary>
    public const string TrialHeroId = "rivud";

    /// <summary>
    /// Stays above Template: static initialisers run from top to bottom, and Template's builder
    /// reads this one. The portrait has no sprite and the name no text until the component's fields
    /// are used to fill them.
    /// </summary>
    private static Template<CharacterTrialUI_CharacterButton> HeroButton { get; } = Kit.Screen<CharacterTrialUI_CharacterButton>("Trial hero", (o, b) =>
    {
        o.Surface(Palette.Raised, ThemeSprites.Panel).Size(220, 260);
        b.button = o.AddComponent<Button>();
        KitParts.Sounding(o, b.button.Clicked);
        var bg = Kit.Image(ThemeSprites.Panel, Palette.PrimaryDeep, "Background").Stretch(6);
        b.bgSprite = bg.GetComponent<Image>();
        var portrait = Kit.Image(null, Engine.Maths.Color.White, "Portrait").Place(new(0.5f, 1), new(0, -100), new(180, 180));
        b.characterPortrait = portrait.GetComponent<Image>();
        var name = Kit.Label(out b.charName, TypeScale.Label, "", TextAlign.Center).Place(new(0.5f, 0), new(0, 30), new(200, 32));
        o.Add(bg, portrait, name);
    });

    public static Template<CharacterTrialUI> Template { get; } = Kit.Screen<CharacterTrialUI>(MenuId, (o, ui) =>
    {
        LobbyControls.Root(o, 26);
        // The ! only quiets the compiler; an id missing from the roster would pass null on to the
        // portrait lookup.
        var hero = Orvo.Content.Heroes.HeroRoster.Find(TrialHeroId)!;
        var sprite = Orvo.Content.Heroes.Shared.HeroPortrait.Sprite(hero);
        // heroSO is null when there is no database instance or it lacks the id; the entry is still
        // made, with its stage and sprite.
        ui.trialCharacterList =
        [
            new CharacterTrialUI.TrialCharacterObj
            {
                stageDataSO = ProvingGrounds.Trial1, trialCharaSprite = sprite,
                heroSO = Game.Foundation.Data.GameDatabase.Instance?.AllHeroDict.GetValueOrDefault(TrialHeroId),
            },
        ];
        ui.buttonPrefab = HeroButton;
        ui.rewardItemUIPrefab = RewardRows.RarityIcon;
        var header = LobbyControls.Header("menu/trials/title", out _);
        var buttons = Kit.Node("Heroes").Place(new(0, 1), new(200, -260), new(220, 260)).Column(Space.M);
        ui.characterTrialButton_Parent = buttons.Transform;
        var stage = LobbyControls.Panel("Trial", new(0.5f), new(120, -40), new(1200, 760), 0.96f);
        // The same sprite as the portrait, tinted dark and set 20 to the right and 20 lower, so it
        // shows as a drop shadow.
        var shadow = Kit.Image(sprite, Palette.Backdrop.WithAlpha(0.6f), "Shadow").Place(new(0, 0.5f), new(330, -20), new(520, 520));
        ui.character_Shadow = shadow.GetComponent<Image>();
        var portrait = Kit.Image(sprite, Engine.Maths.Color.White, "Portrait").Place(new(0, 0.5f), new(310, 0), new(520, 520));
        ui.character_Portrait = portrait.GetComponent<Image>();
        var name = Kit.Label(out ui.character_Name, TypeScale.Display, "", TextAlign.Left).Place(new(1, 1), new(-290, -90), new(520, 72));
        var desc = Kit.Translated("menu/trials/desc", TypeScale.Muted, TextAlign.TopLeft).Place(new(1, 1), new(-290, -190), new(520, 110));
        // The key comes straight from Trial1, not from the list above, so change both together if
        // the trial moves to another stage.
        var where = Kit.Translated("stageData/stage/" + ProvingGrounds.Trial1.StageId + "/name", TypeScale.Heading, TextAlign.Left).Place(new(1, 1), new(-290, -280), new(520, 40));
        var firstTitle = Kit.Translated("menu/trials/rewards", TypeScale.Label with { Color = Palette.Accent }, TextAlign.Left).Place(new(1, 0.5f), new(-290, -20), new(520, 32));
        var rewards = Kit.Node("Rewards").Place(new(1, 0.5f), new(-290, -110), new(520, 120)).Row(Space.S);
        // Starts the icons at the left, in line with the texts above, which share the same offset
        // of -290 and width of 520.
        rewards.GetComponent<Engine.Ui.Layout.RowLayout>()!.ChildAlignment = TextAlign.Left;
        rewards.GetComponent<Engine.Ui.Layout.RowLayout>()!.ControlWidth = false;
        ui.trialRewardUIParent = rewards.Transform;
        var start = LobbyControls.Button(out var startButton, "menu/trials/start").Place(new(1, 0), new(-290, 70), new(400, Space.ControlHeight));
        start.Name = "Try the hero";
        startButton.Clicked.AddListener(ui.CommenceTrial);
        // The shadow goes in before the portrait so that the portrait is drawn over it.
        stage.Add(shadow, portrait, name, desc, where, firstTitle, rewards, start);
        o.Add(header, buttons, stage);
    });
}
