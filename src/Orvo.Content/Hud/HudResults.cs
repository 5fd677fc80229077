using System.Numerics;
using Orvo.Content.Art.Icons;
using Orvo.Content.Screens.Kit;
using Orvo.Content.Theme;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Events;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Hud.Results;
using static Orvo.Content.Hud.HudParts;

namespace Orvo.Content.Hud;

/// <summary>
/// The result overlay: one clear screen (battle and story stages share it) and the failed screen. Challenges, party,
/// rewards, time and kills on the clear card; lobby, retry with its cost and next stage below.
/// </summary>
internal static class HudResults
{
    private const int Rows = 3;

    // The size a filmed hero portrait comes at.
    private const float PortraitSize = 256f;

    public static GameObject Overlay()
    {
        var o = Kit.Node("Stage result").Stretch();
        var canvas = o.AddComponent<Canvas>().Fitted();
        canvas.OverrideSorting = true;
        canvas.SortOrder = 50;
        o.AddComponent<UiRaycaster>();
        var ui = o.AddComponent<StageResultUI_Manager>();
        o.AddComponent<CombatCompletionUIManager>();
        var clear = Clear(ui);
        var failed = Failed(ui);
        o.Add(clear, failed);
        ui.battleClearCanvas = clear;
        ui.cutsceneClearCanvas = clear;
        ui.stageFailedCanvas = failed;
        clear.SetActive(false);
        failed.SetActive(false);
        return o;
    }

