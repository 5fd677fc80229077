/*
 * Lays out two reward menus and carries the data they pay out from. Login fills a
 * DailyLoginRewardUI with the calendar id, the seven rewards of LoginDays and the Day prefab;
 * Claims fills a ProgressClaimUI with one claim, its condition, its rewards and the prefabs for
 * both lists. The templates only assign fields and build objects, leaving the claiming to those
 * components. Calendar id and day count also go to the lobby manager when the menus are
 * registered, so the screen and the lobby work from the same values.
 */
using System.Numerics;
using Orvo.Content.Screens.Kit;
using Orvo.Content.Screens.Lobby;
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Inventory;
using Orvo.Game.Shop.Rewards;

namespace Orvo.Content.Screens.Shop;

using Kit = Orvo.Content.Theme.Kit;

/// <summary>The daily login calendar and the progress claims of the first chapter.</summary>
public static class RewardScreens
{
    public const string LoginKey = "Menus/DailyLogin", LoginId = "DailyLogin";
    public const string ClaimsKey = "Menus/ProgressClaim", ClaimsId = "ProgressClaim";
    /// <summary>
    /// Both the login screen and the lobby manager receive this id, so change it here and not in
    /// one of them.
    /// </summary>
    public const string LoginCalendarId = "launch";

    /// <summary>
    /// Position is the day: the first entry is day one, 1000 gold, and the last is day seven, 3
    /// flares. The array itself is handed to the screen, not a copy, and its length becomes the
    /// lobby's number of login days, so adding an entry lengthens the calendar in both.
    /// </summary>
    public static readonly ItemAmount[] LoginDays =
    [
        new("gold", 1000), new("gold", 2000), new("sosflare", 1), new("healing_tonic", 3), new("wrench", 1),
        new("healing_tonic", 5), new("sosflare", 3),
    ];

    /// <summary>
    /// Prefabs are declared above the menus that use them, because static initialisers run in
    /// textual order; the same holds for Condition and Claims.
    /// </summary>
    private static Template<DailyLoginRewardUI_DailyContent> Day { get; } = Kit.Screen<DailyLoginRewardUI_DailyContent>("Login day", (o, day) =>
    {
        o.Surface(Palette.Raised, ThemeSprites.Panel).Size(200, 320);
        var glow = Kit.Image(ThemeSprites.Panel, Palette.Accent.WithAlpha(0.35f), "Today").Stretch(-5);
        day.highlight = glow;
        var number = Kit.Label(out day.dayText, TypeScale.Heading, "", TextAlign.Center).Place(new(0.5f, 1), new(0, -36), new(180, 40));
        var well = Kit.Node("Well").Surface(Palette.Sunken, ThemeSprites.PanelSmall).Place(new(0.5f, 1), new(0, -130), new(150, 130));
        var icon = Kit.Image(null, Engine.Maths.Color.White, "Icon").Place(new(0.5f), Vector2.Zero, new(100, 100));
        day.rewardImg = icon.GetComponent<Image>();
        well.Add(icon);
        // No sprite is set yet, so the icon waits inactive and the well looks empty instead of
        // holding a white square.
        icon.SetActive(false);
        var amount = Kit.Label(out day.amountText, TypeScale.Label, "", TextAlign.Center).Place(new(0.5f, 1), new(0, -218), new(180, 30));
        var claim = Kit.Button(out day.claimButton, "Claim").Place(new(0.5f, 0), new(0, 44), new(170, 56));
        claim.Name = "Claim day";
        // The search includes inactive objects, so the label is found even if the button or its
        // text is switched off at this point.
        day.claimText = claim.GetComponentInChildren<Label>(includeInactive: true);
        KitParts.Sounding(claim, day.claimButton.Clicked);
        var done = Kit.Image(ThemeSprites.Tick, Palette.Success, "Claimed").Place(new(1, 1), new(-30, -30), new(40, 40));
        day.completeImg = done;
        // The glow goes in first and the tick last, so the highlight lies behind the card's
        // contents and the tick over them.
        o.Add(glow, number, well, amount, claim, done);
        glow.SetActive(false);
        done.SetActive(false);
    });