    private static GameObject Clear(StageResultUI_Manager ui)
    {
        var screen = Kit.Node("Clear screen").Stretch();
        var dim = Kit.Image(null, Palette.Backdrop.WithAlpha(0.9f), "Dim").Stretch();
        dim.GetComponent<Image>()!.RaycastTarget = true;
        var panel = Kit.Image(ThemeSprites.Panel, Palette.Surface.WithAlpha(0.97f), "Card").Place(new Vector2(0.5f), new Vector2(0, 0), new Vector2(1360, 480));
        var ribbon = Kit.Node("Ribbon").Place(new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(760, 96)).Surface(Palette.Accent, ThemeSprites.Panel);
        ribbon.Add(Translated("hud/result/clear", 50, true, Palette.Backdrop).Stretch());
        var name = Line(out var nameLabel, 30, true, Palette.Text);
        ui.stageName_Txt = nameLabel;

        var left = Kit.Node("Challenges").Place(new Vector2(0.5f), new Vector2(-330, 80), new Vector2(560, 200));
        var rows = left.AddComponent<ColumnLayout>();
        rows.Spacing = Space.S;
        rows.ExpandWidth = true;
        for (var i = 0; i < Rows; i++)
        {
            var row = Kit.Node($"Challenge {i + 1}").Size(0, 52).Surface(Palette.Sunken, ThemeSprites.PanelSmall);
            var box = Kit.Image(ThemeSprites.PanelSmall, Palette.Line, "Box").Place(new Vector2(0f, 0.5f), new Vector2(32, 0), new Vector2(30, 30));
            var tick = Kit.Image(ThemeSprites.Tick, Palette.Success, "Tick").Stretch(2);
            box.Add(tick);
            var text = Kit.Label(out var label, TypeScale.Body, "", TextAlign.Left);
            label.Wrap = false;
            row.Add(box, text.Place(new Vector2(0f, 0.5f), new Vector2(300, 0), new Vector2(480, 36)));
            left.Add(row);
            ui.stageObjective_Txts.Add(label);
            ui.stageObjective_Checks.Add(tick);
            ui.stageObjective_Checks_Container.Add(row);
        }

        var party = Kit.Node("Party").Place(new Vector2(0.5f), new Vector2(330, 80), new Vector2(560, 200));
        party.Row(Space.M).Align(TextAlign.Center);
        for (var i = 0; i < Rows; i++)
        {
            var card = Kit.Node($"Hero {i + 1}").Size(170, 200).Surface(Palette.Sunken, ThemeSprites.Panel);
            // A rounded tile, so the square portrait fills it with no corner poking out of a round frame.
            var portrait = Kit.Node("Portrait").Place(new Vector2(0.5f, 1f), new Vector2(0, -68), new Vector2(116, 116)).Surface(Palette.Raised, ThemeSprites.PanelSmall);
            // The filmed portrait is built under its own node, so clearing it never takes the picture with it. It
            // comes at its own size; the node brings it down to the tile, so the whole head shows, not a close-up.
            var picture = Kit.Image(null, Color.White, "Picture").Stretch(4);
            var filmed = Kit.Node("Filmed").Place(new Vector2(0.5f), Vector2.Zero, new Vector2(PortraitSize));
            filmed.Transform.LocalScale = new Vector3(108f / PortraitSize, 108f / PortraitSize, 1f);
            portrait.Add(picture, filmed);
            portrait.AddComponent<Mask>();
            picture.SetActive(false);
            var heroName = Line(out var heroLabel, 22, true, Palette.Text);
            var gain = Line(out var gainLabel, 18, true, Palette.Accent);
            card.Add(portrait, heroName.Place(new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(160, 28)), gain.Place(new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(160, 24)));
            var level = card.AddComponent<StageResultUI_HeroLevel>();
            level.charPortraitParent = filmed.Transform;
            level.heroName = heroLabel;
            level.expGained = gainLabel;
            level.heroPicture = picture.GetComponent<Image>();
            party.Add(card);
            ui.heroLevels.Add(level);
        }

        var rewardsTitle = Translated("hud/result/rewards", 22, true, Palette.TextMuted, TextAlign.Left);
        // Seven tiles show whole; a run that brings more keeps them at their size in a row that scrolls (dragged, by
        // the wheel, or following the pad's focus along it), with a chevron at each end that has more beyond it.
        var rewards = Kit.Node("Rewards").Place(new Vector2(0.5f), new Vector2(-600 + RewardsWidth / 2, -130), new Vector2(RewardsWidth, 112));
        rewards.AddComponent<Image>().Color = Color.Clear;
        rewards.AddComponent<Mask>();
        var scroll = rewards.AddComponent<ScrollView>();
        (scroll.Horizontal, scroll.Vertical, scroll.Clamp) = (true, false, ScrollClamp.Clamped);
        var rewardRow = Kit.Node("Row").Row(Space.M);
        rewards.Add(rewardRow);
        var rowRect = rewardRow.Rect();
        rowRect.SetAnchors(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f));
        rowRect.SizeDelta = Vector2.Zero;
        rowRect.AnchoredPosition = Vector2.Zero;
        rewardRow.GetComponent<RowLayout>()!.ChildAlignment = TextAlign.Left;
        rewardRow.AddComponent<SizeFitter>().Horizontal = FitMode.PreferredSize;
        scroll.Content = rowRect;
        rewards.AddComponent<Game.Foundation.Ui.Scroll.ScrollFollowsFocus>().scrollView = scroll;
        var more = rewards.AddComponent<Game.Foundation.Ui.Scroll.ScrollRectAddition>();
        more.scrollRect = scroll;
        more.additionVisualTopOrLeft = MoreMark("More left", -600 - 40, 270f);
        more.additionVisualBottomOrRight = MoreMark("More right", -600 + RewardsWidth + 21, 90f);
        ui.addedItemUiPrefab = RewardRows.RarityIcon;
        ui.stageRewardUiParent = rewardRow.Transform;
        ui.addedItemUiParent = rewardRow.Transform;
        // Wide enough for the kill count of a long stage in either language, and clear of the reward row on its left.
        // Inside the card's right edge as far as the rows are from its left, clear of the reward row.
        var stats = Kit.Node("Stats").Place(new Vector2(0.5f), new Vector2(460, -130), new Vector2(300, 112)).Surface(Palette.Sunken, ThemeSprites.PanelSmall);
        var time = Line(out var timeLabel, 26, true, Palette.Accent, TextAlign.Right);
        var kills = Line(out var killsLabel, 19, true, Palette.Text, TextAlign.Right);
        stats.Add(Kit.Image(Icons.Get(IconId.Clock, 64), Palette.Accent, "Clock").Place(new Vector2(0f, 0.5f), new Vector2(30, 24), new Vector2(28, 28)),
            time.Place(new Vector2(1f, 0.5f), new Vector2(-130, 24), new Vector2(230, 32)),
            Kit.Image(Icons.Get(IconId.Sword, 64), Color.White, "Kills").Place(new Vector2(0f, 0.5f), new Vector2(30, -24), new Vector2(28, 28)),
            kills.Place(new Vector2(1f, 0.5f), new Vector2(-130, -24), new Vector2(236, 32)));
        ui.stageDuration_Txt = timeLabel;
        ui.killedEnemies_Txt = killsLabel;