    public static Template<DailyLoginRewardUI> Login { get; } = Kit.Screen<DailyLoginRewardUI>(LoginId, (o, ui) =>
    {
        LobbyControls.Root(o, 26);
        ui.dailyLoginId = LoginCalendarId;
        ui.dailyLoginContents = LoginDays;
        ui.rewardContentPrefab = Day;
        var header = LobbyControls.Header("menu/login/title", out _);
        var panel = LobbyControls.Panel("Calendar", new(0.5f), new(0, -40), new(1640, 560), 0.97f);
        var note = Kit.Translated("menu/login/desc", TypeScale.Muted, TextAlign.Center).Place(new(0.5f, 1), new(0, -44), new(1500, 34));
        // Seven cards of 200 take 1400 of the 1560, leaving 160 for six gaps; an eighth would need
        // 1600 and no longer fit.
        var row = Kit.Node("Days").Place(new(0.5f), new(0, -24), new(1560, 320)).Row(Space.M);
        row.GetComponent<Engine.Ui.Layout.RowLayout>()!.ChildAlignment = TextAlign.Center;
        // Keeps the cards at their own width of 200 instead of letting the row size them.
        row.GetComponent<Engine.Ui.Layout.RowLayout>()!.ControlWidth = false;
        ui.contentParent = row.Transform;
        panel.Add(note, row);
        o.Add(header, panel);
        ItemDetail.ItemsScreen.EnsureServices();
    });

    private static Template<ProgressClaimUI_Condition> Condition { get; } = Kit.Screen<ProgressClaimUI_Condition>("Claim condition", (o, row) =>
    {
        o.Surface(Palette.Raised, ThemeSprites.PanelSmall).Size(0, 64);
        // The tick ends at 52 and the text begins at 60, so the text does not shift when the tick
        // is shown.
        var mark = Kit.Image(ThemeSprites.Tick, Palette.Success, "Done").Place(new(0, 0.5f), new(36, 0), new(32, 32));
        row.checkMarkUI = mark;
        var text = Kit.Label(out row.description, TypeScale.Label, "", TextAlign.Left).Place(new(0, 0.5f), new(400, 0), new(680, 36));
        o.Add(mark, text);
        mark.SetActive(false);
    });

    public static Template<ProgressClaimUI> Claims { get; } = Kit.Screen<ProgressClaimUI>(ClaimsId, (o, ui) =>
    {
        LobbyControls.Root(o, 26);
        // Identifies the claim as a whole, while the "trial" id below identifies a single
        // condition within it.
        ui.ProgressClaimId = "first_trial";
        // The only condition is clearing the stage Trial1; further conditions go in this array,
        // each with its own Id.
        ui.progressConditions =
        [
            new ProgressCondition { Id = "trial", Category = ProgressConditionCategory.StageClearance, RequiredStage = Stages.Chapters.ProvingGrounds.Trial1 },
        ];
        ui.rewardContents = [new ItemAmount("gold", 1500), new ItemAmount("sosflare", 2), new ItemAmount("hero_exp_potion_l", 1)];
        ui.progressConditionPrefab = Condition;
        ui.rewardPrefab = RewardRows.RarityIcon;
        var header = LobbyControls.Header("menu/claims/title", out _);
        var panel = LobbyControls.Panel("Claim", new(0.5f), new(0, -40), new(1100, 700), 0.97f);
        var name = Kit.Translated("menu/claims/firsttrial", TypeScale.Title, TextAlign.Center).Place(new(0.5f, 1), new(0, -60), new(1000, 52));
        var desc = Kit.Translated("menu/claims/firsttrial/desc", TypeScale.Muted, TextAlign.Center).Place(new(0.5f, 1), new(0, -112), new(1000, 34));
        // Holds two conditions of 64 with 12 left for the gap; a third needs a taller area, and
        // the rewards below would have to move.
        var conditions = Kit.Node("Conditions").Place(new(0.5f, 1), new(0, -230), new(1000, 140)).Column(Space.S);
        conditions.GetComponent<Engine.Ui.Layout.ColumnLayout>()!.ExpandWidth = true;
        ui.progressConditionParent = conditions.Transform;
        var rewards = Kit.Node("Rewards").Place(new(0.5f), new(0, -80), new(1000, 130)).Row(Space.M);
        rewards.GetComponent<Engine.Ui.Layout.RowLayout>()!.ChildAlignment = TextAlign.Center;
        rewards.GetComponent<Engine.Ui.Layout.RowLayout>()!.ControlWidth = false;
        ui.rewardParent = rewards.Transform;
        var claim = LobbyControls.Button(out ui.claimButton, "menu/button/claim").Place(new(0.5f, 0), new(0, 70), new(360, Space.ControlHeight));
        claim.Name = "Claim rewards";
        ui.claimButtonText = claim.GetComponentInChildren<Label>(includeInactive: true);
        // Drops the key the button was built with, so the component can change the wording as the
        // claim's state changes.
        ui.claimButtonText!.Key = null;
        panel.Add(name, desc, conditions, rewards, claim);
        o.Add(header, panel);
        ItemDetail.ItemsScreen.EnsureServices();
    });
}