        var lobby = Kit.Button(out var lobbyButton, "Lobby", ui.OnClick_ToLobby, ButtonKind.Secondary);
        Retitle(lobby, "hud/result/lobby");
        var (retry, retryButton) = RetryButton(ui);
        var next = Kit.Button(out var nextButton, "Next stage", ui.OnClick_NextStage);
        Retitle(next, "hud/result/next");
        // The pad's focus opens on the way on, not on the retry in the middle.
        next.AddComponent<Orvo.Engine.Ui.Events.FocusFirst>();
        // As wide as the retry button, so the longer wordings of other languages keep their size.
        foreach (var wide in new[] { lobby, next }) wide.GetComponent<LayoutElement>()!.PreferredWidth = wide.GetComponent<LayoutElement>()!.MinWidth = 240;
        var buttons = Kit.Node("Buttons").Row(Space.L, lobby, retry, next).Align(TextAlign.Center)
            .Place(new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(900, Space.ControlHeight));
        ui.buttonsToEnable.AddRange([lobbyButton, retryButton, nextButton]);
        ui.RetryBtn = retryButton;
        ui.NextStageBtn = next;
        screen.Add(dim, panel, ribbon, name.Place(new Vector2(0.5f, 1f), new Vector2(0, -175), new Vector2(900, 40)), left, party,
            rewardsTitle.Place(new Vector2(0.5f), new Vector2(-170, -55), new Vector2(860, 28)), rewards, more.additionVisualTopOrLeft!,
            more.additionVisualBottomOrRight!, stats, buttons);
        return screen;
    }

    // Seven reward tiles and the gaps between them.
    private const float RewardsWidth = 7 * 112 + 6 * Space.M;

    // A chevron beside the reward row pointing at the rewards beyond its end, turned from pointing down.
    private static GameObject MoreMark(string name, float x, float turn)
    {
        var mark = Kit.Image(ThemeSprites.Chevron, Palette.TextMuted, name).Place(new Vector2(0.5f), new Vector2(x, -130), new Vector2(30, 30));
        mark.Transform.LocalEulerAngles = new Vector3(0, 0, turn);
        mark.SetActive(false);
        return mark;
    }

    // The retry button carries the stage's entry cost beside its label; without a cost the label sits centred.
    private static (GameObject Node, Button Button) RetryButton(StageResultUI_Manager ui)
    {
        var o = Kit.Node("Retry").Surface(Palette.Primary).Size(240, Space.ControlHeight);
        var button = o.AddComponent<Button>();
        button.Clicked.AddListener(ui.OnClick_RetryStage);
        var label = Translated("hud/result/retry", 22, true, Palette.Text);
        var cost = Line(out var costLabel, 20, true, Palette.Accent, TextAlign.Left);
        var icon = Kit.Image(null, Color.White, "Cost icon");
        o.Add(label.Place(new Vector2(0.5f), new Vector2(-30, 0), new Vector2(140, 32)),
            icon.Place(new Vector2(0.5f), new Vector2(52, 0), new Vector2(30, 30)), cost.Place(new Vector2(0.5f), new Vector2(96, 0), new Vector2(50, 30)));
        icon.SetActive(false);
        ui.retryTxt = label.GetComponent<Label>();
        ui.retryCostTxt = costLabel;
        ui.retryCostIcon = icon.GetComponent<Image>();
        return (o, button);
    }

    private static GameObject Failed(StageResultUI_Manager ui)
    {
        var screen = Kit.Node("Failed screen").Stretch();
        screen.AddComponent<CanvasGroup>();
        var dim = Kit.Image(null, Color.Hex("#1A0E16").WithAlpha(0.93f), "Dim").Stretch();
        dim.GetComponent<Image>()!.RaycastTarget = true;
        var ribbon = Kit.Node("Ribbon").Place(new Vector2(0.5f), new Vector2(0, 120), new Vector2(760, 110)).Surface(Palette.Danger, ThemeSprites.Panel);
        ribbon.Add(Translated("hud/result/failed", 56, true, Palette.Text).Stretch());
        var lobby = Kit.Button(out var lobbyButton, "Lobby", ui.OnClick_ToLobby, ButtonKind.Secondary);
        Retitle(lobby, "hud/result/lobby");
        // Until the prologue is won the lobby sends the player straight back in; the button says so.
        ui.failedLobbyTxt = lobby.GetComponentInChildren<Label>(includeInactive: true);
        ui.lobbyGateStage = Stages.Chapters.Prologue.Final;
        // As the lobby itself decides whether to send the player back into the prologue.
        ui.lobbyOpensBeforeGate = () => Game.DevTools.DevTool_General.Instance is { BypassPrologue: true };
        var retry = Kit.Button(out var retryButton, "Retry", ui.OnClick_RetryStage);
        Retitle(retry, "hud/result/retry");
        retry.AddComponent<Orvo.Engine.Ui.Events.FocusFirst>();
        var buttons = Kit.Node("Buttons").Row(Space.L, lobby, retry).Align(TextAlign.Center)
            .Place(new Vector2(0.5f), new Vector2(0, -60), new Vector2(600, Space.ControlHeight));
        ui.buttonsToEnable.AddRange([lobbyButton, retryButton]);
        screen.Add(dim, ribbon, buttons);
        return screen;
    }

    private static void Retitle(GameObject button, string key)
    {
        if (button.GetComponentInChildren<Label>(includeInactive: true) is { } label) label.Key = key;
    }
}
